using System.Text;
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Settings;

/// <summary>A save full of bad values gives a bounded log: the first warnings, a count of the rest, and short quotes.</summary>
public sealed class SettingsWarningTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-warnings-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { Sink = null };

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(1, 0, 1, null)]
    [InlineData(20, 0, 20, null)]
    [InlineData(21, 0, 20, "and 1 more.")]
    [InlineData(10_000, 0, 20, "and 9980 more.")]
    [InlineData(1, 50_000_000, 1, null)]
    public void Warnings_are_capped_and_a_value_is_quoted_to_80_characters(int badKeys, int hugeLength, int listed, string? rest)
    {
        Directory.CreateDirectory(folder);
        var text = new StringBuilder("{\"int\": {\"Coin\": 12");
        for (var i = 0; i < badKeys; i++) text.Append(",\"Bad").Append(i).Append("\": ").Append(hugeLength > 0 ? "\"" + new string('x', hugeLength) + "\"" : "\"cheap\"");
        text.Append("}}");
        File.WriteAllText(Path.Combine(folder, StoredSettings.FileName), text.ToString());

        var settings = new StoredSettings(folder, log);

        Assert.Equal(12, settings.GetInt("Coin"));
        var problems = log.Lines.Where(l => l.Contains("' holds ", StringComparison.Ordinal)).ToList();
        Assert.Equal(listed, problems.Count);
        Assert.All(problems, l => Assert.True(l.Length < 400, $"a warning of {l.Length} characters"));
        if (hugeLength > 0) Assert.Contains($"\"{new string('x', 79)}... ({hugeLength + 2} characters)", problems[0], StringComparison.Ordinal);
        var more = log.Lines.Where(l => l.EndsWith(" more.", StringComparison.Ordinal)).ToList();
        if (rest == null) Assert.Empty(more);
        else Assert.EndsWith(rest, Assert.Single(more), StringComparison.Ordinal);
    }
}
