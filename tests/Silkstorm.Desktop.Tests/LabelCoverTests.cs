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

    [Theory]
    [InlineData(false, false, true, false)] // the nearer shows, the farther it covers is left out
    [InlineData(false, true, false, true)] // a foremost sign behind shows and leaves out the nearer number
    [InlineData(true, false, true, false)]
    public void A_foremost_label_shows_over_nearer_ones_it_overlaps(bool nearForemost, bool farForemost, bool nearShows, bool farShows)
    {
        // Index 0 is the nearer; a third label far off to the side shows whatever happens.
        var order = new[] { 0, 1, 2 };
        var pixels = new[] { new Vector2(300f, 400f), new Vector2(310f, 410f), new Vector2(20f, 20f) };
        var extents = new[] { box, box, box };
        var shown = new bool[3];

        var showing = LabelPass.LeaveOutCovered(3, order, pixels, extents, new[] { nearForemost, farForemost, false }, shown);

        Assert.Equal(new[] { nearShows, farShows, true }, shown);
        Assert.Equal(shown.Count(s => s), showing);
    }
}
