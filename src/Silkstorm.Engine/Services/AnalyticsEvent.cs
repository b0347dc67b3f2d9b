namespace Silkstorm.Engine;

/// <summary>One analytics report: its name ("level_started", "level_completed") and level.</summary>
public readonly record struct AnalyticsEvent(string Name, int Level)
{
    public const string LevelStartedName = "level_started";
    public const string LevelCompletedName = "level_completed";
}
