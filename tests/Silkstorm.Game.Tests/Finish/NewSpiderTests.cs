/*
 * Checks what follows when the runner reaches a new-spider gate: the character level is stored,
 * the best distance is erased, and a panel opens whose claim leads to the win screen. The
 * constructor stores an earlier best, places the gate at z 10 ahead of a finish at z 60 and starts
 * the battle, so a test begins by sending the runner to the gate. The HUD canvas draws through the
 * game camera while the panel is open and goes back over the screen at the claim, before the
 * shrink has run.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Finish;

public sealed class NewSpiderTests : IDisposable
{
    private const float GateZ = 10f;
    private readonly LevelRigScene scene;

    public NewSpiderTests()
    {
        var settings = new StoredSettings();
        // The best is held twice, as a number and as text. Both are filled here so that their
        // removal at the gate can be seen.
        settings.SetFloat(StoredKeys.HighScoreDistance, 42.5f);
        settings.SetString(StoredKeys.HighScoreString, "42.5");
        scene = new LevelRigScene(settings);
        // Placed before the battle starts and well behind the gate, so the runner meets the gate
        // first.
        scene.Place(FinishTemplate.Kind, 0f, 60f, f => f.GetComponent<FinalTrigger>()!.isFirstTrigger = false);
        scene.Place(NewSpiderGateTemplate.Kind, 0f, GateZ);
        scene.Battle();
    }

    public void Dispose() => scene.Dispose();

    private Canvas HudCanvas => scene.Hud.GetComponent<Canvas>()!;
    private Entity Panel => scene.Hud.NewSpiderUI!;

    [Fact]
    public void The_stored_keys_are_spelled_as_the_store_holds_them()
    {
        // Compares with literal text because a changed key would no longer find values saved under
        // the old one.
        Assert.Equal("CharacterLevel", StoredKeys.CharacterLevel);
        Assert.Equal("HighScoreString", StoredKeys.HighScoreString);
        Assert.Equal("HighScoreDistance", StoredKeys.HighScoreDistance);
    }

    [Fact]
    public void Opening_the_panel_records_the_spider_clears_the_best_and_draws_the_HUD_through_the_game_camera_at_5_5()
    {
        scene.RunnerTo(GateZ);

        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.CharacterLevel));
        Assert.False(scene.Settings.HasKey(StoredKeys.HighScoreString));
        Assert.False(scene.Settings.HasKey(StoredKeys.HighScoreDistance));
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, HudCanvas.RenderMode);
        Assert.Same(scene.Camera.thisCam, HudCanvas.WorldCamera);
        Assert.Equal(5.5f, HudCanvas.PlaneDistance);
        Assert.True(HudCanvas.DrawsThroughCamera);
        Assert.True(Panel.Active);
        // The extra 0.02 s takes the scaling past its end, so the size can be compared exactly
        // with one.
        scene.Host.Run(GameUI.PanelScaleSeconds + 0.02f);
        Assert.Equal(Vector3.One, Panel.Transform.LocalScale);
    }

    [Fact]
    public void The_claim_puts_the_HUD_back_over_the_screen_shrinks_the_panel_away_and_then_opens_the_win_screen()
    {
        scene.RunnerTo(GateZ);
        scene.Host.Run(1f);
        // Kept in a variable while active, so the same object can be checked again once the claim
        // has switched it off.
        var pose = FinalTrigger.Instance!.FinalCamera!;
        Assert.True(pose.Active);
        scene.Host.Scene.Find(NewSpiderPanelTemplate.ClaimButtonName)!.GetComponent<Button>()!.Click();

        // No step lies between the click and this check: the canvas changes within the click
        // itself.
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, HudCanvas.RenderMode);
        Assert.False(HudCanvas.DrawsThroughCamera);
        // The two runs end 0.04 s before and 0.02 s after the shrink time, so the panel must
        // vanish and winUIBool turn true between them.
        scene.Host.Run(GameUI.NewSpiderShrinkSeconds - 0.04f);
        Assert.True(Panel.Active);
        Assert.False(scene.Hud.winUIBool);
        scene.Host.Run(0.06f);
        Assert.False(Panel.Active);
        Assert.False(pose.Active);
        Assert.True(scene.Hud.winUIBool);
        Assert.True(scene.RunUntil(() => scene.Win.coin > 0, 1f));
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.Level));
    }

    [Fact]
    public void Claiming_twice_during_the_shrink_starts_it_again_and_still_opens_the_win_screen_once()
    {
        scene.RunnerTo(GateZ);
        scene.Host.Run(1f);
        var claim = scene.Host.Scene.Find(NewSpiderPanelTemplate.ClaimButtonName)!.GetComponent<Button>()!;
        claim.Click();
        scene.Host.Run(0.2f);
        claim.Click();
        scene.Host.Run(1f);

        // A win sequence started by both clicks would have stored 2 here and recorded two
        // completion events.
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.Level));
        Assert.Single(scene.Analytics.Events, e => e.Name == AnalyticsEvent.LevelCompletedName);
    }

    [Fact]
    public void After_the_gate_the_next_level_shows_no_board_and_its_first_finish_past_the_line_sets_a_best()
    {
        scene.RunnerTo(GateZ);
        scene.Host.Run(1f);
        scene.Hud.ClickNewSpiderClaim();
        Assert.True(scene.RunUntil(() => scene.Win.coin > 0, 2f));
        scene.Win.ClickClaim();
        Assert.True(scene.RunUntil(() => scene.SceneIndex == LevelRigScene.FirstLevelScene + 1, 4f));
        scene.Host.Step();

        // Placed in the newly loaded scene, where no best is stored any more, so the finish has no
        // board to show.
        var finish = scene.Place(FinishTemplate.Kind, 0f, 20f, f => f.GetComponent<FinalTrigger>()!.partCount = 0).GetComponent<FinalTrigger>()!;
        scene.Host.Run(0.1f);
        Assert.False(finish.highScoreObject!.Active);
        // The line stands at z 20, so a runner at 20.5 is 0.5 past it, which is stored as the text
        // "0.5".
        scene.Runner.Transform.Position = new Vector3(0f, LevelRigScene.TrackY, 20.5f);
        Assert.True(finish.OnLevelComplete());
        Assert.Equal("0.5", scene.Settings.GetString(StoredKeys.HighScoreString));
    }
}
