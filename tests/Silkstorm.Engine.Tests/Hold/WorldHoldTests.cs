/*
 * Checks that holding a world stops its clock and ordinary components, and that releasing it lets
 * them go on as if no time had passed. Busy sets off each kind of timed work and Watcher is marked
 * to run through a hold. Build and Take give comparable worlds and snapshots of them. The
 * remaining tests cover the bookkeeping of holders and the simulated video, which takes a hold of
 * its own.
 */
using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Hold;

public class WorldHoldTests
{
    /// <summary>Everything a frame moves: per-frame and fixed steps, a falling body, a tween, a sequence and a delayed call.</summary>
    private sealed class Busy : Component
    {
        public int Updates;
        public int FixedSteps;
        public int SequenceSteps;
        public bool Called;

        protected internal override void OnStarted()
        {
            Transform.TweenPosition(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
            StartSequence(Count());
            CallLater(() => Called = true, 0.5f);
        }

        protected internal override void Update() => Updates++;
        protected internal override void FixedStep() => FixedSteps++;

        private IEnumerator<Wait> Count()
        {
            // The sequence never ends: each pass counts once and waits 0.1 s, so the count shows
            // how far sequence time has come.
            while (true)
            {
                SequenceSteps++;
                yield return Wait.Seconds(0.1f);
            }
        }
    }

    /// <summary>
    /// Busy has no such attribute, which is why it stands still in a held world while this
    /// component keeps getting its updates.
    /// </summary>
    [RunsWhileHeld]
    private sealed class Watcher : Component
    {
        public float Seen;
        public int Late;
        protected internal override void Update() => Seen += Time.DeltaTime;
        protected internal override void AfterUpdate() => Late++;
    }

    /// <summary>
    /// A record compares by value, so one Assert.Equal checks the whole state, with exact equality
    /// for the clock and the positions.
    /// </summary>
    private sealed record Snapshot(int Frame, double Time, int Updates, int FixedSteps, int SequenceSteps, bool Called, Vector3 Moved, Vector3 Fallen);

    private static (SimulationHost Host, Busy Busy, Body Body) Build()
    {
        var host = SimulationHost.WithEmptyScene();
        var busy = host.Create("busy").AddComponent<Busy>();
        var body = host.Create("falling").AddComponent<Body>();
        host.Step();
        return (host, busy, body);
    }

    private static Snapshot Take(SimulationHost host, Busy busy, Body body) =>
        new(host.World.Clock.FrameCount, host.World.Clock.TimeExact, busy.Updates, busy.FixedSteps, busy.SequenceSteps, busy.Called,
            busy.Transform.Position, body.Transform.Position);

    [Fact]
    public void A_held_world_does_not_step_and_goes_on_from_the_same_frame_as_one_never_held()
    {
        var (held, heldBusy, heldBody) = Build();
        var (plain, plainBusy, plainBody) = Build();
        // The hosts come out of a tuple, which a using declaration cannot take apart, so these two
        // names exist only to dispose them.
        using var a = held;
        using var b = plain;
        // At 60 frames a second this is about a third of a second, so the tween and the delayed
        // call are both still pending when the hold begins.
        held.Step(20);
        plain.Step(20);
        var before = Take(held, heldBusy, heldBody);

        var holder = new object();
        held.World.Hold.Take(holder);
        // Ninety frames are 1.5 s, enough to finish the 1 s tween and fire the 0.5 s call if
        // either went on under the hold.
        held.Step(90);
        Assert.Equal(before, Take(held, heldBusy, heldBody));

        held.World.Hold.Release(holder);
        held.Step(40);
        plain.Step(40);
        Assert.Equal(Take(plain, plainBusy, plainBody), Take(held, heldBusy, heldBody));
        Assert.True(heldBusy.Called);
    }

    [Fact]
    public void What_runs_while_held_steps_with_the_frame_length_while_the_clock_stands()
    {
        using var host = SimulationHost.WithEmptyScene();
        var watcher = host.Create("watcher").AddComponent<Watcher>();
        host.Step();
        // The watcher has already run for a frame, so the checks below measure from these values
        // and not from zero.
        var time = host.World.Clock.Time;
        var seen = watcher.Seen;
        var late = watcher.Late;
        host.World.Hold.Take(this);
        host.Step(30, 0.02f);
        // Thirty steps of 0.02 s add 0.6 s; three decimals leave room for the rounding of summed
        // floats.
        Assert.Equal(seen + 0.6f, watcher.Seen, 3);
        Assert.Equal(late + 30, watcher.Late);
        Assert.Equal(time, host.World.Clock.Time);
    }

    [Fact]
    public void The_world_stays_held_until_every_holder_let_go_and_each_holds_once()
    {
        var hold = new WorldHold();
        var video = new object();
        var menu = new object();
        hold.Take(video);
        // Taking twice with the same holder counts once, so the single release below is enough to
        // let it go.
        hold.Take(video);
        hold.Take(menu);
        Assert.True(hold.IsHeldByOtherThan(menu));
        hold.Release(video);
        Assert.True(hold.IsHeld);
        Assert.False(hold.IsHeldByOtherThan(menu));
        hold.Release(menu);
        // Releasing a holder that has already let go does nothing.
        hold.Release(menu);
        Assert.False(hold.IsHeld);
    }

    [Fact]
    public void The_simulated_video_holds_the_world_while_it_shows_whether_it_ends_or_is_closed()
    {
        using var host = SimulationHost.WithEmptyScene();
        var sdk = (SimulatedAdSdk)PlatformServices.Of(host.World).AdSdk;
        // Runs a little past the initialization delay, so that the video is asked for only once
        // that delay is over.
        host.Run(SimulatedAdSdk.InitializationDelay + 0.1f);

        sdk.ShowRewarded("DoubleGun");
        Assert.True(host.World.Hold.IsHeldBy(sdk));
        var time = host.World.Clock.Time;
        // The cap of 1000 frames makes a video that never ends fail the length check below instead
        // of hanging the test.
        var frames = 0;
        while (sdk.IsShowing && frames++ < 1000) host.Step();
        Assert.Equal(SimulatedAdSdk.VideoLength * 60f, frames, 1f);
        Assert.False(host.World.Hold.IsHeld);
        Assert.Equal(time, host.World.Clock.Time);

        // The second video is closed after ten frames, well before its end, and must give up its
        // hold as well.
        sdk.ShowRewarded("DoubleGun");
        host.Step(10);
        sdk.Close();
        Assert.False(host.World.Hold.IsHeld);
    }
}
