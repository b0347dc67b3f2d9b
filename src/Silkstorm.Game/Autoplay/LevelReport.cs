namespace Silkstorm.Game.Autoplay;

/// <summary>
/// One level as the bot played it: the level number shown, its scene, whether the run reached its end
/// (the final egg or a new-spider gate), the run's seconds from the battle tap, the evolution steps the
/// spider had reached when the run ended (those of the shop's evolved start included), finish segments
/// passed, coins that came in and went out over the level, the managed memory in use when it began, and
/// what the checks after it found wrong (empty when all held).
/// </summary>
public sealed record LevelReport(
    int Level,
    string Scene,
    bool Finished,
    float RunSeconds,
    int Evolutions,
    int Segments,
    int CoinsEarned,
    int CoinsSpent,
    long ManagedBytes,
    IReadOnlyList<string> Problems);
