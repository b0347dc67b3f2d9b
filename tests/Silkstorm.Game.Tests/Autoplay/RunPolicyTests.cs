using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Autoplay;

/// <summary>The policies on a small level of their own: the better door, a mine in the way, a fish walking across.</summary>
public class RunPolicyTests
{
    // The spider starts at x 0, so with its width it runs into the left door (-1.6) unless it steers.
    [Theory]
    [InlineData(AutoplayPolicy.Good, -10, 10, 10)]
    [InlineData(AutoplayPolicy.Good, 12, -12, 12)]
    [InlineData(AutoplayPolicy.HandsOff, -10, 10, 0)]
    [InlineData(AutoplayPolicy.HandsOff, 10, -10, 10)]
    public void The_good_policy_takes_the_better_door_of_a_pair_and_hands_off_runs_into_the_one_in_its_way(AutoplayPolicy policy, int left, int right, int rate)
    {
        using var level = new AutoplayedLevel(policy, $$"""
            { "kind": "Door", "name": "left", "pair": "right", "position": [-1.6, -7, 45], "values": { "_doorType": "Rate", "Value": {{left}} } },
            { "kind": "Door", "name": "right", "pair": "left", "position": [2.2, -7, 45], "values": { "_doorType": "Rate", "Value": {{right}} } }
            """);
        // Spears raise the door they strike; the rate taken is at least the door's own number.
        var shooter = ShootController.Instance!;
        if (rate > 0) Assert.InRange(shooter.Rate, rate, rate + 30);
        else Assert.Equal(0, shooter.Rate);
    }

    [Theory]
    [InlineData(AutoplayPolicy.Good, true)]
    [InlineData(AutoplayPolicy.HandsOff, false)]
    public void The_good_policy_steers_round_a_mine_in_its_lane(AutoplayPolicy policy, bool mineLeft)
    {
        using var level = new AutoplayedLevel(policy, """{ "kind": "Mine", "name": "mine", "position": [0, -7, 30] }""");
        Assert.Equal(mineLeft, level.Host.Scene.Find("mine")!.Active);
    }

    [Fact]
    public void The_casual_policy_steers_with_its_own_random_source_and_the_same_seed_steers_the_same()
    {
        static float EndX(int seed)
        {
            using var level = new AutoplayedLevel(AutoplayPolicy.Casual, """{ "kind": "Coin", "position": [0, -7, 30] }""", seed);
            return PlayerMovementController.Instance!.Transform.Position.X;
        }

        var first = EndX(4);
        Assert.NotEqual(0f, first);
        Assert.Equal(first, EndX(4));
    }
}
