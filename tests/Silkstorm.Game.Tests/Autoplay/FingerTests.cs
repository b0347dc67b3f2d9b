using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Autoplay;

namespace Silkstorm.Game.Tests.Autoplay;

/// <summary>The bot's finger reaches the game only as the pointer, and each of its taps is a press and a release.</summary>
public sealed class FingerTests : IDisposable
{
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();
    private readonly Finger finger = new();

    public void Dispose() => host.Dispose();

    private InputState Input => host.World.Input;

    // The frames of the finger's script as the world samples them: where each press went down and came up.
    private (List<Vector2> Downs, List<Vector2> Ups) Play()
    {
        var downs = new List<Vector2>();
        var ups = new List<Vector2>();
        do
        {
            finger.Apply(Input);
            host.Step();
            if (Input.PointerDown) downs.Add(Input.PointerPosition);
            if (Input.PointerUp) ups.Add(Input.PointerPosition);
        }
        while (finger.Busy);
        return (downs, ups);
    }

    [Fact]
    public void A_tap_while_the_finger_still_steers_lifts_it_first_so_the_tap_is_a_press_of_its_own()
    {
        finger.Press(new Vector2(270f, 300f));
        Play();
        Assert.True(Input.PointerHeld);

        finger.Tap(new Vector2(100f, 500f));
        var (downs, ups) = Play();

        Assert.Equal(new[] { new Vector2(100f, 500f) }, downs);
        Assert.Equal(new[] { new Vector2(270f, 300f), new Vector2(100f, 500f) }, ups);
    }

    [Fact]
    public void A_drag_presses_at_its_start_moves_over_its_frames_and_lets_go_at_its_end()
    {
        finger.Drag(new Vector2(100f, 100f), new Vector2(200f, 300f), frames: 4);
        var (downs, ups) = Play();

        Assert.Equal(new[] { new Vector2(100f, 100f) }, downs);
        Assert.Equal(new[] { new Vector2(200f, 300f) }, ups);
        Assert.False(Input.PointerHeld);
    }
}
