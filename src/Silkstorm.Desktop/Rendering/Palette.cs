/*
 * Stateless colour arithmetic for drawing code: tints multiply channel by channel, and conversion
 * saturates instead of wrapping.
 */
namespace Silkstorm.Desktop.Rendering;

/// <summary>Engine colours (float channels) as Raylib's byte colours.</summary>
internal static class Palette
{
    public static RlColor ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// NaN becomes 0; adding 0.5 rounds, so 0.5 gives 128.
    /// </summary>
    public static byte Byte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);
}
