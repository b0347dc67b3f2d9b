/*
 * Plays written levels from the battle tap through the win screen into the next scene, then
 * compares the stored coins and level number, the new level label and the log with what the run
 * should have left. A test calls Level first, because it fills the game and host fields that
 * RunUntil, Tap and Steer work through. Time passes only when the host is stepped or run, so waits
 * are counted in simulated seconds. One test takes the plain reward, the other goes through the
 * new-spider panel and the multiplied reward.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Runner;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Finish;

/// <summary>Level files of the tests' own played headless from the boot scene, from the battle tap to the next level's scene.</summary>
public sealed class LevelEndTests : IDisposable
{
    /// <summary>
    /// Serves both as the game's step length and as the amount RunUntil counts per step, so its
    /// timeouts stay in game seconds.
    /// </summary>
    private const float Frame = 1f / 60f;

    private WrittenLevelGame? game;
    private SimulationHost? host;
    private readonly RecordedAnalytics analytics = new();

    /// <summary>
    /// The null check covers a test that fails before Level has built a game.
    /// </summary>
    public void Dispose() => game?.Dispose();

    /// <summary>The first of these levels, started, with this many levels stored as won before it.</summary>
    private SimulationHost Level(int won, params string[] levels)
    {
        // The stored number counts levels already won, one less than the label shows: 4 stored
        // means level 5 is played and "Level 6" comes next.
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Level, won);
        game = new WrittenLevelGame(levels, 0, settings, Frame, h => PlatformServices.Of(h.World).Analytics = analytics);
        host = game.Host;
        return host;
    }

    /// <summary>
    /// Checks the condition before each step, so one that already holds costs no frame, and once
    /// more after the last step. A limit of 2 s allows about 120 steps.
    /// </summary>
    private bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            host!.Step();
        }
        return condition();
    }

    private Button ButtonNamed(string name) => host!.Scene.Find(name)!.GetComponent<Button>()!;

    private void Tap(string name) => ButtonNamed(name).Click();

    [Fact]
    public void Level_1_with_no_steering_reaches_its_end_within_a_minute_opens_the_win_screen_and_loads_level_2()
    {
        var level = Level(0, FixtureLevels.DoorsAndEggs, FixtureLevels.FishAndPipe);
        var coins = level.World.Settings.GetInt(StoredKeys.Coin);
        Tap(HudTemplate.BattleButtonName);

        Assert.True(RunUntil(() => GameUI.Instance!.winUIBool, 60f));
        var runner = PlayerMovementController.Instance!;
        Assert.False(runner.canRun);
        Assert.True(runner.finalCount >= 1);
        Assert.False(GameUI.Instance!.doubleGunButton!.Active); // the run is over, and the offer with it
        // winUIBool turns true before the reward is worked out, so the amount is read only after
        // coin has left 0.
        Assert.True(RunUntil(() => WinUI.Instance is { coin: > 0 }, 2f));
        var reward = WinUI.Instance!.coin;
        Assert.False(CollectedBallController.Instance!.Entity.Active); // the run's bar makes way for the win screen
        Assert.Equal(analytics.Events.Last(), new AnalyticsEvent(AnalyticsEvent.LevelCompletedName, 1));
        Assert.Equal(1, level.World.Settings.GetInt(StoredKeys.Level));

        Assert.True(RunUntil(() => ButtonNamed(WinPanelTemplate.NoThanksName).Interactable, 2f));
        // Coins the run itself stored are measured before the claim, so the final sum can tell
        // them apart from the reward.
        var paid = level.World.Settings.GetInt(StoredKeys.Coin) - coins;
        Tap(WinPanelTemplate.NoThanksName);
        Assert.True(RunUntil(() => level.Scene.BuildIndex == 3, 4f));
        level.Step();

        Assert.Equal(coins + paid + reward, level.World.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal("Level 2", level.Scene.Find(HudTemplate.LevelLabelName)!.GetComponent<LevelText>()!.levelText!.Text);
        Assert.DoesNotContain(level.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    /// <summary>Presses on the steering surface, drags sideways by this many pixels over a few frames and lets go.</summary>
    private void Steer(float pixels)
    {
        var screen = host!.World.Input.ScreenSize;
        var x = screen.X * 0.5f;
        var y = screen.Y * 0.6f;
        host.PointerDown(x, y);
        host.Step();
        // Ten equal moves, one per frame: a drag of 60 pixels goes 6 at a time and ends exactly 60
        // from the press.
        for (var i = 1; i <= 10; i++)
        {
            host.PointerMove(x + pixels * i / 10f, y);
            host.Step();
        }
        host.PointerUp();
        host.Step();
    }

    [Fact]
    public void Level_5_steered_by_the_finger_ends_at_its_new_spider_gate_and_goes_on_through_a_multiplied_reward_to_level_6()
    {
        var level = Level(4, FixtureLevels.NewSpiderGate, FixtureLevels.DoorsAndEggs);
        Tap(HudTemplate.BattleButtonName);
        var runner = PlayerMovementController.Instance!;
        level.Run(1f);
        Steer(60f);
        Assert.True(runner.Transform.LocalPosition.X > 0.5f);
        level.Run(3f);
        // Twice the first drag and the other way, to carry the runner back across the middle of
        // the track.
        Steer(-120f);
        Assert.True(runner.Transform.LocalPosition.X < 0f);

        Assert.True(RunUntil(() => GameUI.Instance!.NewSpiderUI!.Active, 60f));
        Assert.Equal(1, level.World.Settings.GetInt(StoredKeys.CharacterLevel));
        Assert.False(CollectedBallController.Instance!.Entity.Active);
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, GameUI.Instance!.GetComponent<Canvas>()!.RenderMode);
        level.Run(1.2f);
        Tap(NewSpiderPanelTemplate.ClaimButtonName);
        Assert.True(RunUntil(() => WinUI.Instance is { coin: > 0 }, 2f));
        Assert.Equal(5, level.World.Settings.GetInt(StoredKeys.Level));

        var coins = level.World.Settings.GetInt(StoredKeys.Coin);
        level.Run(0.5f);
        Tap(WinPanelTemplate.MultiplyButtonName);
        var multiplier = level.Scene.Find(WinPanelTemplate.BarName)!.GetComponent<XMultiplier>()!;
        Assert.True(multiplier.isAdPlayed);
        // Read straight after the press, which has stopped the needle, so this multiplier is the
        // one the video will pay.
        var pay = multiplier.multiplier * WinUI.Instance!.coin;
        // The limit covers the whole video plus 4 s for the coin burst and the scene load.
        Assert.True(RunUntil(() => level.Scene.BuildIndex == 3, SimulatedAdSdk.VideoLength + 4f));
        level.Step();

        Assert.Equal(coins + pay, level.World.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal("Level 6", level.Scene.Find(HudTemplate.LevelLabelName)!.GetComponent<LevelText>()!.levelText!.Text);
        Assert.DoesNotContain(level.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
