/*
 * Drives a bare runner scene with finger or key input and reads the heading of its model holder,
 * to pin down when the lean turns the model and when it leaves it alone. A test starts the game,
 * steps the host and compares the holder's rotation with its starting value or a range of degrees.
 * Yaw supplies signed degrees, so a lean to the left and one to the right can be told apart.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Runner;

public sealed class LeanTests
{
    [Fact]
    public void With_no_forward_speed_and_no_sideways_motion_the_lean_leaves_the_rotation_unchanged()
    {
        using var runner = new BareRunnerScene(forwardSpeed: 0f);
        var turned = Rotation3.Euler(0f, 25f, 0f);
        runner.Holder.Rotation = turned;
        runner.StartGame();
        runner.Press(300f);
        runner.Host.Step(20);

        // A rotateValue of 1 proves the press was heard, so the unchanged rotation below cannot
        // come from missing input.
        Assert.Equal(1f, runner.Controller.rotateValue);
        Assert.Equal(turned, runner.Holder.Rotation);
    }

    [Fact]
    public void A_still_finger_aims_the_model_straight_ahead()
    {
        using var runner = new BareRunnerScene();
        runner.Holder.Rotation = Rotation3.Euler(0f, 40f, 0f);
        runner.StartGame();
        runner.Press(300f);
        runner.Host.Run(2f);

        Assert.Equal(0f, Yaw(runner.Holder), 2);
    }

    [Fact]
    public void A_drag_to_the_right_leans_the_model_right_and_letting_go_straightens_it()
    {
        using var runner = new BareRunnerScene();
        runner.StartGame();
        runner.Press(100f);
        for (var x = 102f; x <= 130f; x += 2f) runner.DragTo(x);
        var yaw = Yaw(runner.Holder);
        // A 2-pixel step gives s = 0.2 against f = 0.16: the target looks about 23 degrees right.
        Assert.InRange(yaw, 5f, 23f);

        runner.Release();
        runner.Host.Run(0.5f);
        Assert.Equal(0f, Yaw(runner.Holder), 2);
        // The lean turns only the holder; the runner itself must stay unrotated.
        Assert.Equal(Quaternion.Identity, runner.Runner.Rotation);
    }

    [Fact]
    public void The_lean_needs_both_the_run_and_the_scene_switch()
    {
        using var runner = new BareRunnerScene(rotating: false);
        var turned = Rotation3.Euler(0f, 30f, 0f);
        runner.Holder.Rotation = turned;
        runner.StartGame();
        runner.Host.Run(1f);
        Assert.Equal(turned, runner.Holder.Rotation);

        // The first half had the run without the switch; this half has the switch without the run.
        runner.Controller.Rotating = true;
        runner.Controller.canRun = false;
        runner.Host.Run(1f);
        Assert.Equal(turned, runner.Holder.Rotation);
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    public void A_held_steering_key_leans_the_model_as_a_drag_does_and_letting_go_straightens_it(Key key, float direction)
    {
        using var runner = new BareRunnerScene();
        runner.Controller.Entity.AddComponent<KeyboardSteering>();
        runner.StartGame();
        runner.Host.World.Input.SetKeyHeld(key, true);
        runner.Host.Run(0.3f);
        // The factor mirrors a left lean, so -16 degrees times -1 gives 16 and one range serves
        // both sides.
        var yaw = Yaw(runner.Holder) * direction;
        // 1.4 pixels a step give s = 0.14 against f = 0.16: the target looks about 16 degrees aside.
        Assert.InRange(yaw, 5f, 17f);

        runner.Host.World.Input.SetKeyHeld(key, false);
        runner.Host.Run(0.5f);
        Assert.Equal(0f, Yaw(runner.Holder), 2);
    }

    /// <summary>Heading about y in degrees, -180 to 180, right positive.</summary>
    private static float Yaw(Transform t)
    {
        var forward = t.Forward;
        // Atan2 keeps the sign: a forward of (1, 0, 0) gives 90 degrees and (-1, 0, 0) gives -90.
        return MathF.Atan2(forward.X, forward.Z) * Rotation3.Rad2Deg;
    }
}
