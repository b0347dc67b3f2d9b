namespace Silkstorm.Engine;

/// <summary>The analytics reports the game makes.</summary>
public interface IAnalytics
{
    /// <summary>A level began; its number as shown to the player.</summary>
    void LevelStarted(int level);

    void LevelCompleted(int level);
}
