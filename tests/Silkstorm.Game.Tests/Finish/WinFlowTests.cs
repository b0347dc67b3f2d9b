/*
 * Follows a win from OpenWinUI to the load of the next level. The sequence first advances the
 * stored counters and reports the level, then shows the screen with its reward; a claim starts a
 * coin burst that scatters, gathers, credits the amount at the first arrival and then loads the
 * next scene. Win is the shared way in and returns once the reward is known. Other tests cover
 * repeated calls, a reward of zero, a burst with no scatter points and a HUD without a level
 * sequencer.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Finish;

public sealed class WinFlowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the seeded test swaps in another rig; Dispose then closes whichever
    /// one is held.
    /// </summary>
    private LevelRigScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Opens the win screen and waits until its reward shows.</summary>
    private void Win()
    {
        scene.Hud.OpenWinUI();
        Assert.True(scene.RunUntil(() => scene.Win.coin > 0, 1f));
    }

    [Fact]
    public void The_keys_and_texts_are_spelled_as_the_game_shows_and_stores_them()
    {
        Assert.Equal("Level", StoredKeys.Level);
        Assert.Equal("sname", StoredKeys.SceneCounter);
        Win();
        Assert.StartsWith("$", scene.Win.coinText!.Text, StringComparison.Ordinal);
        Assert.StartsWith("+", scene.Multiplier.multipliedNumber!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_win_sequence_waits_a_frame_reports_and_advances_the_level_then_slides_the_screen_in_0_1_s_later()
    {
        // The two counters start at different values, so mixing them up would show: 4 must become
        // 5 and 6 must become 7.
        scene.Settings.SetInt(StoredKeys.Level, 4);
        scene.Settings.SetInt(StoredKeys.SceneCounter, 6);
        scene.Hud.OpenWinUI();
        // Nothing is stored or reported within the call itself; that happens in the next step.
        Assert.Equal(4, scene.Settings.GetInt(StoredKeys.Level));
        Assert.DoesNotContain(scene.Analytics.Events, e => e.Name == AnalyticsEvent.LevelCompletedName);

        scene.Host.Step();
        Assert.Equal(5, scene.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(7, scene.Settings.GetInt(StoredKeys.SceneCounter));
        Assert.Equal(new AnalyticsEvent(AnalyticsEvent.LevelCompletedName, 5), scene.Analytics.Events.Last());
        Assert.False(scene.Hud.WinUI!.Active);

        // Checked 0.08 s and then 0.12 s after the counters advance, on both sides of the 0.1 s
        // wait.
        scene.Host.Run(0.08f);
        Assert.False(scene.Hud.WinUI.Active);
        scene.Host.Run(0.04f);
        Assert.True(scene.Hud.WinUI.Active);
        // The reward uses the level number after it has advanced: 5 × 5 + 75 = 100.
        Assert.Equal(5 * 5 + 75, scene.Win.coin);
        Assert.Equal("$100", scene.Win.coinText!.Text);
        Assert.True(scene.Hud.WinUI.Transform.LocalScale.X < 0.5f); // still sliding in
        scene.Host.Run(GameUI.PanelScaleSeconds);
        Assert.Equal(Vector3.One, scene.Hud.WinUI.Transform.LocalScale);
    }

    [Fact]
    public void Two_calls_in_a_level_advance_Level_and_sname_once()
    {
        // Covers a repeat in the same frame and, below, another one after the screen has opened.
        // Neither may advance the counters again.
        scene.Hud.OpenWinUI();
        scene.Hud.OpenWinUI();
        scene.Host.Run(0.5f);
        scene.Hud.OpenWinUI();
        scene.Host.Run(0.5f);

        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.SceneCounter));
        Assert.Single(scene.Analytics.Events, e => e.Name == AnalyticsEvent.LevelCompletedName);
    }

    [Fact]
    public void After_the_first_level_with_no_finish_segment_the_reward_is_exactly_80()
    {
        Win();
        // Level has gone from 0 to 1 by the time the reward is worked out, so it is 5 × 1 + 75 =
        // 80.
        Assert.Equal(80, scene.Win.coin);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void With_3_segments_the_first_reward_lies_between_95_and_107_in_steps_of_3(int seed)
    {
        // The first rig is closed before the next is built, so that two HUDs do not compete for
        // the singleton's place.
        scene.Dispose();
        scene = new LevelRigScene(seed: seed);
        scene.Runner.finalCount = 3;
        Win();
        Assert.InRange(scene.Win.coin, 95, 107);
        // With 3 segments the extra over the base of 80 is a multiple of 3, from 15 (95) to 27
        // (107). The seeds try several draws from that range.
        Assert.Equal(0, (scene.Win.coin - 80) % 3);
    }

    [Fact]
    public void The_burst_scatters_one_coin_per_point_gathers_after_the_last_and_credits_once_at_the_first_arrival()
    {
        Win();
        var burst = scene.Burst;
        var points = burst.dagilma.Count;
        Assert.Equal(WinPanelTemplate.ScatterCount, points);
        var coins = scene.Coins;
        scene.Win.ClickClaim();

        // The coins exist as soon as the claim returns, before any step.
        Assert.Equal(points, burst.moneyList.Count);
        Assert.All(burst.moneyList, m => Assert.Same(burst.startPos!.Transform, m.Transform.Parent));
        Assert.True(scene.RunUntil(() => burst.dagilanSayi > 0, 1f));
        Assert.InRange(burst.dagilanSayi, 1, points - 1); // the durations differ, so they arrive apart
        Assert.True(scene.RunUntil(() => burst.dagilanSayi == points, 1f));
        var lastAtItsPoint = scene.Host.World.Clock.Time;

        // Gathering waits 0.4 s after the slowest; nothing arrives in between.
        Assert.True(scene.RunUntil(() => burst.cikanSayi > 0, 2f));
        // The first arrival can come no sooner than the wait plus the shortest gathering time. The
        // 0.03 s allows for times that are only seen at whole frames.
        Assert.True(scene.Host.World.Clock.Time - lastAtItsPoint >= CoinExplotion.GatherWait + CoinExplotion.GatherMinSeconds - 0.03f);
        // The whole 80 is credited with the first coin. The same sum is checked again after the
        // last arrival, to show that the others add nothing.
        Assert.Equal(coins + 80, scene.Coins);
        Assert.Equal((coins + 80).ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Hud.coinText!.Text);
        Assert.True(burst.claimMoney);

        Assert.True(scene.RunUntil(() => burst.cikanSayi == points, 1f));
        Assert.Equal(coins + 80, scene.Coins);
        // One more step, so that the coins that have arrived are destroyed before they are
        // checked.
        scene.Host.Step();
        Assert.All(burst.moneyList, m => Assert.False(m.IsAlive));
    }

    [Fact]
    public void The_next_level_loads_0_75_s_after_the_first_coin_reaches_the_counter()
    {
        Win();
        scene.Win.ClickClaim();
        Assert.True(scene.RunUntil(() => scene.Burst.claimMoney, 3f));
        // The runs end 0.72 s and 0.78 s after the first arrival, so the load has to fall around
        // 0.75 s.
        scene.Host.Run(0.72f);
        Assert.Equal(LevelRigScene.FirstLevelScene, scene.SceneIndex);
        scene.Host.Run(0.06f);
        Assert.Equal(LevelRigScene.FirstLevelScene + 1, scene.SceneIndex);
        scene.Host.Step();
        Assert.False(GameUI.Instance!.winUIBool);
        Assert.Equal("Level 2", scene.Host.Scene.Find(HudTemplate.LevelLabelName)!.GetComponent<LevelText>()!.levelText!.Text);
    }

    [Fact]
    public void Claiming_twice_or_claiming_then_receiving_the_multiplied_reward_credits_only_the_first_amount()
    {
        Win();
        var coins = scene.Coins;
        scene.Win.ClickClaim();
        scene.Win.ClickClaim();
        // Calls the video's completion handler directly, so a late grant is tried without playing
        // a video.
        scene.Multiplier.OnRewardedCompleted();
        Assert.Equal(WinPanelTemplate.ScatterCount, scene.Burst.moneyList.Count);
        // Waiting for the scene to change lets the whole burst finish, so a second credit would
        // show in the coins.
        Assert.True(scene.RunUntil(() => scene.SceneIndex != LevelRigScene.FirstLevelScene, 4f));
        Assert.Equal(coins + 80, scene.Coins);
    }

    [Fact]
    public void A_reward_of_0_still_runs_the_whole_burst_and_loads_the_next_level()
    {
        Win();
        var coins = scene.Coins;
        // Goes straight to the burst with 0, as the win screen's own reward here is 80. Loading
        // must not depend on the amount.
        scene.Burst.AddMoneyExplotion(0);
        Assert.Equal(WinPanelTemplate.ScatterCount, scene.Burst.moneyList.Count);
        Assert.True(scene.RunUntil(() => scene.SceneIndex != LevelRigScene.FirstLevelScene, 4f));
        Assert.Equal(coins, scene.Coins);
    }

    [Fact]
    public void A_burst_without_scatter_points_credits_the_coins_and_loads_the_next_level_at_once()
    {
        Win();
        var coins = scene.Coins;
        // With no points there are no coins to fly and no arrival to trigger the credit, so the
        // amount has to be stored within the claim itself.
        scene.Burst.dagilma.Clear();
        scene.Win.ClickClaim();
        Assert.Equal(coins + 80, scene.Coins);
        Assert.Empty(scene.Burst.moneyList);
        // The load is requested during the claim, but the scene changes only in the next step.
        scene.Host.Step();
        Assert.Equal(LevelRigScene.FirstLevelScene + 1, scene.SceneIndex);
    }

    [Fact]
    public void Without_a_level_sequencer_the_burst_credits_and_says_why_nothing_loads()
    {
        scene.Dispose(); // its HUD would take the singleton's place
        using var hud = new HudScene();
        hud.Ui.WinUI!.Active = true;
        hud.Host.Step();
        var coins = hud.Settings.GetInt(StoredKeys.Coin);
        // Takes the burst from the HUD's own win panel, since this scene has no rig around it.
        hud.Ui.WinUI.GetComponent<CoinExplotion>()!.AddMoneyExplotion(30);
        // Long enough for the burst to end and try to load. The coins must be credited even though
        // no level follows, and the log has to give the reason.
        hud.Host.Run(3f);
        Assert.Equal(coins + 30, hud.Settings.GetInt(StoredKeys.Coin));
        Assert.Contains(hud.Host.World.Log.Lines, l => l.Contains("No level sequencer", StringComparison.Ordinal));
    }
}
