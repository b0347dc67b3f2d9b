namespace Silkstorm.Game.Core;

/// <summary>
/// Arithmetic on stored numbers that stops at the ends of the range instead of wrapping: an edited or
/// very old save must never turn a reward into a debt or a level into a negative one.
/// </summary>
public static class Saturating
{
    /// <summary>The sum or product, worked out wide and cut to the int range.</summary>
    public static int Int(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>A coin count: never below 0, never past the int range.</summary>
    public static int Coins(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
