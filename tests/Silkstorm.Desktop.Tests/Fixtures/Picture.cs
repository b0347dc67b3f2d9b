/*
 * Reads colours out of a saved frame so that window tests can look for what was drawn. Coordinates
 * count from the bottom left, and At turns them into the image's top-down rows; Count and Centroid
 * search a square through Pixels, which reads through At. The view is built from the size the
 * caller gives, not the file's, so the two must match for projected points to land on the right
 * pixels.
 */
using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;

namespace Silkstorm.Desktop.Tests.Fixtures;

/// <summary>A captured picture, read in the engine's bottom-left pixel convention.</summary>
internal sealed class Picture(Raylib_cs.Image image, ViewCamera view) : IDisposable
{
    public ViewCamera View { get; } = view;

    /// <summary>Reads a screenshot taken through this camera.</summary>
    public static Picture Load(string file, Silkstorm.Engine.Camera camera, int width, int height) =>
        new(Raylib.LoadImage(file), new ViewCamera(camera, new Vector2(width, height)));

    /// <summary>
    /// In an image 960 high, y 0 reads row 959. A point outside is clamped to the nearest edge
    /// pixel.
    /// </summary>
    public RlColor At(Vector2 bottomLeftPixel) =>
        Raylib.GetImageColor(image, (int)Math.Clamp(bottomLeftPixel.X, 0, image.Width - 1), (int)Math.Clamp(image.Height - 1 - bottomLeftPixel.Y, 0, image.Height - 1));

    public int Count(Vector2 centre, int reach, Func<RlColor, bool> match) => Pixels(centre, reach, match).Count();

    /// <summary>
    /// The mean position of the matching pixels, or NaN in both parts when none match, so check
    /// count first.
    /// </summary>
    public Vector2 Centroid(Vector2 centre, int reach, Func<RlColor, bool> match, out int count)
    {
        var found = Pixels(centre, reach, match).ToArray();
        count = found.Length;
        return count == 0 ? new Vector2(float.NaN) : found.Aggregate(Vector2.Zero, (s, p) => s + p) / count;
    }

    /// <summary>
    /// Samples every fourth pixel of every fourth row and ignores alpha, so small details can be
    /// missed.
    /// </summary>
    public int DistinctColours()
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add((c.R, c.G, c.B));
            }
        }
        return seen.Count;
    }

    /// <summary>
    /// The square is 2 * reach + 1 pixels wide: a reach of 8 tests up to 289.
    /// </summary>
    private IEnumerable<Vector2> Pixels(Vector2 centre, int reach, Func<RlColor, bool> match)
    {
        for (var y = (int)centre.Y - reach; y <= (int)centre.Y + reach; y++)
        {
            for (var x = (int)centre.X - reach; x <= (int)centre.X + reach; x++)
            {
                // Skipped here because At would clamp them and count edge pixels repeatedly.
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                var p = new Vector2(x, y);
                if (match(At(p))) yield return p;
            }
        }
    }

    /// <summary>
    /// The picture owns the image's native memory, so nothing may be read from it afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadImage(image);
}
