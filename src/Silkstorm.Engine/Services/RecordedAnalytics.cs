namespace Silkstorm.Engine;

/// <summary>Analytics kept in memory: what a headless run reports, for tests to read.</summary>
public sealed class RecordedAnalytics : IAnalytics
{
    // Room for a long session's reports, so the first report of a run adds no garbage to it.
    private readonly List<AnalyticsEvent> events = new(64);

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void LevelStarted(int level) => events.Add(new AnalyticsEvent(AnalyticsEvent.LevelStartedName, level));
    public void LevelCompleted(int level) => events.Add(new AnalyticsEvent(AnalyticsEvent.LevelCompletedName, level));
}
