namespace Silkstorm.Game.Content;

/// <summary>
/// The ranges a real level uses, wide enough for any level a designer would make and narrow enough
/// that no number in a file can make the game build without end (a track is built tile by tile, a
/// door pair check looks at every two doors). A file with a number outside them is refused.
/// </summary>
public static class LevelLimits
{
    public const float MinTrackLength = 10f;
    public const float MaxTrackLength = 5000f;
    public const float MinForwardSpeed = 0.5f;
    public const float MaxForwardSpeed = 100f;
    public const int MaxObjects = 1000;

    /// <summary>The most objects a level may make, its placed objects counted with all they prepare (a door is about 50, an egg with its hatch about 40).</summary>
    public const int MaxPreparedObjects = 60000;

    /// <summary>How far from the track's centre line (x) and surface (y) an object may stand.</summary>
    public const float MaxSideways = 100f;

    /// <summary>How far behind the start line, and past the end of the longest track, an object may stand.</summary>
    public const float MaxBehind = 100f;
    public const float MaxPastEnd = 500f;

    public const float MaxRotation = 3600f;
    public const float MaxScale = 100f;

    /// <summary>Bounds of any other number a file sets (health, counts, offsets, speeds, curve points).</summary>
    public const double MaxValue = 1_000_000;

    /// <summary>The most entries a list value may hold.</summary>
    public const int MaxListLength = 1000;
}
