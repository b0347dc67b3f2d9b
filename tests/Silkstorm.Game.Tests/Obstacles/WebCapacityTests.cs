/*
 * Feeds a capacity gate by direct calls, by a fish riding in and by a key press, and checks its
 * bar, level and stack of tuna. Units raise targetValue at once by their share of the current
 * level's need, while the visible fill and the level follow over later frames. Tests therefore
 * read the target straight after Add and run the host before reading the level. The scene is
 * shared within a test and disposed after it.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Tests.Gates;

namespace Silkstorm.Game.Tests.Obstacles;

public sealed class WebCapacityTests : IDisposable
{
    private const float Z = 30f;
    private readonly WebGateScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Places the gate with the units needed per level, one number for each level. With no numbers
    /// the template's own needs stay in force.
    /// </summary>
    private WebCapacityController Capacity(params float[] units) =>
        scene.Place<WebCapacityController>(WebCapacityTemplate.Kind, 0f, Z, c =>
        {
            if (units.Length > 0) c.nextDummyArray = units;
        });

    /// <summary>
    /// Counts active objects by name beside ToneBalik, so inactive ones aren't taken for delivered
    /// tuna.
    /// </summary>
    private int Tuna(WebCapacityController capacity) =>
        capacity.ToneBalik!.Transform.Parent!.Children.Count(c => c.Entity.Active && c.Name == WebCapacityTemplate.TunaName);

    [Fact]
    public void Five_units_at_a_fifth_each_fill_the_bar_and_level_up_once_it_has_caught_up_with_no_carry()
    {
        var capacity = Capacity(5f, 5f, 5f, 5f, 5f, 5f);
        Assert.Equal(("0", "1"), (capacity.currentlevelText!.Text, capacity.nextLevelText!.Text));

        for (var i = 0; i < 5; i++) capacity.Add(1);
        Assert.Equal(1f, capacity.targetValue, 5);
        // The target is full, but one frame is too short for the fill to catch up, so the level
        // must not have changed yet.
        scene.Host.Step();
        Assert.Equal(0, capacity.currentLevel);

        scene.Host.Run(1.5f);
        Assert.Equal(1, capacity.currentLevel);
        // Five fifths fill the bar exactly, so nothing is carried over and the new level starts
        // from zero.
        Assert.Equal(0f, capacity.targetValue, 5);
        Assert.Equal(("1", "2"), (capacity.currentlevelText.Text, capacity.nextLevelText.Text));
        Assert.Equal(new[] { false, true, false, false, false, false }, capacity.levelGOArray.Select(l => l.Active));
        Assert.Equal(5, Tuna(capacity));
    }

    /// <summary>
    /// The target is delivered / units, and what exceeds 1 is carried, up to 0.8. Six units at 4
    /// per level give 1.5 and carry 0.5; four at 2 per level give 2, whose excess of 1 is cut to
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(4f, 6, 1.5f, 0.5f)]
    [InlineData(2f, 3, 1.5f, 0.5f)]
    [InlineData(2f, 4, 2f, 0.8f)]
    public void Overflow_carries_into_the_next_level_up_to_eight_tenths_of_a_bar(float units, int delivered, float target, float carry)
    {
        var capacity = Capacity(units, 10f, 10f, 10f, 10f, 10f);

        capacity.Add(delivered);
        Assert.Equal(target, capacity.targetValue, 5);
        Assert.Equal(carry, capacity.nextValue, 5);
        scene.Host.Run(1f);

        Assert.Equal(1, capacity.currentLevel);
        Assert.InRange(capacity.targetValue, carry - 1e-5f, carry + 1e-5f);
        Assert.True(capacity.fillableImage!.FillAmount > carry * 0.9f);
    }

    [Fact]
    public void At_its_last_level_a_filled_bar_stays_full()
    {
        // Two needs make levels 0 and 1, so the first unit already reaches the last level.
        var capacity = Capacity(1f, 1f);
        capacity.Add(1);
        scene.Host.Run(1f);
        Assert.Equal(1, capacity.currentLevel);

        capacity.Add(3);
        scene.Host.Run(1f);

        Assert.Equal(1, capacity.currentLevel);
        Assert.Equal(1f, capacity.fillableImage!.FillAmount);
    }

    [Fact]
    public void The_tuna_drop_onto_a_growing_stack_with_a_bounce()
    {
        var capacity = Capacity();
        capacity.Add(2);
        scene.Host.Run(1.1f);

        var tuna = capacity.ToneBalik!.Transform.Parent!.Children.Where(c => c.Entity.Active && c.Name == WebCapacityTemplate.TunaName).ToList();
        // The first tuna rests at the start height and the second one offset above it, once the
        // bounce has settled.
        Assert.Equal(new[] { capacity.TonBalikStartPosY, capacity.TonBalikStartPosY + capacity.ToneBalikYOffset }, tuna.Select(t => t.LocalPosition.Y).ToArray(), new ToleranceComparer());
        Assert.Equal(2, capacity.currentBalikOffset);
    }

    /// <summary>
    /// Kinds 4 and 5 share a tier and bring 2 units each, 6 brings 3 and 0 brings 1. The same
    /// number must show in the bar's target and in the stack.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(0, 1)]
    public void A_body_riding_into_the_intake_opens_the_door_and_adds_its_tier_plus_one(int kind, int units)
    {
        var capacity = Capacity(10f, 10f, 10f, 10f, 10f, 10f);
        var fish = scene.Place<StickmanController>(FishTemplate.Kind, -5.06f, Z - 6f, f => f.currenBalik = kind);
        fish.deaded = true;

        // At 0.7 s the door is open but nothing is counted yet; the units arrive by 1 s, and by
        // 1.7 s the fish is out of play and the door shut again.
        scene.Host.Run(0.7f);
        Assert.False(fish.deaded);
        Assert.Equal(0f, capacity.leftDoor!.LocalScale.Y, 2);
        Assert.Equal(0f, capacity.targetValue);
        scene.Host.Run(0.3f);
        Assert.Equal(units / 10f, capacity.targetValue, 5);
        Assert.Equal(units, Tuna(capacity));
        scene.Host.Run(0.7f);
        Assert.False(fish.Entity.Active);
        Assert.Equal(1f, capacity.leftDoor.LocalScale.Y, 2);
    }

    [Fact]
    public void The_development_key_q_adds_one_unit()
    {
        var capacity = Capacity(4f, 4f);
        scene.Host.PressKey(Key.Q);
        scene.Host.Step();
        Assert.Equal(0.25f, capacity.targetValue, 5);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Floats that count as equal within the tolerance must share a hash code, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
