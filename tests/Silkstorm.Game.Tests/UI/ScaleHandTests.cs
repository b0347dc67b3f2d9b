/*
 * Tests the scale pulse of a hint, which swings by 0.2 and back within one second. Pulse builds an
 * entity that scales itself in an empty scene, and the tests let time pass and read the scale.
 * Disabling differs by kind: a UI pulse returns to 1 at once, any other finishes its half pulse
 * first.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class ScaleHandTests : IDisposable
{
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();

    public void Dispose() => host.Dispose();

    private ScaleHand Pulse(bool ui)
    {
        // At 0.02 seconds a frame, a half pulse of 0.5 seconds is 25 frames.
        host.FrameTime = 0.02f;
        var go = new Entity("Hint");
        var hand = go.AddComponent<ScaleHand>();
        hand.target = go;
        hand.ui = ui;
        // Target and kind are set before the entity joins the scene, so the component finds them
        // when it starts.
        host.Scene.Add(go);
        return hand;
    }

    [Theory]
    [InlineData(true, 1.2f)]   // a UI pulse grows first
    [InlineData(false, 0.8f)]  // any other shrinks first
    public void The_pulse_swings_0_2_one_way_in_half_a_second_and_back_in_the_next(bool ui, float firstEnd)
    {
        var hand = Pulse(ui);
        var t = hand.Transform;

        host.Run(0.5f);
        Assert.Equal(firstEnd, t.LocalScale.X, 2);
        host.Run(0.5f);
        Assert.Equal(1f, t.LocalScale.X, 2);
        Assert.True(hand.start);
    }

    [Fact]
    public void A_UI_pulse_snaps_back_to_scale_1_when_disabled()
    {
        var hand = Pulse(ui: true);
        host.Run(0.3f);

        hand.Enabled = false;

        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        // Another second would show a pulse that was still running underneath.
        host.Run(1f);
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        Assert.False(hand.start);
    }

    [Fact]
    public void Any_other_pulse_ends_its_half_pulse_first_and_then_rests_at_scale_1()
    {
        var hand = Pulse(ui: false);
        host.Run(0.3f);

        hand.Enabled = false;
        host.Run(0.1f);
        // This is 0.4 seconds into the half pulse of 0.5, where an even swing would stand at 1 -
        // 0.2 x 0.8 = 0.84.
        Assert.InRange(hand.Transform.LocalScale.X, 0.81f, 0.9f); // still shrinking

        // The total is now 0.6 seconds, just past the end of the half pulse.
        host.Run(0.2f);
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        host.Run(1f);
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
    }
}
