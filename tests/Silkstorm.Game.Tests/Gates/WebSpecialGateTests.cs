/*
 * Stands a web gate behind a capacity section in a WebGateScene, sends the runner or a spear into
 * it, and checks what the two controllers do together. Section builds the pair, RunInto or Shoot
 * causes the contact, and the results are read from the magazine, the messages and the gate's own
 * fields. Effects that take time, such as the sinking and the pulse, are read after the host has
 * run on. xUnit creates a new instance for each test case, so the scene is fresh each time and
 * Dispose ends it.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;

namespace Silkstorm.Game.Tests.Gates;

public sealed class WebSpecialGateTests : IDisposable
{
    private const float Z = 20f;
    private readonly WebGateScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Places the capacity 12 units before the gate on the track. Levels are set in the placing
    /// callbacks. With no bars given, the gate keeps the maxValueArray it was placed with.
    /// </summary>
    private (WebCapacityController Capacity, WebSpecialController Gate) Section(int capacityLevel, int gateLevel = 0, params float[] bars)
    {
        var capacity = scene.Place<WebCapacityController>(WebCapacityTemplate.Kind, 0f, Z - 12f, c => c.currentLevel = capacityLevel);
        var gate = scene.Place<WebSpecialController>(WebSpecialTemplate.Kind, 0.3f, Z, g =>
        {
            g.currentLevel = gateLevel;
            if (bars.Length > 0) g.maxValueArray = bars;
        });
        return (capacity, gate);
    }

    [Fact]
    public void A_capacity_of_3_and_gate_level_1_add_three_level_1_spears_with_the_message_and_the_gate_sinks()
    {
        var (capacity, gate) = Section(3, 1);
        Assert.Same(capacity, gate.capacityController);
        // Levels count from 0 but the texts count from 1, so gate level 1 reads "2" with "3" as
        // the next.
        Assert.Equal(("2", "3"), (gate.currentLevelText!.Text, gate.nextLevelText!.Text));
        Assert.All(gate.ImageArray, p => Assert.Same(gate.SpearLevels[1], p.SharedMaterial));

        scene.RunInto(0.3f, Z);

        // The four spears of level 0 were there before, and the capacity of 3 adds three of the
        // gate's level. The message counts from 1, hence "Level 2".
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 1, 1 }, scene.Magazines.Levels());
        Assert.Contains(("+Level 2 Spear", true), scene.Messages());
        Assert.True(scene.Runner.UpgradeParticle!.IsPlaying);
        scene.Host.Run(0.35f);
        Assert.Equal(-17f, gate.Transform.Position.Y, 3);
        Assert.True(gate.Entity.Active);
    }

    [Fact]
    public void A_capacity_of_6_on_four_spears_stops_the_magazine_at_eight()
    {
        // Four spears plus six would make ten, so the result of eight shows the limit at work.
        Section(6);

        scene.RunInto(0.3f, Z);

        Assert.Equal(8, scene.Magazine.currentLength);
    }

    [Fact]
    public void An_empty_capacity_hands_out_nothing_and_says_nothing_but_the_gate_still_sinks()
    {
        var (_, gate) = Section(0);

        scene.RunInto(0.3f, Z);

        Assert.Equal(4, scene.Magazine.currentLength);
        Assert.Empty(scene.Messages());
        Assert.False(scene.Runner.UpgradeParticle!.IsPlaying);
        scene.Host.Run(0.35f);
        Assert.Equal(-17f, gate.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_hit_of_two_pulses_the_pictures_and_adds_eight_tenths()
    {
        var (_, gate) = Section(1, 0, 50f);
        var pictures = gate.ImageArray[0].Transform.Parent!;

        var spear = scene.Shoot(0.3f, Z, 2, frames: 4);

        Assert.False(spear.Entity.Active);
        // The upper bound is the full 0.8 of the hit; a slightly lower value is accepted after the
        // four frames.
        Assert.InRange(gate.targetValue, 0.75f, 0.8f);
        Assert.True(pictures.LocalScale.X > 1f);
        scene.Host.Run(0.25f);
        Assert.Equal(1f, pictures.LocalScale.X, 4);
    }

    [Fact]
    public void A_full_bar_raises_the_level_and_the_pictures_show_its_spear_and_at_the_last_level_it_stays_full()
    {
        var (_, gate) = Section(1, 0, 1f, 1f);
        // The value of 3 is well over the first bar of 1, yet the level rises by one only.
        gate.targetValue = 3f;
        scene.Host.Run(1f);
        Assert.Equal(1, gate.currentLevel);
        Assert.All(gate.ImageArray, p => Assert.Same(gate.SpearLevels[1], p.SharedMaterial));
        Assert.Equal(("2", "3"), (gate.currentLevelText!.Text, gate.nextLevelText!.Text));

        // Two bars make level 1 the last, so a second overfill has no level to go to and the
        // picture stays at a fill of 1.
        gate.targetValue = 3f;
        scene.Host.Run(1f);

        Assert.Equal(1, gate.currentLevel);
        Assert.Equal(1f, gate.fillableImage!.FillAmount);
    }

    [Fact]
    public void The_gate_shows_how_many_spears_its_capacity_would_give()
    {
        var (capacity, gate) = Section(2);
        // The label is filled in during a step, so a step is needed before the first reading and
        // again after the capacity changes.
        scene.Host.Step();
        var count = gate.GetComponent<GateSpearCount>()!.label!;
        Assert.Equal("x2", count.Text);

        capacity.currentLevel = 3;
        scene.Host.Step();
        Assert.Equal("x3", count.Text);
    }

    [Theory]
    [InlineData(Key.Digit1, 0.5263158f)]
    [InlineData(Key.Digit5, 1.6666666f)]
    public void The_development_keys_hit_the_gate(Key key, float step)
    {
        // A bar of 50 is far above either step, so no level change disturbs the value.
        var (_, gate) = Section(0, 0, 50f);
        gate.TargetValueAzalma = 0f;

        scene.Host.PressKey(key);
        scene.Host.Step();

        Assert.Equal(step, gate.targetValue, 5);
    }
}
