/*
 * Checks how a canvas turns screen pixels into layout units and where its objects land on the
 * screen. The tests set the input's ScreenSize and then step the host, since scale, size and
 * positions are read after the frame that follows a change. The scale is the smaller of width /
 * 1080 and height / 1920, and Y grows upwards.
 */
using System.Numerics;

namespace Silkstorm.Engine.Tests.UI;

public class CanvasScalingTests
{
    /// <summary>
    /// A 1280 x 960 window gives min(1.185, 0.5) = 0.5, so the canvas is 1280 / 0.5 = 2560 wide and
    /// keeps its height of 1920. At 540 x 1440 the width decides instead, and the height grows to
    /// 2880.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(1280, 960, 0.5f, 2560, 1920)]
    [InlineData(540, 1440, 0.5f, 1080, 2880)]
    public void The_reference_layout_is_scaled_to_fit_and_the_longer_side_extends(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = host.Create("hud").AddComponent<Canvas>();
        host.World.Input.ScreenSize = new Vector2(width, height);
        host.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), canvas.Size);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Anchored_objects_keep_to_their_corner_and_centre_at_any_window_size(int width, int height)
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = host.Create("hud").AddComponent<Canvas>();
        var coins = host.Create("coins", canvas.Transform).AddComponent<UiRect>();
        coins.SetAnchor(new Vector2(0, 1), new Vector2(200, 100));
        // With the pivot in the same top left corner as the anchor, Transform.Position is that
        // corner itself. At 1280 x 720 the scale is 0.375, which puts it at (15, 705).
        coins.Pivot = new Vector2(0, 1);
        coins.AnchoredPosition = new Vector2(40, -40);
        var middle = host.Create("middle", canvas.Transform).AddComponent<UiRect>();
        middle.AnchoredPosition = new Vector2(0, 100);

        host.World.Input.ScreenSize = new Vector2(width, height);
        host.Step();

        var s = canvas.ScaleFactor;
        var coinsTopLeft = coins.Transform.Position;
        Assert.Equal(40 * s, coinsTopLeft.X, 3);
        Assert.Equal(height - 40 * s, coinsTopLeft.Y, 3);
        Assert.Equal(new Vector2(40, -40), coins.AnchoredPosition);
        Assert.Equal(width / 2f, middle.Transform.Position.X, 3);
        Assert.Equal(height / 2f + 100 * s, middle.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_resize_between_frames_keeps_anchored_positions_and_moves_the_pixels()
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = host.Create("hud").AddComponent<Canvas>();
        var corner = host.Create("corner", canvas.Transform).AddComponent<UiRect>();
        corner.SetAnchor(Vector2.One, new Vector2(100, 100));
        corner.AnchoredPosition = new Vector2(-50, -50);
        host.World.Input.ScreenSize = new Vector2(540, 960);
        host.Step();
        Assert.Equal(new Vector3(540 - 25, 960 - 25, 0), corner.Transform.Position);

        // The scale stays min(1, 0.5) = 0.5 although the width doubles, so the offset is still 25
        // pixels and only the anchored corner moves.
        host.World.Input.ScreenSize = new Vector2(1080, 960);
        host.Step();
        Assert.Equal(new Vector3(1080 - 25, 960 - 25, 0), corner.Transform.Position);
        Assert.Equal(new Vector2(-50, -50), corner.AnchoredPosition);
    }

    [Fact]
    public void Local_position_and_scale_of_the_transform_move_and_size_a_ui_object()
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = CanvasParts.Canvas(host);
        var message = CanvasParts.Rect(host, canvas, "message", Vector2.Zero, new Vector2(400, 100));
        message.Transform.LocalPosition = new Vector3(0, -200, 0);
        message.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        host.Step();

        var e = canvas.Elements.Single(x => x.Object == message.Entity);
        Assert.Equal(new Vector2(0, -200), message.AnchoredPosition);
        // The canvas scale is 0.5 on a screen of 540 x 960, so -200 units are 100 pixels below the
        // centre.
        Assert.Equal(new Vector2(270, 480 - 100), e.ScreenCentre);
        // The width is 400 * 0.5 (own scale) * 0.5 (canvas) = 100 pixels, so the edge lies 50 from
        // the centre: 49 is inside and 51 outside.
        Assert.True(e.Contains(new Vector2(270 + 49, 380)));
        Assert.False(e.Contains(new Vector2(270 + 51, 380)));
    }
}
