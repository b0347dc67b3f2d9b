/*
 * Plays a level holding one coin with the autoplay bot, then checks the stored coins and level
 * counter. The test notes the reward on the win screen, lets the bot claim it, and compares the
 * stored values once the next level has loaded.
 */
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Autoplay;

/// <summary>The win screen as the bot takes it: good waits for the best zone and watches the video, hands-off takes "No, thanks".</summary>
public class WinScreenPlayTests
{
    [Theory]
    [InlineData(AutoplayPolicy.Good, 5)]
    [InlineData(AutoplayPolicy.HandsOff, 1)]
    public void The_reward_is_paid_multiplied_as_the_policy_chose_and_the_level_loads_again(AutoplayPolicy policy, int multiplier)
    {
        using var level = new AutoplayedLevel(policy, """{ "kind": "Coin", "position": [0, -7, 30] }""");
        var settings = level.Host.World.Settings;
        // Kept so the next level can be told apart: it has loaded once GameUI.Instance is a
        // different object.
        var hud = GameUI.Instance!;
        Assert.True(level.PlayUntil(() => WinUI.Instance is { coin: > 0, Entity.ActiveInTree: true }), "the win screen shows its reward");
        var reward = WinUI.Instance!.coin;
        // Read while the win screen still stands, so the coins picked up on the track are not
        // counted as payout.
        var coins = settings.GetInt(StoredKeys.Coin);

        Assert.True(level.PlayUntil(() => GameUI.Instance is { } next && next != hud), "the next level loads");

        Assert.Equal(coins + multiplier * reward, settings.GetInt(StoredKeys.Coin));
        Assert.Equal(1, settings.GetInt(StoredKeys.Level));
    }
}
