/*
 * Tests the HUD's SlideIn, which moves a panel up from below the canvas while it grows from
 * nothing. Its two durations are separate, the first for the rise and the second for the growth.
 * The panel comes to rest where it stood before the slide, also when a second slide begins during
 * the first.
 */
using System.Numerics;

namespace Silkstorm.Game.Tests.UI;

public sealed class SlideInTests : IDisposable
{
    private readonly HudScene hud = new();

    public void Dispose() => hud.Dispose();

    [Theory]
    [InlineData(540f, 960f, 1920f)]    // the reference shape
    [InlineData(540f, 1200f, 2400f)]   // a taller window shows more canvas above and below
    [InlineData(1200f, 960f, 1920f)]   // a wider one shows more at the sides only
    public void A_panel_rises_from_one_canvas_height_below_and_grows_from_nothing_to_where_it_rests(float width, float height, float canvasHeight)
    {
        hud.Host.World.Input.ScreenSize = new Vector2(width, height);
        // The frame lets the canvas take on the new window size before the slide reads its height.
        // In all three cases a unit is half a pixel, so 1200 pixels make 2400 units.
        hud.Host.Step();
        var panel = hud.Ui.WinUI!;
        // A resting place other than 0 shows that the slide returns to the panel's own position.
        panel.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        panel.Active = true;

        hud.Ui.SlideIn(panel, 0.6f, 0.8f);
        // The start is a full canvas height below zero, not below the resting place: -1920 and not
        // -1820 in the first case.
        Assert.Equal(-canvasHeight, panel.Transform.LocalPosition.Y);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);

        hud.Host.Run(0.6f);
        Assert.Equal(100f, panel.Transform.LocalPosition.Y, 3);
        Assert.NotEqual(Vector3.One, panel.Transform.LocalScale); // the longer growth is still under way

        hud.Host.Run(0.2f);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void A_second_slide_in_before_the_first_ends_still_brings_the_panel_to_its_rest()
    {
        var panel = hud.Ui.FishUI!;
        panel.Transform.LocalPosition = new Vector3(0f, 50f, 0f);
        panel.Active = true;

        hud.Ui.SlideIn(panel, 0.3f, 0.4f);
        hud.Host.Run(0.1f);
        // The panel is now on its way between start and rest. Taking its present place as the new
        // rest would leave it short of 50.
        hud.Ui.SlideIn(panel, 0.3f, 0.4f);
        hud.Host.Run(0.4f);

        Assert.Equal(50f, panel.Transform.LocalPosition.Y, 3);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }
}
