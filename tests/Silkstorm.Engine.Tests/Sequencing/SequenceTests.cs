/*
 * Checks sequences, which are iterators that yield a Wait to say when they go on, and delayed
 * calls. A component starts either one, and the host's steps of 1/60 s then drive it. The tests
 * follow a log or counter on the component to see how far the code has run, and they read the
 * world's counts to see that nothing is left behind.
 */
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Sequencing;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();
        public bool Flag;

        public IEnumerator<Wait> Steps()
        {
            Log.Add("begin");
            yield return Wait.Frame;
            Log.Add("frame");
            yield return Wait.Seconds(0.5f);
            Log.Add("half");
            // The condition is asked again as steps pass, so setting Flag has no effect until the
            // next step.
            yield return Wait.Until(() => Flag);
            Log.Add("flag");
        }

        public IEnumerator<Wait> Forever()
        {
            try
            {
                while (true)
                {
                    Log.Add("tick");
                    yield return Wait.Frame;
                }
            }
            finally
            {
                // Runs when the iterator is disposed, since the loop has no end of its own. Its
                // line in the log therefore proves that a stop disposes the iterator instead of
                // just dropping it.
                Log.Add("finally");
            }
        }
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_then_waits_frames_seconds_and_conditions()
    {
        using var host = SimulationHost.WithEmptyScene();
        var runner = host.Create("r").AddComponent<Runner>();
        host.Step();
        runner.StartSequence(runner.Steps());
        Assert.Equal(new[] { "begin" }, runner.Log);
        host.Step();
        Assert.Equal("frame", runner.Log[^1]);
        host.Step(29); // 29 / 60 s < 0.5 s
        Assert.Equal("frame", runner.Log[^1]);
        // The thirtieth step after the wait began brings the total to 30 / 60 = 0.5 s.
        host.Step();
        Assert.Equal("half", runner.Log[^1]);
        host.Step(5);
        Assert.Equal("half", runner.Log[^1]);
        runner.Flag = true;
        host.Step();
        Assert.Equal("flag", runner.Log[^1]);
        // The step that runs the iterator to its end also removes it.
        Assert.Equal(0, host.World.Sequences.Count);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sequences_and_runs_their_finally()
    {
        using var host = SimulationHost.WithEmptyScene();
        var runner = host.Create("r").AddComponent<Runner>();
        runner.StartSequence(runner.Forever());
        host.Step(2);
        runner.Entity.Active = false;
        // No step lies between the deactivation and this check, so the stop must happen at once.
        Assert.Equal("finally", runner.Log[^1]);
        var ticks = runner.Log.Count(l => l == "tick");
        runner.Entity.Active = true;
        // Activating the object again must not resume the old sequence, so the tick count stays
        // the same.
        host.Step(3);
        Assert.Equal(ticks, runner.Log.Count(l => l == "tick"));
    }

    [Fact]
    public void A_stale_handle_does_not_stop_a_newer_sequence_in_the_same_slot()
    {
        using var host = SimulationHost.WithEmptyScene();
        var runner = host.Create("r").AddComponent<Runner>();
        var first = runner.StartSequence(runner.Forever());
        runner.StopSequence(first);
        var second = runner.StartSequence(runner.Forever());
        // The freed slot is used again, so the slot number cannot tell the two handles apart.
        // Stopping by slot alone would end the newer sequence.
        Assert.Equal(first.Slot, second.Slot);
        runner.StopSequence(first);
        Assert.True(host.World.Sequences.IsRunning(second));
    }

    [Fact]
    public void Destroying_the_object_stops_its_sequences_and_delayed_calls()
    {
        using var host = SimulationHost.WithEmptyScene();
        var runner = host.Create("r").AddComponent<Runner>();
        runner.StartSequence(runner.Forever());
        var called = false;
        runner.CallLater(() => called = true, 0.1f);
        Component.Destroy(runner.Entity);
        // 20 steps are about 0.33 s, well past the delay of 0.1 s, so a call that survived would
        // have run.
        host.Step(20);
        Assert.False(called);
        Assert.Equal(0, host.World.Sequences.Count);
        Assert.Equal(0, host.World.DelayedCalls.Count);
    }

    private sealed class Named : Component
    {
        public int Calls;
        public void Ping() => Calls++;
    }

    [Fact]
    public void A_call_by_name_runs_once_after_its_delay_even_while_the_object_is_inactive()
    {
        using var host = SimulationHost.WithEmptyScene();
        var named = host.Create("n").AddComponent<Named>();
        named.CallLater("Ping", 0.05f);
        // Unlike a sequence, a delayed call outlives deactivation. The 0.05 s are three frames, so
        // the checks after two and four steps lie clearly on either side.
        named.Entity.Active = false;
        host.Step(2);
        Assert.Equal(0, named.Calls);
        host.Step(2);
        Assert.Equal(1, named.Calls);
        host.Step(10);
        Assert.Equal(1, named.Calls);
    }
}
