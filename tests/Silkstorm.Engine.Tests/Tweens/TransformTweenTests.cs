/*
 * Checks tweens that move, hop, turn and scale transforms. Each test creates objects in a fresh
 * host, starts a tween, lets game time pass with Run or Step, and compares the transform with a
 * value worked out by hand. Most use linear easing, so that half the time means half the way.
 * Several pin down when a tween reads its start value, which decides how it mixes with other
 * changes to the same transform.
 */
using System.Numerics;
using static Silkstorm.Engine.Tests.Fixtures.Expect;
using static Silkstorm.Engine.Tests.Fixtures.TenthSecondHost;

namespace Silkstorm.Engine.Tests.Tweens;

/// <summary>Moves, hops, turns and scales of transforms.</summary>
public class TransformTweenTests
{
    /// <summary>
    /// The start and end rotations look the same, so the end state alone cannot show that anything
    /// turned. The test therefore adds up the turn of each frame.
    /// </summary>
    [Fact]
    public void A_spin_from_minus_360_to_0_turns_one_full_circle_and_ends_at_rest()
    {
        using var host = Host();
        // The frames must be short enough to turn less than half a circle each, or the sum below
        // would take a turn for one in the other direction. With frames of a tenth of a second,
        // out-back would cover about 254 degrees in the first.
        host.FrameTime = 1f / 60f;
        var group = host.Create("models").Transform;
        group.TweenLocalRotation(Vector3.Zero, 0.5f, RotateMode.FastBeyond360).From(V(0, 0, -360)).SetEase(Ease.OutBack);

        var turned = 0f;
        var furthest = 0f;
        var lastZ = group.LocalEulerAngles.Z;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            var z = group.LocalEulerAngles.Z;
            // Takes the step across the 0/360 seam as a small one: from 350 to 10 gives (-340 +
            // 540) % 360 - 180 = 20.
            var delta = (z - lastZ + 540f) % 360f - 180f; // the frame's turn, in (-180, 180]
            turned += delta;
            furthest = MathF.Max(furthest, turned);
            lastZ = z;
        }

        Near(360f, turned, 0.05f);
        Assert.True(furthest > 370f, $"out-back should overshoot a little; went {furthest}");
        SameRotation(Quaternion.Identity, group.LocalRotation);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 forward, so halfway is 0. The other mode takes
    /// the numbers as they are and goes 340 back, so halfway is 180.
    /// </summary>
    [Fact]
    public void The_short_way_crosses_zero_and_the_beyond_360_way_goes_round()
    {
        using var host = Host();
        var shortWay = host.Create("short").Transform;
        var longWay = host.Create("long").Transform;
        shortWay.EulerAngles = longWay.EulerAngles = V(0, 350, 0);
        shortWay.TweenRotation(V(0, 10, 0), 1f).SetEase(Ease.Linear);
        longWay.TweenRotation(V(0, 10, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Run(host, 0.5f);
        SameRotation(Quaternion.Identity, shortWay.Rotation);
        SameRotation(Rotation3.Euler(0, 180, 0), longWay.Rotation);
    }

    [Fact]
    public void A_spin_about_the_own_axis_adds_to_where_the_object_stands()
    {
        using var host = Host();
        var t = host.Create("spinner").Transform;
        t.EulerAngles = V(0, 90, 0);
        // 450 degrees is one full turn and 90 more, so the object ends a quarter turn about its
        // own Z axis from its start.
        t.TweenSpin(V(0, 0, 450), 1f).SetEase(Ease.Linear);
        Run(host, 1f);
        SameRotation(Rotation3.Euler(0, 90, 90), t.LocalRotation);
    }

    [Fact]
    public void A_relative_axis_move_adds_to_the_start_and_leaves_the_other_axes_to_others()
    {
        using var host = Host();
        var t = host.Create("runner").Transform;
        t.Position = V(1, 2, 10);
        t.TweenPositionZ(-4f, 0.5f).SetRelative().SetEase(Ease.Linear);
        Run(host, 0.2f);
        // Only X changes here. If the tween wrote the whole position, it would put X back to 1; Z
        // still goes from 10 to 10 - 4 = 6.
        t.Position = t.Position with { X = 3 }; // steering goes on while the knock-back runs
        Run(host, 0.3f);
        Near(V(3, 2, 6), t.Position);
    }

    [Fact]
    public void A_relative_scale_pulse_returns_to_where_it_began()
    {
        using var host = Host();
        var t = host.Create("door").Transform;
        var peak = 0f;
        t.TweenScale(0.15f, 0.1f).SetRelative().SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // Read inside the callback, so it shows that the final value is set before
                // completion is reported. The second tween relies on this: it starts from 1.15 and
                // goes down 0.15 to 1.
                peak = t.LocalScale.X;
                t.TweenScale(-0.15f, 0.1f).SetRelative().SetEase(Ease.Linear);
            });
        Run(host, 0.5f);
        Near(1.15f, peak);
        Near(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void A_tween_from_a_value_shows_it_at_once_and_ends_at_the_target()
    {
        using var host = Host();
        var t = host.Create("item").Transform;
        t.LocalScale = V(2, 2, 2);
        // The target is passed as a value before From sets the scale to 0, so it stays at 2. The
        // zero must show at once, even though the delay has yet to run.
        t.TweenScale(t.LocalScale, 0.3f).From(0f).SetDelay(0.2f);
        Near(Vector3.Zero, t.LocalScale);
        Run(host, 0.2f);
        Near(Vector3.Zero, t.LocalScale, 1e-3f);
        Run(host, 0.3f);
        Near(V(2, 2, 2), t.LocalScale);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        using var host = Host();
        var t = host.Create("mover").Transform;
        t.TweenPositionX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Run(host, 0.2f);
        t.Position = V(5, 0, 0);
        Run(host, 0.8f);
        // The delay ends at 0.5 with X at 5, and half of the tween has run by 1.0, which gives 5 +
        // 5 · 0.5 = 7.5. A start read at creation would give 5.
        Near(7.5f, t.Position.X, 1e-3f);
    }

    [Fact]
    public void A_local_move_made_before_re_parenting_glides_under_the_new_parent()
    {
        using var host = Host();
        var slot = host.Create("slot").Transform;
        slot.Position = V(10, 0, 0);
        var spear = host.Create("spear").Transform;
        spear.TweenLocalPosition(Vector3.Zero, 1f).SetEase(Ease.Linear);
        // The spear keeps its place in the world, so its local X becomes -10. The tween reads its
        // start only afterwards and goes from -10 to 0, which puts it at world X 5 halfway.
        spear.SetParent(slot);
        Run(host, 0.5f);
        Near(V(5, 0, 0), spear.Position);
        Run(host, 0.5f);
        Near(V(10, 0, 0), spear.Position);
    }

    /// <summary>
    /// The time is given as a share of the whole jump. One hop of height 2 follows 4 · 2 · p · (1 -
    /// p), which is 1.5 at a quarter. With two hops, a quarter is the top of the first and a half
    /// is the landing between them.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 2f)]
    [InlineData(1, 0.25f, 1.5f)]
    [InlineData(2, 0.25f, 2f)]
    [InlineData(2, 0.5f, 0f)]
    [InlineData(1, 1f, 0f)]
    public void A_hop_reaches_its_height_halfway_through_each_hop(int hops, float at, float expectedHeight)
    {
        using var host = Host();
        var pearl = host.Create("pearl").Transform;
        pearl.Position = V(0, -7, 0);
        pearl.TweenJump(V(4, -7, -4), 2f, hops, 2f).SetEase(Ease.Linear);
        Run(host, at * 2f);
        Near(-7f + expectedHeight, pearl.Position.Y, 1e-3f);
        // The height is taken out, since the ground movement runs evenly over the whole jump,
        // however many hops there are.
        Near(V(4 * at, 0, -4 * at), pearl.Position with { Y = 0 }, 1e-3f);
    }

    [Fact]
    public void A_local_hop_lands_on_the_local_target()
    {
        using var host = Host();
        var gun = host.Create("gun").Transform;
        gun.Position = V(0, 5, 0);
        var spear = host.Create("spear", gun).Transform;
        spear.TweenLocalJump(V(0, 0, 1), 2f, 1, 0.3f).SetEase(Ease.Linear);
        Run(host, 0.3f);
        Near(V(0, 0, 1), spear.LocalPosition);
        // The parent stands at height 5, so a hop that took its target as a world position would
        // fail here.
        Near(V(0, 5, 1), spear.Position);
    }

    [Fact]
    public void A_rotation_tween_reaches_the_rotation_it_was_given()
    {
        using var host = Host();
        var fish = host.Create("fish").Transform;
        var target = Rotation3.Euler(20, 40, 60);
        fish.TweenRotation(target, 0.3f);
        Run(host, 0.3f);
        SameRotation(target, fish.Rotation);
    }
}
