using System.Text.Json;

namespace Silkstorm.Engine;

/// <summary>
/// Analytics written as JSON lines to analytics.jsonl in the data folder, one object per report:
/// {"time":"2025-05-01T12:00:00.000+02:00","event":"level_started","level":3}. Each line is appended and
/// flushed at once, so a crash loses no report already made. A file that cannot be written is logged once
/// and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly Log log;
    private readonly TimeProvider clock;
    private bool warned;

    public JsonLinesAnalytics(string dataDirectory, Log log, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        FilePath = Path.Combine(dataDirectory, FileName);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public void LevelStarted(int level) => Write(AnalyticsEvent.LevelStartedName, level);
    public void LevelCompleted(int level) => Write(AnalyticsEvent.LevelCompletedName, level);

    private void Write(string name, int level)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteString("time", clock.GetLocalNow().ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture));
                json.WriteString("event", name);
                json.WriteNumber("level", level);
                json.WriteEndObject();
            }
            stream.Write("\n"u8);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            log.Warning($"Could not write analytics to {FilePath}: {e.Message}");
        }
    }
}
