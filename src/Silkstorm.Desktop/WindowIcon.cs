using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Game.Looks;

namespace Silkstorm.Desktop;

/// <summary>
/// The window's icon, drawn by the game at start-up: the spider seen from above, in its own shell,
/// leg, glow and eye colours, on a rounded tile of a level's lavender sky. Each pixel averages 4 x 4
/// samples, so the edges stay smooth at the small sizes a window bar shows.
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;

    private const int Samples = 4;

    private static readonly Color SkyTop = new(0.72f, 0.64f, 0.95f);
    private static readonly Color SkyFoot = new(0.48f, 0.38f, 0.78f);

    // Where each leg leaves the body, bends and ends, for the right side (x mirrored for the left), in a 0..1 tile, y down.
    private static readonly (Vector2 Hip, Vector2 Knee, Vector2 Foot)[] legs =
    {
        (new(0.56f, 0.34f), new(0.74f, 0.16f), new(0.84f, 0.06f)),
        (new(0.58f, 0.38f), new(0.80f, 0.30f), new(0.94f, 0.34f)),
        (new(0.58f, 0.42f), new(0.80f, 0.50f), new(0.92f, 0.64f)),
        (new(0.56f, 0.46f), new(0.74f, 0.64f), new(0.80f, 0.86f)),
    };

    /// <summary>The icon's pixels, row by row from the top, 4 bytes each (red, green, blue, alpha).</summary>
    public static byte[] Pixels(int size = Size)
    {
        var look = SpiderLook.Default();
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        var c = Sample(p, look);
                        // Premultiplied, so a clear sample adds no colour to the edge.
                        sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                    }
                }
                sum /= Samples * Samples;
                var i = (y * size + x) * 4;
                var alpha = sum.W;
                pixels[i] = Palette.Byte(alpha > 0f ? sum.X / alpha : 0f);
                pixels[i + 1] = Palette.Byte(alpha > 0f ? sum.Y / alpha : 0f);
                pixels[i + 2] = Palette.Byte(alpha > 0f ? sum.Z / alpha : 0f);
                pixels[i + 3] = Palette.Byte(alpha);
            }
        }
        return pixels;
    }

    /// <summary>Puts <paramref name="pixels"/> (made by <see cref="Pixels"/>) on the open window.</summary>
    public static unsafe void SetOnWindow(byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The window system copies the pixels, so they need not outlive the call.
            Raylib.SetWindowIcon(image);
        }
    }

    // The colour at a point of the tile, front to back: eyes, glowing mark, body, legs, sky, outside.
    private static Color Sample(Vector2 p, SpiderLook look)
    {
        if (!InRoundedTile(p, 0.2f)) return Color.Clear;
        var mirrored = p with { X = p.X < 0.5f ? 1f - p.X : p.X };
        if (Vector2.Distance(mirrored, new Vector2(0.535f, 0.27f)) < 0.03f) return look.Eye.Color;
        if (MathF.Abs(p.X - 0.5f) / 0.045f + MathF.Abs(p.Y - 0.64f) / 0.15f <= 1f) return look.Glow.Color;
        if (InEllipse(p, new Vector2(0.5f, 0.64f), new Vector2(0.17f, 0.22f)) || InEllipse(p, new Vector2(0.5f, 0.36f), new Vector2(0.12f, 0.12f)))
        {
            return look.Shell.Color;
        }
        foreach (var (hip, knee, foot) in legs)
        {
            if (SegmentDistance(mirrored, hip, knee) < 0.03f || SegmentDistance(mirrored, knee, foot) < 0.024f) return Lighter(look.Leg.Color);
        }
        return Color.Lerp(SkyTop, SkyFoot, p.Y);
    }

    // The legs a shade lighter than the shell, so they read against it where they cross.
    private static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.12f);

    private static bool InRoundedTile(Vector2 p, float radius)
    {
        var q = Vector2.Max(Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - radius), Vector2.Zero);
        return q.Length() <= radius;
    }

    private static bool InEllipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var d = (p - centre) / radii;
        return d.LengthSquared() <= 1f;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
