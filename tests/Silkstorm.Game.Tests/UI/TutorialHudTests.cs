/*
 * Tests how the tutorial hand, the battle hint, the panels and the rising messages share the
 * screen. The scenes are merge stages with one chest, and the stored first-start mark decides
 * whether the tutorial runs. Its steps are not played here: the tests set the controller's flags
 * and let time pass until the hints follow.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

/// <summary>The tutorial among the HUD's other hints and panels, on a level built from the common rig.</summary>
public sealed class TutorialHudTests
{
    private static Entity BattleHint => GameUI.Instance!.TapToStartGO!.Transform.Find(HudTemplate.HintName)!.Entity;

    private static Entity Hand => TutorialController.Instance!.Hand!;

    [Fact]
    public void On_the_first_start_the_battle_hint_waits_for_the_tutorial_battle_step()
    {
        using var scene = new MergeStageScene("100000000");
        Assert.True(Hand.ActiveInTree);
        Assert.False(BattleHint.ActiveInTree);

        var tutorial = TutorialController.Instance!;
        tutorial.tuto1 = true;
        tutorial.tuto2 = true;
        // Two finished steps are not enough; the battle hint has to wait for the third.
        scene.Host.Run(0.5f);
        Assert.False(BattleHint.ActiveInTree);
        tutorial.tuto3 = true;
        scene.Host.Run(1.2f);
        Assert.True(BattleHint.ActiveInTree);
    }

    [Fact]
    public void On_later_starts_the_battle_hint_shows_from_the_start()
    {
        var settings = new StoredSettings();
        // With this mark stored the game has been started before, so the hand stays away and the
        // hint need not wait.
        settings.SetInt(StoredKeys.FirstStart, 1);
        using var scene = new MergeStageScene("100000000", settings: settings);
        Assert.True(BattleHint.ActiveInTree);
        Assert.False(Hand.ActiveInTree);
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("fish")]
    public void The_hand_hides_while_a_panel_is_open_and_comes_back_when_it_closes(string panel)
    {
        using var scene = new MergeStageScene("100000000");
        var hud = GameUI.Instance!;
        if (panel == "shop") hud.OpenUpgradeSystem();
        else hud.OpenFishUI();
        scene.Host.Step();
        Assert.False(Hand.ActiveInTree);
        // The hand is hidden through something above it in the tree. Its own state stays as the
        // tutorial set it, which is why it returns as soon as the panel closes.
        Assert.True(Hand.Active);

        if (panel == "shop") hud.UpgradeUI!.Active = false;
        else hud.CloseFishUI();
        scene.Host.Step();
        Assert.True(Hand.ActiveInTree);
    }

    [Fact]
    public void Rising_messages_are_drawn_under_the_panels()
    {
        using var scene = new MergeStageScene("100000000");
        var hud = GameUI.Instance!;
        hud.OpenUpgradeSystem();
        hud.ShowEvolveText("+Fire Rate", true, 0f);
        scene.Host.Step();

        // The canvas lists its elements in drawing order, so a lower index lies underneath.
        var elements = hud.GetComponent<Canvas>()!.Elements.Select(e => e.Object).ToList();
        var message = elements.IndexOf(hud.evolveTextPool[0].Entity);
        // IndexOf gives -1 for a missing message, which would pass the comparison below without
        // this check.
        Assert.True(message >= 0);
        Assert.True(message < elements.IndexOf(hud.UpgradeUI!), "a panel opened over a message covers it");
    }
}
