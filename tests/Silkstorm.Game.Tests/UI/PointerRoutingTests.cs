/*
 * Sends a press, a move and a release through the HUD and records who receives them. The
 * constructor collects the input handler's events and counts run starts, and each test taps one
 * place. On the battle button the run must start and no pointer event may get through; on the open
 * screen it must be the other way round.
 */
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

/// <summary>Presses go through the real UI event router, at screen positions of the laid-out HUD.</summary>
public sealed class PointerRoutingTests : IDisposable
{
    private readonly HudScene hud = new();
    private readonly List<string> pointerEvents = new();
    private int starts;

    public PointerRoutingTests()
    {
        EventManager.OnPointerDown += () => pointerEvents.Add("down");
        EventManager.OnPointerDrag += () => pointerEvents.Add("drag");
        EventManager.OnPointerUp += () => pointerEvents.Add("up");
        // The HUD field is built before the constructor body runs, so the manager's instance
        // already exists here.
        GameManager.Instance!.OnStartGame += () => starts++;
    }

    public void Dispose() => hud.Dispose();

    private void Tap(float x, float y)
    {
        hud.Host.PointerDown(x, y);
        hud.Host.Step();
        // The move of 30 pixels gives the drag event its chance, so the button is shown to keep
        // that from the steering too.
        hud.Host.PointerMove(x + 30, y);
        hud.Host.Step();
        hud.Host.PointerUp();
        hud.Host.Step();
    }

    [Fact]
    public void A_tap_on_the_battle_button_starts_the_run_and_does_not_steer()
    {
        var centre = hud.ScreenCentreOf(HudTemplate.BattleButtonName);
        Tap(centre.X, centre.Y);

        Assert.True(hud.Ui.Started);
        Assert.Equal(1, starts);
        Assert.Empty(pointerEvents);
        Assert.False(hud.Find(HudTemplate.TapToStartName).Active);
    }

    [Fact]
    public void A_press_on_the_open_screen_reaches_the_input_handler_and_starts_nothing()
    {
        var size = hud.Host.World.Input.ScreenSize;
        Tap(size.X / 2, size.Y / 2);

        Assert.Equal(new[] { "down", "drag", "up" }, pointerEvents);
        Assert.False(hud.Ui.Started);
        Assert.Equal(0, starts);
    }
}
