/*
 * Checks how PoseDriver turns the parameters of an AnimationController into movement of legs, body
 * and sting. Tests set a bool or a trigger on the controller, let the host run, and read the local
 * rotations of the limbs. Build makes the rig they share; the last test needs only a controller.
 */
using System.Numerics;

namespace Silkstorm.Engine.Tests.Looks;

public class PoseDriverTests
{
    private sealed record Rig(AnimationController AnimationController, PoseDriver Driver, Transform[] Legs, Transform Body, Transform Sting);

    private static Rig Build(SimulationHost host)
    {
        var model = host.Create("spider");
        var animator = model.AddComponent<AnimationController>();
        // The body hangs under the model, and the sting and legs under the body, so a flinch
        // carries them along while their local rotations stay their own.
        var body = host.Create("body", model.Transform).Transform;
        var sting = host.Create("sting", body).Transform;
        var legs = Enumerable.Range(0, 4).Select(i => host.Create($"leg{i}", body).Transform).ToArray();
        var driver = model.AddComponent<PoseDriver>();
        driver.Legs = legs.ToList();
        driver.Body = body;
        driver.Striker = sting;
        // The step comes after the limbs are assigned, so the rig is complete in its first frame.
        host.Step();
        return new Rig(animator, driver, legs, body, sting);
    }

    /// <summary>
    /// W is the cosine of half the angle, and its sign does not matter to the turn: 0.7071 gives 90
    /// degrees. The clamp keeps rounding out of NaN. System.Math is written in full because plain
    /// Math would mean the neighbouring Silkstorm.Engine.Tests.Math namespace here.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(System.Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * Rotation3.Rad2Deg;

    [Fact]
    public void Legs_swing_in_opposite_pairs_while_run_is_true_and_settle_when_it_ends()
    {
        using var host = SimulationHost.WithEmptyScene();
        var rig = Build(host);
        host.Run(0.5f);
        Assert.All(rig.Legs, leg => Assert.Equal(Quaternion.Identity, leg.LocalRotation));

        rig.AnimationController.SetBool("Run", true);
        // A swinging leg keeps passing through its rest pose, so the length of this run matters:
        // it has to end while the legs are well away from it.
        host.Run(0.55f);
        Assert.True(Angle(rig.Legs[0].LocalRotation) > 5f);
        var yaw0 = rig.Legs[0].LocalEulerAngles.Y;
        var yaw1 = rig.Legs[1].LocalEulerAngles.Y;
        // Euler angles read back from 0 to 360, so a swing of -20 degrees shows as 340. Opposite
        // swings therefore put exactly one of the two above 180.
        Assert.True((yaw0 > 180f) != (yaw1 > 180f), $"neighbours swing opposite ways ({yaw0}, {yaw1})");

        rig.AnimationController.SetBool("Run", false);
        host.Run(1f);
        Assert.All(rig.Legs, leg => Assert.True(Angle(leg.LocalRotation) < 0.5f));
    }

    [Fact]
    public void An_attack_trigger_thrusts_the_sting_once_and_returns_it()
    {
        using var host = SimulationHost.WithEmptyScene();
        var rig = Build(host);
        rig.AnimationController.SetTrigger("Attack2");
        // Six frames, about 0.1 s, land in the middle of the thrust; many more would find the
        // sting on its way back or at rest.
        host.Step(6);
        Assert.True(rig.Driver.IsAttacking);
        Assert.True(Angle(rig.Sting.LocalRotation) > 20f);
        // The driver consumes the trigger when it starts the attack, so one set gives one thrust.
        Assert.False(rig.AnimationController.IsTriggerSet("Attack2"));

        host.Run(0.4f);
        Assert.False(rig.Driver.IsAttacking);
        Assert.Equal(0f, Angle(rig.Sting.LocalRotation), 2);
    }

    [Fact]
    public void A_hit_makes_the_body_flinch_briefly()
    {
        using var host = SimulationHost.WithEmptyScene();
        var rig = Build(host);
        rig.AnimationController.SetTrigger("Hit");
        // Nine frames, about 0.15 s, catch the flinch while the body is still tilted.
        host.Step(9);
        Assert.True(rig.Driver.IsFlinching);
        Assert.True(Angle(rig.Body.LocalRotation) > 8f);

        host.Run(0.3f);
        Assert.Equal(0f, Angle(rig.Body.LocalRotation), 2);
    }

    [Fact]
    public void A_disabled_animator_holds_the_pose_and_speed_scales_the_cycle()
    {
        using var host = SimulationHost.WithEmptyScene();
        var rig = Build(host);
        rig.AnimationController.SetBool("Run", true);
        host.Run(0.3f);
        // Run stays true, so only the disabled controller can be what keeps the leg still.
        rig.AnimationController.Enabled = false;
        var held = rig.Legs[0].LocalRotation;
        host.Run(0.3f);
        Assert.Equal(held, rig.Legs[0].LocalRotation);

        rig.AnimationController.Enabled = true;
        rig.AnimationController.Speed = 0f;
        // The pose is read one step after enabling, so the comparison covers only frames that ran
        // wholly at speed zero.
        host.Step();
        var frozen = rig.Legs[0].LocalRotation;
        host.Run(0.3f);
        Assert.Equal(frozen, rig.Legs[0].LocalRotation);
    }

    [Fact]
    public void Parameters_read_back_and_a_fresh_copy_starts_without_them()
    {
        using var host = SimulationHost.WithEmptyScene();
        var animator = host.Create("a").AddComponent<AnimationController>();
        animator.SetBool("Run", true);
        animator.SetFloat("CurtainBlend", 0.4f);
        animator.SetTrigger("Double");
        Assert.Equal((true, 0.4f, true), (animator.GetBool("Run"), animator.GetFloat("CurtainBlend"), animator.IsTriggerSet("Double")));
        // ConsumeTrigger reports whether the trigger was set and clears it, so a second call finds
        // nothing.
        Assert.True(animator.ConsumeTrigger("Double"));
        Assert.False(animator.ConsumeTrigger("Double"));
        animator.SetTrigger("Hit");
        animator.ResetTrigger("Hit");
        Assert.False(animator.IsTriggerSet("Hit"));

        // Clone copies the component but not its parameter values, and the original keeps its own.
        var copy = Component.Clone(animator);
        Assert.False(copy.GetBool("Run"));
        Assert.True(animator.GetBool("Run"));
    }
}
