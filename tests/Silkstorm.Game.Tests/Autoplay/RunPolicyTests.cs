using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Gates;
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

    // Left: a fire-rate door behind a brick wall; right: a plain one of nothing. The spider starts in front of the left.
    [Theory]
    [InlineData(3, true)]
    [InlineData(5000, false)]
    public void The_good_policy_shoots_a_wall_down_before_its_door_when_it_can_and_keeps_clear_of_one_it_cannot(int wallHealth, bool takesTheWalledDoor)
    {
        using var level = new AutoplayedLevel(AutoplayPolicy.Good, $$"""
            { "kind": "Door", "name": "left", "pair": "right", "position": [-1.6, -7, 45], "values": { "_doorType": "Rate", "Value": 20, "activeBarrier": true, "_barrier": "BrickWall", "BrickWall/BrickController.Health": {{wallHealth}} } },
            { "kind": "Door", "name": "right", "pair": "left", "position": [2.2, -7, 45], "values": { "_doorType": "Range", "Value": 0 } }
            """);
        var left = level.Host.Scene.Find("left")!.GetComponent<DoorController>()!;
        Assert.Equal(takesTheWalledDoor, ShootController.Instance!.Rate >= 20);
        Assert.False(left.firstTrigger, "the spider never runs into the standing wall");
    }

    [Theory]
    [InlineData(AutoplayPolicy.Good, true)]
    [InlineData(AutoplayPolicy.HandsOff, false)]
    public void The_good_policy_steers_round_a_mine_in_its_lane(AutoplayPolicy policy, bool mineLeft)
    {
        using var level = new AutoplayedLevel(policy, """{ "kind": "Mine", "name": "mine", "position": [0, -7, 30] }""");
        Assert.Equal(mineLeft, level.Host.Scene.Find("mine")!.Active);
    }

    // Too tough to shoot down before the spider gets there: only steering round it keeps it from a bump.
    // The walker paces a short path about the middle the spider starts in.
    [Theory]
    [InlineData(AutoplayPolicy.Good, "Stickman", "", false)]
    [InlineData(AutoplayPolicy.Good, "Fish", "", false)]
    [InlineData(AutoplayPolicy.Good, "Stickman", Walks, false)]
    [InlineData(AutoplayPolicy.HandsOff, "Stickman", "", true)]
    [InlineData(AutoplayPolicy.HandsOff, "Fish", "", true)]
    [InlineData(AutoplayPolicy.HandsOff, "Stickman", Walks, true)]
    public void The_good_policy_steers_round_a_stickman_or_fish_it_cannot_shoot_down_in_time(AutoplayPolicy policy, string kind, string walk, bool bumped)
    {
        using var level = new AutoplayedLevel(policy, $$"""{ "kind": "{{kind}}", "name": "target", "position": [0.3, -7, 40], "values": { "maxHealth": 500{{walk}} } }""");
        Assert.Equal(bumped, level.Host.Scene.Find("target")!.GetComponent<StickmanController>()!.itti);
    }

    private const string Walks = """, "_haraketli": true, "_leftXOffset": -1.0, "_rightXOffset": 0.3, "_speed": 0.8""";

    // An egg off to the right of the spider's start: only a spider that steers into its line shoots pearls out of it.
    [Theory]
    [InlineData(AutoplayPolicy.Good, true)]
    [InlineData(AutoplayPolicy.HandsOff, false)]
    public void The_good_policy_aims_at_eggs(AutoplayPolicy policy, bool pearls)
    {
        using var level = new AutoplayedLevel(policy, """{ "kind": "Egg", "position": [2.4, -7, 35], "values": { "Health": 30 } }""");
        var bar = CollectedBallController.Instance!;
        Assert.Equal(pearls, bar.currentValue > 0f || bar.currentCharacter >= 0);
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
