/*
 * Computes a square image on the CPU by blending two colours with a per-texel weight. Paint
 * samples each texel at its centre, asks Weight for the second colour's share and packs the blend
 * into four bytes. Noise goes on through ValueNoise to Hash; no state is kept between calls.
 */
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>Paints a procedural texture into RGBA bytes, top row first.</summary>
internal static class TexturePainter
{
    public static byte[] Paint(ProceduralTexture texture)
    {
        var n = texture.Resolution;
        var pixels = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var u = (x + 0.5f) / n;
                var v = (y + 0.5f) / n;
                var c = Color.Lerp(texture.First, texture.Second, Weight(texture, u, v));
                var i = (y * n + x) * 4;
                pixels[i] = Palette.Byte(c.R);
                pixels[i + 1] = Palette.Byte(c.G);
                pixels[i + 2] = Palette.Byte(c.B);
                pixels[i + 3] = Palette.Byte(c.A);
            }
        }
        return pixels;
    }

    // How much of the second colour a texel takes, 0 to 1.
    private static float Weight(ProceduralTexture t, float u, float v)
    {
        var tu = u * t.Tiles;
        var tv = v * t.Tiles;
        // Position inside the current tile, from 0 up to 1: with 4 tiles, u = 0.3 gives tu = 1.2
        // and fu = 0.2.
        var fu = tu - MathF.Floor(tu);
        var fv = tv - MathF.Floor(tv);
        switch (t.Pattern)
        {
            case TexturePattern.Checker:
                return ((int)MathF.Floor(tu) + (int)MathF.Floor(tv)) % 2 == 0 ? 0f : 1f;
            case TexturePattern.Stripes:
                return fv < 0.5f ? 0f : 1f;
            case TexturePattern.Grid:
                return fu < 0.1f || fv < 0.1f ? 1f : 0f;
            case TexturePattern.Dots:
                var du = fu - 0.5f;
                var dv = fv - 0.5f;
                // Compares squared distances, so 0.09 means a dot radius of 0.3 tiles.
                return du * du + dv * dv < 0.09f ? 1f : 0f;
            case TexturePattern.Gradient:
                return v;
            case TexturePattern.Noise:
                return ValueNoise(tu, tv, t.Tiles, t.Seed);
            default:
                return 0f;
        }
    }

    // Smoothed lattice noise that wraps every `period` cells, so the texture tiles without a seam.
    private static float ValueNoise(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Eases the fraction so the slope is zero at lattice points and cells join smoothly: 0.25
        // becomes 0.156, 0.5 stays 0.5.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        // Wraps corners into 0..period-1, negatives included; with period 4, corner 4 reads corner
        // 0, so opposite edges meet.
        float Corner(int cx, int cy) => Hash(((cx % period) + period) % period, ((cy % period) + period) % period, seed);
        var top = Corner(x0, y0) + (Corner(x0 + 1, y0) - Corner(x0, y0)) * fx;
        var bottom = Corner(x0, y0 + 1) + (Corner(x0 + 1, y0 + 1) - Corner(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // Integer overflow is part of the mixing, so it must wrap rather than throw.
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
    }
}
