/*
 * Checks the analytics that write one JSON object per line to analytics.jsonl in a given folder.
 * Each test works in its own temporary folder, which is removed afterwards, and reads the file
 * back or looks at the log. The logs have no sink, so their lines stay in memory for the checks.
 */
using System.Text.Json;

namespace Silkstorm.Engine.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, which it is if a test stops before
        // anything was written.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Keeps the time still so that the written value can be compared exactly; with UTC as the
    /// local zone, local and universal time agree.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    [Fact]
    public void Every_report_is_one_line_of_valid_json_with_time_event_and_level()
    {
        var time = new DateTimeOffset(2025, 3, 4, 5, 6, 7, 890, TimeSpan.Zero);
        var analytics = new JsonLinesAnalytics(folder, new Log { Sink = null }, new FixedClock(time));
        analytics.LevelStarted(1);
        analytics.LevelCompleted(1);
        analytics.LevelStarted(2);

        var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        // Parse throws unless the line is one complete JSON value, so this step is itself the
        // check for validity.
        var parsed = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "level_started", "level_completed", "level_started" }, parsed.Select(p => p.GetProperty("event").GetString()));
        Assert.Equal(new[] { 1, 1, 2 }, parsed.Select(p => p.GetProperty("level").GetInt32()));
        // The 890 ms must survive the text form for this to hold. DateTimeOffset compares
        // instants, so the written offset does not matter.
        Assert.Equal(time, DateTimeOffset.Parse(parsed[0].GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Reports_are_appended_to_what_an_earlier_run_wrote()
    {
        new JsonLinesAnalytics(folder, new Log { Sink = null }).LevelStarted(4);
        // A second instance stands for a later run. Nothing is disposed between the two, so a
        // report must be in the file when its call returns.
        new JsonLinesAnalytics(folder, new Log { Sink = null }).LevelCompleted(4);
        Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")).Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(folder);
        // A path that is already a file cannot serve as a folder, which makes writing fail without
        // touching permissions.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var log = new Log { Sink = null };
        var analytics = new JsonLinesAnalytics(blocker, log);

        analytics.LevelStarted(1);
        analytics.LevelStarted(2);

        // Both reports fail but one warning is allowed; getting here also shows that neither call
        // threw.
        Assert.Single(log.Lines, l => l.StartsWith("warning") && l.Contains("analytics"));
    }
}
