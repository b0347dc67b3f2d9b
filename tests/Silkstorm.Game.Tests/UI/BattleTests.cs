/*
 * Checks what pressing the battle button does to the run, the analytics and the menus. Each test
 * builds a HUD scene, with stored progress where the level number matters, and starts the run by
 * the button or by calling ClickGoBattle directly. The results are read at once from the UI
 * objects, or after a step from the recorded analytics.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public class BattleTests
{
    private static StoredSettings AtLevel(int completed)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Level, completed);
        return settings;
    }

    [Fact]
    public void The_battle_button_starts_the_run_once_and_reports_one_level_start()
    {
        using var hud = new HudScene(AtLevel(6));
        var starts = 0;
        // The counter is attached before the first click, so a start raised during that click is
        // not missed.
        GameManager.Instance!.OnStartGame += () => starts++;
        var battle = hud.Find(HudTemplate.BattleButtonName).GetComponent<Button>()!;

        battle.Click();
        Assert.True(hud.Ui.Started);
        // A second click and a direct call both come after the run has started and must be
        // ignored. With 6 levels completed, the single event reports level 7.
        battle.Click();
        hud.Ui.ClickGoBattle();
        hud.Host.Step();

        Assert.Equal(1, starts);
        Assert.Equal(new[] { new AnalyticsEvent(AnalyticsEvent.LevelStartedName, 7) }, hud.Analytics.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the level has a double-weapon door: no offer
    public void The_run_start_hides_the_merge_menus_and_offers_the_double_weapon_unless_the_level_has_one(bool doublestatus)
    {
        using var hud = new HudScene();
        var ui = hud.Ui;
        ui.UpgradeUI!.Active = true; // the shop was open when battle was pressed
        ui.doublestatus = doublestatus;
        Assert.True(ui.TapToStartGO!.ActiveInTree);
        Assert.True(ui.FishBookButton!.Active);
        // The offer must be hidden beforehand, so that its appearance after the start can only
        // come from starting the run.
        Assert.False(ui.doubleGunButton!.Active);

        ui.ClickGoBattle();

        Assert.False(ui.TapToStartGO.Active);
        Assert.False(ui.UpgradeUI.Active);
        Assert.False(ui.FishBookButton.Active);
        Assert.Equal(!doublestatus, ui.doubleGunButton.Active);
    }
}
