namespace Silkstorm.Game.Gates;

/// <summary>The wall that may stand in front of a stat door.</summary>
public enum Barrier
{
    /// <summary>A moss wall.</summary>
    Yosun = 0,
    BrickWall = 1,
}
