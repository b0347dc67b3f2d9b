/*
 * Checks what a damaged settings file puts into the log. Each test writes a bad settings file into
 * a temporary folder of its own and builds a StoredSettings on it, which loads the file in its
 * constructor, then reads the warnings from the shared log. One test spoils single values and the
 * other breaks the JSON itself, so the limits hold for both kinds of damage.
 */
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

    /// <summary>
    /// Twenty warnings are listed and the rest only counted, so 10,000 bad keys give 20 lines and
    /// "and 9980 more." Exactly 20 gives no closing line.
    /// </summary>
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
        // Only the warnings about a single key hold this phrase; the closing count is picked out
        // separately below.
        var problems = log.Lines.Where(l => l.Contains("' holds ", StringComparison.Ordinal)).ToList();
        Assert.Equal(listed, problems.Count);
        Assert.All(problems, l => Assert.True(l.Length < 400, $"a warning of {l.Length} characters"));
        // The quote is cut from the raw JSON text: the opening quotation mark and 79 x's make 80
        // characters. The full length counts both marks, hence the 2 added.
        if (hugeLength > 0) Assert.Contains($"\"{new string('x', 79)}... ({hugeLength + 2} characters)", problems[0], StringComparison.Ordinal);
        var more = log.Lines.Where(l => l.EndsWith(" more.", StringComparison.Ordinal)).ToList();
        if (rest == null) Assert.Empty(more);
        else Assert.EndsWith(rest, Assert.Single(more), StringComparison.Ordinal);
    }

    // Found by fuzzing: the parser quotes a bad literal whole, so a damaged file could write its megabytes into the log.
    [Theory]
    [InlineData("{\"int\": {\"Coin\": t", 'x', 5000, "}}", "not valid JSON at line 1, byte ")]
    [InlineData("{\"int\": {\"Coin\": 1", 'x', 5000, "}}", "not valid JSON at line 1, byte 19")]
    [InlineData("{\"Name\": \"", 'x', 5000, "\u0001\"}", "not valid JSON at line 1, byte ")]
    public void A_refused_file_is_named_with_the_place_of_the_fault_in_a_short_line(string start, char filler, int count, string end, string reason)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, StoredSettings.FileName), start + new string(filler, count) + end);

        _ = new StoredSettings(folder, log);

        var line = Assert.Single(log.Lines);
        // In the second case 18 characters come before the filler, so the first x, which cannot
        // follow the digit, is byte 19 counted from 1.
        Assert.Contains("could not be read (" + reason, line, StringComparison.Ordinal);
        Assert.True(line.Length < 400, $"a warning of {line.Length} characters");
    }
}
