/*
 * Checks the window icon's raw pixels without opening a window: sample points for the colours, a
 * mirror comparison for symmetry and a walk round a ring to count the legs. Both tests read one
 * shared pixel array through At.
 */
namespace Silkstorm.Desktop.Tests;

public class WindowIconTests
{
    private static readonly byte[] pixels = WindowIcon.Pixels();

    /// <summary>
    /// Pixels lie row by row, four bytes each in the order R, G, B, A, so x moves by 4 bytes and y
    /// by Size * 4.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = (y * WindowIcon.Size + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    [Fact]
    public void The_icon_is_the_spider_on_a_rounded_lavender_tile_the_same_on_both_sides()
    {
        Assert.Equal(WindowIcon.Size * WindowIcon.Size * 4, pixels.Length);
        Assert.Equal(0, At(0, 0).A); // the tile's rounded corner
        var sky = At(4, 32);
        Assert.Equal(255, sky.A);
        Assert.True(sky.B > sky.R && sky.R > sky.G && sky.B > 150, $"lavender sky, got {sky}");
        var shell = At(32, 24);
        Assert.True(shell.R < 60 && shell.G < 40 && shell.B < 80, $"the dark shell in the middle, got {shell}");
        var mark = At(32, 41);
        Assert.True(mark.R > 200 && mark.B > 180 && mark.G < 120, $"the magenta mark on the back, got {mark}");
        for (var y = 0; y < WindowIcon.Size; y++)
        {
            // The left half is enough, as each comparison also covers the mirrored pixel on the
            // right.
            for (var x = 0; x < WindowIcon.Size / 2; x++) Assert.Equal(At(x, y), At(WindowIcon.Size - 1 - x, y));
        }
    }

    [Fact]
    public void Eight_legs_reach_out_to_the_tiles_edges()
    {
        // Walk a ring round the body: it crosses each leg once, four on each side.
        var crossings = 0;
        var onLeg = false;
        for (var step = 0; step < 720; step++)
        {
            // 720 half-degree steps make one full turn; at radius 25 a step is about 0.22 pixels,
            // too short to jump over a leg.
            var angle = step * MathF.PI / 360f;
            var x = (int)(32 + 25 * MathF.Cos(angle));
            var y = (int)(32 + 25 * MathF.Sin(angle));
            var c = At(x, y);
            var dark = c.R < 110 && c.G < 90;
            // Only a change from light to dark counts, so a leg several steps wide is one
            // crossing. The walk begins at (57, 32), which must lie between legs: a leg there
            // would be counted at the start and again at the end.
            if (dark && !onLeg) crossings++;
            onLeg = dark;
        }
        Assert.Equal(8, crossings);
    }
}
