namespace Silkstorm.Engine;

/// <summary>UI colours keep every channel in [0, 1]: a fade that overshoots must not wrap or glow.</summary>
internal static class UIColor
{
    public static Color Clamp(Color c) => new(Unit(c.R), Unit(c.G), Unit(c.B), Unit(c.A));

    public static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
