using System.Numerics;
using Silkstorm.Desktop.Rendering;

namespace Silkstorm.Desktop.Tests;

/// <summary>Which of two labels' boxes (centre, measured size in pixels) cover each other's letters.</summary>
public class LabelCoverTests
{
    private static readonly Vector2 box = new(100f, 50f);

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(60f, 0f, true)] // side by side, their letters meet
    [InlineData(80f, 0f, false)] // only their margins overlap
    [InlineData(0f, 30f, true)] // one row's number over the next row's
    [InlineData(0f, 40f, false)]
    [InlineData(79f, 39f, true)]
    public void Letters_overlap_when_the_boxes_overlap_by_more_than_their_margins(float dx, float dy, bool covers)
    {
        Assert.Equal(covers, LabelPass.Covers(new Vector2(300f, 400f), box, new Vector2(300f + dx, 400f - dy), box));
        Assert.Equal(covers, LabelPass.Covers(new Vector2(300f + dx, 400f - dy), box, new Vector2(300f, 400f), box));
    }
}
