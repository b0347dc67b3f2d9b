/*
 * Runs tweens on a simulated host and checks the values, handles and callbacks they leave behind.
 * Each test makes its own host through Host(), starts tweens on transforms, plain floats or a
 * swatch, and advances time by stepping the host; time passes only in those steps. Run turns
 * seconds into whole frames of 0.1 s, which keeps the expected numbers simple fractions of a
 * tween's duration. TweenWaiter is a small component through which one test checks how a sequence
 * waits for a tween.
 */
using System.Numerics;
using Silkstorm.Engine.Tests.Math;
using static Silkstorm.Engine.Tests.Math.Expect;

namespace Silkstorm.Engine.Tests.Tweens;

public class TweenTests
{
    private const float Frame = 0.1f;

    private static SimulationHost Host() => new(new[] { new SceneDefinition("Test", static _ => { }) }) { FrameTime = Frame };

    /// <summary>
    /// Rounds rather than truncates, because 0.1 has no exact float form and a quotient just under
    /// 3 would lose a frame. The count uses Frame and not host.FrameTime, so a test that changes
    /// the frame time must call Step itself, as the spin test does.
    /// </summary>
    private static void Run(SimulationHost host, float seconds) => host.Step((int)MathF.Round(seconds / Frame));

    [Fact]
    public void Without_an_ease_a_tween_follows_out_quad()
    {
        using var host = Host();
        var value = 0f;
        Tween.Float(() => value, v => value = v, 1f, 1f);
        Run(host, 0.5f);
        // Out-quad is 1 - (1 - t)^2, so half time gives 1 - 0.25 = 0.75; a linear tween would
        // stand at 0.5.
        Near(0.75f, value);
    }

    [Fact]
    public void A_spin_from_minus_360_to_0_turns_one_full_circle_and_ends_at_rest()
    {
        using var host = Host();
        host.FrameTime = 1f / 60f;
        var group = host.Create("models").Transform;
        group.TweenLocalRotation(Vector3.Zero, 0.5f, RotateMode.FastBeyond360).From(V(0, 0, -360)).SetEase(Ease.OutBack);

        // -360 and 0 are the same orientation, so the end pose cannot tell a full circle from no
        // turn at all; the summed turn can. The peak is kept apart because out-back runs past its
        // target and then comes back.
        var turned = 0f;
        var furthest = 0f;
        var lastZ = group.LocalEulerAngles.Z;
        // Sixty frames of 1/60 s make 1 s, twice the tween's length, so the overshoot and the
        // return both fall inside the loop, and a movement after the end would spoil the sum.
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            var z = group.LocalEulerAngles.Z;
            // Angles wrap at 360, so a step from 355 to 5 must count as 10: (-350 + 540) % 360 -
            // 180 = 10. This holds only while a frame turns less than half a circle.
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

    [Fact]
    public void The_short_way_crosses_zero_and_the_beyond_360_way_goes_round()
    {
        using var host = Host();
        var shortWay = host.Create("short").Transform;
        var longWay = host.Create("long").Transform;
        shortWay.EulerAngles = longWay.EulerAngles = V(0, 350, 0);
        // The short way from 350 to 10 is +20 degrees, so halfway is 360, the same as 0.
        // FastBeyond360 takes the angles as numbers, a turn of -340, and halfway stands at 350 -
        // 170 = 180.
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
        // 450 is one full circle and 90 degrees more, so the object ends 90 degrees about its own
        // Z axis, on top of the 90 about Y it began with.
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
        // The tween has to write Z alone: were it to write back a whole position read at its
        // start, X would return to 1. Z still ends at 10 - 4 = 6.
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
                peak = t.LocalScale.X;
                // The second tween is started from inside the first one's completion, so the
                // engine must accept new tweens while it is stepping. Its start is the peak of
                // 1.15, and 1.15 - 0.15 leads back to 1.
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
        // The target is read as an argument before From sets the scale to zero, so it is still (2,
        // 2, 2). In the other order the tween would run from zero to zero.
        t.TweenScale(t.LocalScale, 0.3f).From(0f).SetDelay(0.2f);
        Near(Vector3.Zero, t.LocalScale);
        // These frames only use up the delay; the start value must stay visible through it.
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
        // Moved while the delay still runs, so the tween must start from 5 and not from 0. Of the
        // 1 s in all, 0.5 s is delay, and half of the way from 5 to 10 is 7.5.
        t.Position = V(5, 0, 0);
        Run(host, 0.8f);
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
        // The spear keeps its world place at 0, so its local position becomes -10 under the slot.
        // The tween reads its start after this, on a later step, and halfway it is at local -5,
        // world 5. A start read at the call would be local 0, and there would be no glide.
        spear.SetParent(slot);
        Run(host, 0.5f);
        Near(V(5, 0, 0), spear.Position);
        Run(host, 0.5f);
        Near(V(10, 0, 0), spear.Position);
    }

    [Fact]
    public void Killing_without_completing_leaves_the_value_where_it_stood_and_fires_no_completion()
    {
        using var host = Host();
        var t = host.Create("walker").Transform;
        var completed = false;
        var walk = t.TweenPositionX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        Run(host, 0.3f);
        walk.Kill();
        Run(host, 1f);
        Near(3f, t.Position.X);
        Assert.False(completed);
        Assert.True(walk.IsDone);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_completes_once()
    {
        using var host = Host();
        var t = host.Create("walker").Transform;
        var completions = 0;
        var walk = t.TweenPositionX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Run(host, 0.3f);
        walk.Kill(complete: true);
        // Runs past the tween's natural end, to show that the killed tween does not complete a
        // second time.
        Run(host, 1f);
        Near(10f, t.Position.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_stale_handle_cannot_kill_the_newer_tween_that_reuses_its_slot()
    {
        using var host = Host();
        var value = 0f;
        var first = Tween.Float(() => value, v => value = v, 1f, 0.1f);
        Run(host, 0.2f);
        Assert.True(first.IsDone);
        // Started after the first tween has ended, so it can take over the freed slot. The old
        // handle must then count as done and leave the new tween alone.
        var second = Tween.Float(() => value, v => value = v, 5f, 1f);
        first.Kill();
        Assert.True(second.IsRunning);
        Run(host, 1f);
        Near(5f, value);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_does_not_stop_the_older_one()
    {
        using var host = Host();
        var t = host.Create("runner").Transform;
        var completions = 0;
        t.TweenPositionZ(-4f, 0.5f).SetRelative().OnComplete(() => completions++);
        Run(host, 0.2f);
        // Begins 0.2 s into the first tween, so the two overlap for 0.3 s on the same axis. Both
        // completions must still come.
        t.TweenPositionZ(-4f, 0.5f).SetRelative().OnComplete(() => completions++);
        Run(host, 1f);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Kill_all_stops_every_tween_of_that_target_only()
    {
        using var host = Host();
        var fish = host.Create("fish").Transform;
        var other = host.Create("other").Transform;
        var completions = 0;
        fish.TweenPositionX(5f, 1f).OnComplete(() => completions++);
        fish.TweenLocalRotation(V(0, -90, 0), 1f).OnComplete(() => completions++);
        other.TweenPositionX(5f, 1f);
        Run(host, 0.3f);
        var stoppedAt = fish.Position;

        // KillTweens returns how many tweens it stopped: the move and the rotation, but not the
        // one on the other object.
        Assert.Equal(2, fish.KillTweens());
        Run(host, 1f);

        Assert.Equal(0, completions);
        Assert.Equal(stoppedAt, fish.Position);
        Near(5f, other.Position.X);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_quietly()
    {
        using var host = Host();
        var go = host.Create("egg");
        var updates = 0;
        var completed = false;
        var sink = go.Transform.TweenScale(0f, 1f).OnUpdate(() => updates++).OnComplete(() => completed = true);
        Run(host, 0.2f);
        Component.Destroy(go);
        // One more frame lets the destruction take effect before the updates are counted; from
        // then on the count must not change.
        Run(host, 0.1f);
        var updatesAtDeath = updates;
        Run(host, 1f);

        Assert.True(sink.IsDone);
        Assert.False(completed);
        Assert.Equal(updatesAtDeath, updates);
        Assert.Empty(host.World.Log.Lines);
        // A tween asked for on a destroyed object gives back a handle that is already done, so
        // callers need no check of their own and a sequence has nothing to wait for.
        Assert.True(go.Transform.TweenScale(1f, 1f).IsDone);
    }

    [Fact]
    public void A_float_tween_linked_to_an_object_stops_when_it_is_destroyed()
    {
        using var host = Host();
        var go = host.Create("pipe");
        var value = 0f;
        // A float tween knows only its getter and setter, so SetLink is what ties its life to the
        // object.
        var blend = Tween.Float(() => value, v => value = v, 1f, 1f).SetLink(go);
        Component.Destroy(go); // takes effect at the end of the frame, after this frame's tween step
        host.Step();
        var atDeath = value;
        Run(host, 1f);
        Assert.True(blend.IsDone);
        Assert.Equal(atDeath, value);
    }

    /// <summary>
    /// Each hop is a parabola of height 4 * 2 * u * (1 - u), with u the share of that hop. One hop
    /// at 0.25 gives 8 * 0.25 * 0.75 = 1.5; with two hops, 0.25 is the middle of the first (2) and
    /// 0.5 is the landing between them (0).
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
        // Apart from the height the path is a straight line, so X and Z are the same share of 4
        // and -4 whatever the number of hops.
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

    [Fact]
    public void A_sequence_waiting_for_a_tween_resumes_after_its_completion()
    {
        using var host = Host();
        var waiter = host.Create("waiter").AddComponent<TweenWaiter>();
        // The tween takes 0.5 s, so at 0.4 s the sequence must still wait; by 0.6 s it must have
        // gone on.
        Run(host, 0.4f);
        Assert.False(waiter.Resumed);
        Run(host, 0.2f);
        Assert.True(waiter.Resumed);
        Assert.True(waiter.CompletedBeforeResume);
        Near(5f, waiter.XWhenResumed);
    }

    private sealed class TweenWaiter : Component
    {
        public bool Resumed;
        public bool CompletedBeforeResume;
        public float XWhenResumed;
        private bool completed;

        protected internal override void Start() => StartSequence(Routine());

        private IEnumerator<Wait> Routine()
        {
            var move = Transform.TweenPositionX(5f, 0.5f).OnComplete(() => completed = true);
            yield return Wait.For(move);
            Resumed = true;
            // Copied at the moment of resuming, since completed read later by the test could not
            // show which of the two came first.
            CompletedBeforeResume = completed;
            XWhenResumed = Transform.Position.X;
        }
    }

    [Fact]
    public void Fill_colour_and_delayed_alpha_tweens_drive_their_targets()
    {
        using var host = Host();
        var swatch = host.Create("label").AddComponent<Swatch>();
        swatch.TweenFill(0.8f, 0.2f);
        // Runs for 1.4 s after a delay of 0.6 s, so alpha is still 1 at 0.6 s and is 0.5 at 1.3 s,
        // with red, green and blue untouched.
        swatch.TweenAlpha(0f, 1.4f).SetDelay(0.6f).SetEase(Ease.Linear);
        Run(host, 0.6f);
        Near(0.8f, swatch.FillAmount);
        Near(1f, swatch.Color.A);
        Run(host, 0.7f);
        Near(0.5f, swatch.Color.A, 1e-3f);
        Assert.Equal((1f, 1f, 1f), (swatch.Color.R, swatch.Color.G, swatch.Color.B));

        // The alpha tween still has 0.7 s to go, so both tweens work on the same colour; the newer
        // one's value must be what stands at the end of the frame.
        swatch.TweenColor(Color.Red, 0.2f);
        Run(host, 0.2f);
        Assert.Equal(Color.Red, swatch.Color);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_other_tweens_go_on()
    {
        using var host = Host();
        var value = 0f;
        // Completes in the first frame, while the other tween still has most of its way to go, so
        // an exception that escaped would keep that one from reaching 1.
        Tween.Float(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.Float(() => value, v => value = v, 1f, 0.5f);
        Run(host, 0.5f);
        Assert.Contains(host.World.Log.Lines, l => l.Contains("boom"));
        Near(1f, value);
    }

    [Fact]
    public void A_failing_setter_stops_only_its_own_tween()
    {
        using var host = Host();
        var broken = Tween.Float(() => 0f, _ => throw new InvalidOperationException("no animator"), 1f, 1f);
        host.Step();
        Assert.True(broken.IsDone);
        // Exactly one line, as the setter throws on the first step and the stopped tween must not
        // call it again.
        Assert.Single(host.World.Log.Lines, l => l.Contains("no animator"));
    }

    [Fact]
    public void Bad_input_is_refused_with_a_clear_error()
    {
        using var host = Host();
        var t = host.Create("t").Transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenPosition(Vector3.One, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenPosition(Vector3.One, float.NaN));
        // From takes values of several types, so a colour for a position tween compiles and is
        // refused only when it runs.
        Assert.Throws<InvalidOperationException>(() => t.TweenPosition(Vector3.One, 1f).From(Color.Red));
    }
}
