using Silkstorm.Engine;

namespace Silkstorm.Game.Gates;

/// <summary>
/// The start of an endless swing across the track between two world x ends: the object is put at one end
/// and the leg toward the other begins. Each leg starts the next when it completes.
/// </summary>
public static class SideToSide
{
    /// <summary>From the right end walking left when <paramref name="fromRight"/>, else from the left end walking right.</summary>
    public static void Start(Transform moving, bool fromRight, float leftX, float rightX, Action goLeft, Action goRight)
    {
        var position = moving.Position;
        moving.Position = position with { X = fromRight ? rightX : leftX };
        if (fromRight) goLeft();
        else goRight();
    }
}
