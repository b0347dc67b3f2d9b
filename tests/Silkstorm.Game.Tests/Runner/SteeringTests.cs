/*
 * Checks how finger and key input become sideways movement of the runner, and which switches hold
 * it back. Press, DragTo and Release feed the scene's pointer, and the position can be compared
 * straight after a drag. The expected distance is pixels times Step times a swerve speed of 5,
 * held within the track's bounds. Steering needs StartGame first, while canRun governs only the
 * forward run.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Runner;

public sealed class SteeringTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each one begins with an unstarted scene at
    /// Start.
    /// </summary>
    private readonly BareRunnerScene runner = new();

    public void Dispose() => runner.Dispose();

    [Fact]
    public void Before_the_game_starts_no_drag_steers_and_no_step_moves_forward()
    {
        runner.Press(100f);
        for (var x = 110f; x <= 200f; x += 10f) runner.DragTo(x);
        runner.Release();
        runner.Host.Run(1f);

        Assert.Equal(BareRunnerScene.Start, runner.Runner.Position);
        Assert.False(runner.Controller.canRun);
        Assert.False(runner.Controller.GameOn);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    [InlineData(3f)]
    [InlineData(-25f)]
    public void A_drag_within_one_step_moves_pixels_times_step_times_swerve_speed(float pixels)
    {
        runner.StartGame();
        runner.Press(200f);
        runner.DragTo(200f + pixels);

        // With a step of 0.02 seconds, 10 pixels move 10 * 0.02 * 5 = 1 unit. The largest case,
        // -25 pixels, gives -2.5 and so stays inside the bounds.
        Assert.Equal(pixels * BareRunnerScene.Step * 5f, runner.X, 4);
        Assert.Equal(pixels, runner.Controller._currentInputVector.X, 3);
        Assert.Equal(1f, runner.Controller.rotateValue);
    }

    [Theory]
    [InlineData(50f, 3.6f)]
    [InlineData(-70f, -3f)]
    [InlineData(36f, 3.6f)]
    [InlineData(-30f, -3f)]
    public void A_fast_drag_is_clamped_to_the_track_bounds_in_the_same_step(float pixels, float clamped)
    {
        runner.StartGame();
        runner.Press(300f);
        runner.DragTo(300f + pixels);

        // The bounds are not symmetric: 50 pixels would reach 5 and are held at 3.6, -70 would
        // reach -7 and are held at -3. The cases 36 and -30 land exactly on a bound.
        Assert.Equal(clamped, runner.X, 4);
    }

    [Fact]
    public void Holding_the_finger_still_sets_rotate_value_and_leaves_x_alone_and_release_clears_it()
    {
        runner.StartGame();
        runner.Press(250f);
        runner.DragTo(262f);
        var x = runner.X;

        // Dragging to the same place is a step with the finger down but no movement.
        runner.DragTo(262f);
        Assert.Equal(1f, runner.Controller.rotateValue);
        Assert.Equal(x, runner.X);

        runner.Release();
        Assert.False(runner.Controller._isPressing);
        Assert.Equal(0f, runner.Controller.rotateValue);
        Assert.Equal(x, runner.X);
    }

    [Fact]
    public void Steering_stays_on_after_the_runner_has_stopped()
    {
        runner.StartGame();
        runner.Controller.canRun = false;
        // The runner is stopped before z is read, so any later change could only come from a
        // forward run that should be off.
        var z = runner.Z;
        runner.Press(100f);
        runner.DragTo(110f);

        Assert.Equal(1f, runner.X, 4);
        Assert.Equal(z, runner.Z);
    }

    [Fact]
    public void A_disabled_runner_no_longer_hears_the_finger()
    {
        runner.Controller.Enabled = false;
        runner.Press(100f);
        Assert.False(runner.Controller._isPressing);

        runner.Controller.Enabled = true;
        // The finger went down while the runner was disabled and is still down, so it is lifted
        // first to make the next press a new one.
        runner.Release();
        runner.Press(100f);
        Assert.True(runner.Controller._isPressing);
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    public void A_held_steering_key_moves_sideways_like_a_steady_drag(Key key, float direction)
    {
        var keys = runner.Controller.Entity.AddComponent<KeyboardSteering>();
        runner.Host.World.Input.SetKeyHeld(key, true);
        runner.Host.Step(10);
        // The key is already held here, yet it must not steer before the game has started.
        Assert.Equal(0f, runner.X);

        runner.StartGame();
        runner.Host.Step(10);
        // 10 steps of pixelsPerSecond * dtF pixels each, each moving pixels * dtF * swerveSpeed.
        var expected = 10 * keys.pixelsPerSecond * BareRunnerScene.Step * BareRunnerScene.Step * 5f;
        // At 1.4 pixels a step each step moves 0.14 units, so ten steps give 1.4, still short of
        // either bound.
        Assert.Equal(direction * expected, runner.X, 4);

        // Three more seconds would carry the runner far past the edge, so it must come to rest on
        // the bound.
        runner.Host.Run(3f);
        Assert.Equal(direction > 0 ? 3.6f : -3f, runner.X, 4);
    }
}
