namespace Silkstorm.Engine;

/// <summary>
/// How many items the engine's per-world lists hold before they must grow. A level's objects, spears
/// and contacts fit, so a run does not grow them (growing a list is garbage in the middle of play).
/// </summary>
internal static class Room
{
    public const int Components = 2048;
    public const int Colliders = 1024;
    public const int Contacts = 512;
    public const int Queued = 256;
}
