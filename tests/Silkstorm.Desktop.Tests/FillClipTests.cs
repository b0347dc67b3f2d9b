/*
 * Checks which part of an image a FillClip leaves visible for a fill style, origin and amount.
 * Each test builds a clip with FillClip.For and asks Shows about a single point, in coordinates
 * centred on the image with y pointing up.
 */
using System.Numerics;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Tests;

public class FillClipTests
{
    private static readonly Vector2 min = new(-50, -10);
    private static readonly Vector2 max = new(50, 10);

    /// <summary>
    /// A region is where two half-planes overlap, a distance of 0 or less being inside, and a point
    /// shows if either region holds it. IsEmpty must be tested first, because zero regions means
    /// unclipped.
    /// </summary>
    private static bool Shows(in FillClip clip, Vector2 p)
    {
        if (clip.IsEmpty) return false;
        if (clip.Regions == 0) return true;
        var inFirst = clip.A0.Distance(p) <= 0 && clip.A1.Distance(p) <= 0;
        var inSecond = clip.Regions == 2 && clip.B0.Distance(p) <= 0 && clip.B1.Distance(p) <= 0;
        return inFirst || inSecond;
    }

    /// <summary>
    /// The box is 100 wide, so 0.3 fills 30 units: from the left x runs from -50 to -20, which
    /// shows -25 and hides -15.
    /// </summary>
    [Theory]
    [InlineData(FillFrom.Left, -25f, true)]
    [InlineData(FillFrom.Left, -15f, false)]
    [InlineData(FillFrom.Right, 25f, true)]
    [InlineData(FillFrom.Right, 15f, false)]
    public void A_horizontal_fill_grows_from_its_origin(FillFrom origin, float x, bool shown)
    {
        var clip = FillClip.For(FillStyle.Horizontal, origin, true, 0.3f, min, max);
        Assert.Equal(shown, Shows(clip, new Vector2(x, 0)));
    }

    /// <summary>
    /// A quarter turn from the top covers the upper right quadrant; three quarters leave only the
    /// upper left hidden. That wider sweep is more than two half-planes can enclose, so it needs
    /// both regions.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 10f, 30f, true)]
    [InlineData(0.25f, 30f, -10f, false)]
    [InlineData(0.25f, -10f, 30f, false)]
    [InlineData(0.75f, -30f, 10f, false)]
    [InlineData(0.75f, -30f, -10f, true)]
    [InlineData(0.75f, 30f, -10f, true)]
    public void A_radial_fill_sweeps_clockwise_from_the_top(float amount, float x, float y, bool shown)
    {
        var square = FillClip.For(FillStyle.Radial, FillFrom.Top, clockwise: true, amount, new Vector2(-50), new Vector2(50));
        Assert.Equal(shown, Shows(square, new Vector2(x, y)));
    }

    /// <summary>
    /// The point (0, 9) lies just under the top edge, the last part a fill from the bottom reaches.
    /// Style None ignores its amount of 0.2.
    /// </summary>
    [Theory]
    [InlineData(FillStyle.None, 0.2f, true)]
    [InlineData(FillStyle.Vertical, 1f, true)]
    [InlineData(FillStyle.Vertical, 0f, false)]
    public void Full_or_unfilled_images_show_all_or_nothing(FillStyle method, float amount, bool shown)
    {
        var clip = FillClip.For(method, FillFrom.Bottom, true, amount, min, max);
        Assert.Equal(shown, Shows(clip, new Vector2(0, 9)));
    }
}
