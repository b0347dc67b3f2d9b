/*
 * Drives the simulated pointer while a panel is open and checks that the game beneath does not
 * react. The new spider panel and the win screen are tested against steering on a level rig, the
 * shop and the fish book against picking up chests on the merge board. Each test first makes sure
 * that the panel is open or that the same gesture works without it, so a gesture that simply
 * missed cannot pass as a blocked one.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.UI;

/// <summary>While a panel is open the pointer is the panel's: steering and the board do not see it.</summary>
public sealed class PanelPointerTests
{
    private const float GateZ = 10f;

    /// <summary>Presses here (pixels from the bottom left), drags sideways by this much over ten frames and lets go.</summary>
    private static void Drag(SimulationHost host, Vector2 at, float pixels)
    {
        host.PointerDown(at.X, at.Y);
        host.Step();
        // Each of the ten moves gets a frame of its own, so 150 pixels arrive as 15 a frame, as
        // from a real finger.
        for (var i = 1; i <= 10; i++)
        {
            host.PointerMove(at.X + pixels * i / 10f, at.Y);
            host.Step();
        }
        host.PointerUp();
        host.Step();
    }

    // The screen's middle, on the panel, and its left edge, beside it.
    public static TheoryData<float> Places => new() { 0.5f, 0.02f };

    [Theory]
    [MemberData(nameof(Places))]
    public void On_the_new_spider_panel_a_drag_leaves_the_spider_in_its_place(float across)
    {
        using var scene = new LevelRigScene();
        // The finish stands at 60, far behind the gate at 10, so the runner meets the gate first.
        scene.Place(FinishTemplate.Kind, 0f, 60f, f => f.GetComponent<FinalTrigger>()!.isFirstTrigger = false);
        scene.Place(NewSpiderGateTemplate.Kind, 0f, GateZ);
        scene.Battle();
        scene.RunnerTo(GateZ);
        scene.Host.Run(1f);
        Assert.True(scene.Hud.NewSpiderUI!.Active);
        var before = scene.Runner.Transform.Position;

        var screen = scene.Host.World.Input.ScreenSize;
        // On a screen 540 pixels wide the two places are 270 and 10.8 pixels from the left. The
        // second drag from the edge therefore ends outside the screen, at -139.2.
        Drag(scene.Host, new Vector2(screen.X * across, screen.Y * 0.55f), 150f);
        Drag(scene.Host, new Vector2(screen.X * across, screen.Y * 0.55f), -150f);

        // The whole position is compared, so the forward run must stand still too.
        Assert.Equal(before, scene.Runner.Transform.Position);
    }

    [Fact]
    public void A_finger_held_when_the_win_screen_opens_steers_no_more()
    {
        using var scene = new LevelRigScene();
        scene.Battle();
        var screen = scene.Host.World.Input.ScreenSize;
        var at = new Vector2(screen.X * 0.5f, screen.Y * 0.55f);
        scene.Host.PointerDown(at.X, at.Y);
        scene.Host.Step();
        scene.Host.PointerMove(at.X + 20f, at.Y);
        scene.Host.Step(3);
        Assert.True(scene.Runner.Transform.LocalPosition.X > 0f, "the drag steers before the screen opens");
        scene.Runner.canRun = false;
        scene.Hud.OpenWinUI();
        // The win screen does not open at once, so the test waits up to a second. The place is
        // read only afterwards, as steering until then is allowed.
        Assert.True(scene.RunUntil(() => scene.Hud.WinUI!.Active, 1f));
        var x = scene.Runner.Transform.LocalPosition.X;

        for (var i = 1; i <= 10; i++)
        {
            // The finger was never lifted. The moves go on from the 20 pixels already dragged and
            // reach 170.
            scene.Host.PointerMove(at.X + 20f + 15f * i, at.Y);
            scene.Host.Step();
        }
        scene.Host.PointerUp();
        scene.Host.Step();

        Assert.Equal(x, scene.Runner.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("fish")]
    public void With_the_shop_or_the_fish_book_open_a_press_on_a_chest_picks_nothing_up(string panel)
    {
        // Each digit stands for one slot of the board, so this is a single chest in slot 0, and
        // "000010000" is the same chest in slot 4.
        using var scene = new MergeStageScene("100000000");
        var hud = Game.UI.GameUI.Instance!;
        if (panel == "shop") hud.OpenUpgradeSystem();
        else hud.OpenFishUI();
        scene.Host.Run(1f);

        scene.Drag(scene.OnChest(0), scene.OnSlot(4));
        Assert.False(scene.Input.selected);
        Assert.Equal("100000000", scene.Contents);

        // The shop is closed by switching its panel off, the fish book through its own method.
        if (panel == "shop") hud.UpgradeUI!.Active = false;
        else hud.CloseFishUI();
        scene.Host.Step();
        // The same drag now moves the chest, which shows that the positions were right and only
        // the panel had stopped it.
        scene.Drag(scene.OnChest(0), scene.OnSlot(4));
        Assert.Equal("000010000", scene.Contents);
    }
}
