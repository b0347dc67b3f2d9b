/*
 * Checks how tweens are controlled and how they end: by completing, by being killed, by losing
 * their object, or by an exception in their own callbacks. Each test keeps the handle returned at
 * the start, lets time pass in a fresh host, and looks at the value, the completion callback and
 * IsDone. Tests of waiting use TweenWaiter, a component whose sequence pauses on a tween. Many run
 * on well past the normal end of the tween, so that a late write or a second callback would be
 * caught.
 */
using System.Numerics;
using static Silkstorm.Engine.Tests.Fixtures.Expect;
using static Silkstorm.Engine.Tests.Fixtures.TenthSecondHost;

namespace Silkstorm.Engine.Tests.Tweens;

/// <summary>Easing by default, killing, stale handles, targets that die, waiting, failures and UI targets.</summary>
public class TweenControlTests
{
    /// <summary>
    /// Halfway, out-quad gives 1 - 0.5² = 0.75, where a linear tween would give 0.5.
    /// </summary>
    [Fact]
    public void Without_an_ease_a_tween_follows_out_quad()
    {
        using var host = Host();
        var value = 0f;
        Tween.Float(() => value, v => value = v, 1f, 1f);
        Run(host, 0.5f);
        Near(0.75f, value);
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
        // IsDone only says that the tween no longer runs. It is true after a kill as well, so it
        // cannot tell whether the end was reached.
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
        // The run goes past the planned end, so a tween that was completed by the kill but still
        // left running would be counted twice.
        Run(host, 1f);
        Near(10f, t.Position.X);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The handle of a finished tween may point to a slot that a newer tween has taken. Kill must
    /// notice that the handle is out of date and do nothing; going by the slot alone, it would stop
    /// the second tween short of 5.
    /// </summary>
    [Fact]
    public void A_stale_handle_cannot_kill_the_newer_tween_that_reuses_its_slot()
    {
        using var host = Host();
        var value = 0f;
        var first = Tween.Float(() => value, v => value = v, 1f, 0.1f);
        Run(host, 0.2f);
        Assert.True(first.IsDone);
        var second = Tween.Float(() => value, v => value = v, 5f, 1f);
        first.Kill();
        Assert.True(second.IsRunning);
        Run(host, 1f);
        Near(5f, value);
    }

    /// <summary>
    /// Two relative moves on the same axis overlap for 0.3 seconds. Only the completions are
    /// checked: both must arrive, which shows that starting the second did not kill the first.
    /// </summary>
    [Fact]
    public void A_new_tween_on_the_same_property_does_not_stop_the_older_one()
    {
        using var host = Host();
        var t = host.Create("runner").Transform;
        var completions = 0;
        t.TweenPositionZ(-4f, 0.5f).SetRelative().OnComplete(() => completions++);
        Run(host, 0.2f);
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

        // The result is the number of tweens stopped. The move and the turn both belong to this
        // transform, so it is 2, and they are killed without completing.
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
        // Gives the destruction time to take effect before the updates are counted; from then on
        // the count must stand still.
        Run(host, 0.1f);
        var updatesAtDeath = updates;
        Run(host, 1f);

        Assert.True(sink.IsDone);
        Assert.False(completed);
        Assert.Equal(updatesAtDeath, updates);
        Assert.Empty(host.World.Log.Lines);
        // Starting a tween on a destroyed object does not throw. It returns a handle that is
        // already done, so callers can wait on it or kill it as usual.
        Assert.True(go.Transform.TweenScale(1f, 1f).IsDone);
    }

    /// <summary>
    /// A float tween knows only its getter and setter and has no object of its own, so SetLink is
    /// what ties its life to one.
    /// </summary>
    [Fact]
    public void A_float_tween_linked_to_an_object_stops_when_it_is_destroyed()
    {
        using var host = Host();
        var go = host.Create("pipe");
        var value = 0f;
        var blend = Tween.Float(() => value, v => value = v, 1f, 1f).SetLink(go);
        Component.Destroy(go); // takes effect at the end of the frame, after this frame's tween step
        host.Step();
        var atDeath = value;
        Run(host, 1f);
        Assert.True(blend.IsDone);
        Assert.Equal(atDeath, value);
    }

    /// <summary>
    /// The tween lasts 0.5 seconds, so the sequence must still wait at 0.4 and have gone on by 0.6.
    /// The completion callback comes first, and the position is already at its end when the
    /// sequence resumes.
    /// </summary>
    [Fact]
    public void A_sequence_waiting_for_a_tween_resumes_after_its_completion()
    {
        using var host = Host();
        var waiter = host.Create("waiter").AddComponent<TweenWaiter>();
        Run(host, 0.4f);
        Assert.False(waiter.Resumed);
        Run(host, 0.2f);
        Assert.True(waiter.Resumed);
        Assert.True(waiter.CompletedBeforeResume);
        Near(5f, waiter.XWhenResumed);
    }

    [Fact]
    public void A_sequence_waiting_for_a_tween_that_is_killed_resumes_in_the_next_frame()
    {
        using var host = Host();
        var waiter = host.Create("waiter").AddComponent<TweenWaiter>();
        // Two frames let the sequence start and reach its wait, so the kill meets a tween that is
        // being waited for.
        host.Step(2);
        Tween.KillAll(waiter.Transform);
        // The kill itself does not run the sequence on. It resumes in the next step, so code that
        // kills a tween is not interrupted by the waiting code.
        Assert.False(waiter.Resumed);
        host.Step();

        Assert.True(waiter.Resumed);
        Assert.False(waiter.CompletedBeforeResume);
    }

    /// <summary>
    /// Moves its object for half a second and records what it sees at the moment it resumes.
    /// </summary>
    private sealed class TweenWaiter : Component
    {
        public bool Resumed;
        public bool CompletedBeforeResume;
        public float XWhenResumed;
        private bool completed;

        protected internal override void OnStarted() => StartSequence(Routine());

        private IEnumerator<Wait> Routine()
        {
            var move = Transform.TweenPositionX(5f, 0.5f).OnComplete(() => completed = true);
            yield return Wait.For(move);
            Resumed = true;
            // Copied here because the order matters: the field could still be set after the
            // sequence went on, and a later look could not tell the difference.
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
        swatch.TweenAlpha(0f, 1.4f).SetDelay(0.6f).SetEase(Ease.Linear);
        Run(host, 0.6f);
        Near(0.8f, swatch.FillAmount);
        Near(1f, swatch.Color.A);
        // At 1.3 seconds in all, the alpha tween has run 0.7 of its 1.4 seconds after the delay of
        // 0.6, so alpha is half.
        Run(host, 0.7f);
        Near(0.5f, swatch.Color.A, 1e-3f);
        Assert.Equal((1f, 1f, 1f), (swatch.Color.R, swatch.Color.G, swatch.Color.B));

        // The alpha tween still has 0.7 seconds to go when this one starts. The exact match with
        // red therefore also shows that this tween's alpha is the one left standing.
        swatch.TweenColor(Color.Red, 0.2f);
        Run(host, 0.2f);
        Assert.Equal(Color.Red, swatch.Color);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_other_tweens_go_on()
    {
        using var host = Host();
        var value = 0f;
        // Throws after 0.1 seconds, while the second tween is still under way. The exception must
        // end up in the log and not in Run, or the other tween would never reach 1.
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
        // One frame is enough: the first write throws, and the tween is stopped at once instead of
        // failing and logging again in each later frame.
        host.Step();
        Assert.True(broken.IsDone);
        Assert.Single(host.World.Log.Lines, l => l.Contains("no animator"));
    }

    /// <summary>
    /// The errors come from the call itself, so the stack trace points at the faulty caller and not
    /// at a later frame. NaN needs its own case because every comparison with it is false, so a
    /// plain test for a negative duration lets it through.
    /// </summary>
    [Fact]
    public void Bad_input_is_refused_with_a_clear_error()
    {
        using var host = Host();
        var t = host.Create("t").Transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenPosition(Vector3.One, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenPosition(Vector3.One, float.NaN));
        // From accepts a value of any type when compiled, so a colour given to a position tween
        // can only be refused at run time.
        Assert.Throws<InvalidOperationException>(() => t.TweenPosition(Vector3.One, 1f).From(Color.Red));
    }
}
