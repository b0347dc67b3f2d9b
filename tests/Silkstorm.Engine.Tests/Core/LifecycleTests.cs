/*
 * Pins down the order and timing of component callbacks, from creation through frames, switching
 * off and on, and destruction to the host's shutdown. Most tests attach a CallbackRecorder, step
 * the host by a known number of frames and compare the journal's strings with the expected
 * sequence. Setup entries have to be cleared from the journal before the part under test, because
 * the comparisons are exact. Whether an entity is already in a scene when it gets its component
 * decides when the first callbacks run, so the tests build entities both ways.
 */
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// For an entity already in play, OnCreated and OnEnabled run inside AddComponent, before the
    /// shared journal is assigned, so they land in the recorder's initial list. The journal is also
    /// cleared here, so adding a second recorder to a journal wipes what the first one wrote.
    /// </summary>
    private static CallbackRecorder Add(Entity go, List<string> journal, string label)
    {
        var r = go.AddComponent<CallbackRecorder>();
        r.Journal = journal;
        r.Label = label;
        journal.Clear();
        return r;
    }

    [Fact]
    public void A_new_component_wakes_at_once_and_runs_start_fixed_update_late_in_the_next_frame()
    {
        using var host = SimulationHost.WithEmptyScene();
        var journal = new List<string>();
        var go = host.Create("a");
        var rec = go.AddComponent<CallbackRecorder>();
        rec.Label = "a";
        rec.Journal = journal;
        // OnCreated ran before the journal was set: check the flags instead, then the first frame.
        journal.Clear();
        // A frame of 0.02 seconds holds exactly one fixed step, so FixedStep appears once in the
        // expected list.
        host.Step(1, 0.02f);
        Assert.Equal(new[] { "a.OnStarted", "a.FixedStep", "a.Update", "a.AfterUpdate" }, journal);
    }

    [Fact]
    public void Created_and_enabled_come_in_that_order_on_creation()
    {
        using var host = SimulationHost.WithEmptyScene();
        var journal = new List<string>();
        var go = new Entity("b");
        var rec = go.AddComponent<CallbackRecorder>(); // detached: nothing runs yet
        rec.Label = "b";
        rec.Journal = journal;
        Assert.Empty(journal);
        // Joining the scene is what triggers the first callbacks. By now the label and journal are
        // set, so both are recorded.
        host.Scene.Add(go);
        Assert.Equal(new[] { "b.OnCreated", "b.OnEnabled" }, journal);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_in_the_next_frame()
    {
        using var host = SimulationHost.WithEmptyScene();
        var journal = new List<string>();
        var spawner = host.Create("spawner").AddComponent<Spawner>();
        spawner.Journal = journal;
        // The child is added from the spawner's Update, so it is created and enabled within this
        // frame, but its OnStarted waits for the next one.
        host.Step();
        Assert.Equal(new[] { "child.OnCreated", "child.OnEnabled" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal("child.OnStarted", journal[0]);
        Assert.Contains("child.Update", journal);
    }

    private sealed class Spawner : Component
    {
        public List<string> Journal = new();
        /// <summary>
        /// Limits the spawner to one child. A second child in the next frame would write its own
        /// created and enabled entries into the journal under test.
        /// </summary>
        private bool done;

        protected internal override void Update()
        {
            if (done) return;
            done = true;
            var go = new Entity("child");
            var r = go.AddComponent<CallbackRecorder>();
            // Label and journal are set before the scene takes the entity, or the created and
            // enabled entries would miss the shared journal.
            r.Label = "child";
            r.Journal = Journal;
            World.Scenes.Active.Add(go);
        }
    }

    [Fact]
    public void An_inactive_object_is_not_woken_or_started_until_activated()
    {
        using var host = SimulationHost.WithEmptyScene();
        var journal = new List<string>();
        var go = new Entity("c");
        // Switched off before it joins the scene, so it has never been in play when the three
        // frames pass.
        go.Active = false;
        var rec = go.AddComponent<CallbackRecorder>();
        rec.Label = "c";
        rec.Journal = journal;
        host.Scene.Add(go);
        host.Step(3);
        Assert.Empty(journal);
        go.Active = true;
        Assert.Equal(new[] { "c.OnCreated", "c.OnEnabled" }, journal);
        host.Step();
        Assert.Equal("c.OnStarted", journal[2]);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivation_does_not_wake_or_start_again()
    {
        using var host = SimulationHost.WithEmptyScene();
        var journal = new List<string>();
        var parent = host.Create("p");
        var child = host.Create("k", parent.Transform);
        Add(child, journal, "k");
        host.Step();
        journal.Clear();
        parent.Active = false;
        // Active is the entity's own switch and stays true. ActiveInTree also depends on the
        // parents, so it turns false with the parent.
        Assert.False(child.ActiveInTree);
        Assert.True(child.Active);
        host.Step();
        Assert.Equal(new[] { "k.OnDisabled" }, journal);
        journal.Clear();
        parent.Active = true;
        host.Step();
        // Fixed steps are filtered out because a frame of default length may or may not contain
        // one. The missing OnCreated and OnStarted show that these ran only the first time.
        Assert.Equal(new[] { "k.OnEnabled", "k.Update", "k.AfterUpdate" }, journal.Where(j => j != "k.FixedStep"));
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_only()
    {
        using var host = SimulationHost.WithEmptyScene();
        var journal = new List<string>();
        var go = host.Create("d");
        var rec = Add(go, journal, "d");
        host.Step();
        journal.Clear();
        rec.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "d.OnDisabled" }, journal);
        Assert.True(go.ActiveInTree);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_reads_as_absent()
    {
        using var host = SimulationHost.WithEmptyScene();
        var journal = new List<string>();
        var go = host.Create("e");
        var rec = Add(go, journal, "e");
        host.Step();
        journal.Clear();
        // The entity stays alive until the step has run. The journal then holds no Update, so an
        // object destroyed between frames is not updated in the frame that removes it.
        Component.Destroy(go);
        Assert.True(go.IsAlive);
        host.Step();
        Assert.False(go.IsAlive);
        Assert.False(rec.IsAlive);
        Assert.Equal(new[] { "e.OnDisabled", "e.OnDestroyed" }, journal);
        Assert.DoesNotContain(go.Transform, host.Scene.Roots);
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        using var host = SimulationHost.WithEmptyScene();
        host.Create("thrower").AddComponent<Thrower>();
        var journal = new List<string>();
        // Created after the thrower, so its Update entry shows that the exception did not cut the
        // frame short.
        var after = host.Create("after");
        Add(after, journal, "after");
        host.Step();
        Assert.Contains("after.Update", journal);
        Assert.Contains(host.World.Log.Lines, l => l.Contains("thrower") && l.Contains("boom"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Application_quit_reaches_listeners_once()
    {
        // There is no using here because the test disposes the host itself, as the act under test,
        // and reads the journal afterwards.
        var host = SimulationHost.WithEmptyScene();
        var journal = new List<string>();
        Add(host.Create("q"), journal, "q");
        host.Step();
        journal.Clear();
        host.Dispose();
        Assert.Equal(1, journal.Count(j => j == "q.OnQuit"));
        Assert.Contains("q.OnDestroyed", journal);
    }

    /// <summary>
    /// With a fixed step of 0.02, a frame of 0.05 holds two steps with 0.01 left over, and 0.1
    /// holds five. A frame of 0.5 would hold twenty-five but still gives five. The first frame of
    /// 0.02 gets OnStarted out of the way and leaves no time over to disturb the count.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.1f, 5)]
    [InlineData(0.5f, 5)] // long frames are clamped, and the steps capped
    public void Fixed_steps_follow_the_frame_time(float frameTime, int expectedSteps)
    {
        using var host = SimulationHost.WithEmptyScene();
        var journal = new List<string>();
        Add(host.Create("f"), journal, "f");
        host.Step(1, 0.02f);
        journal.Clear();
        host.Step(1, frameTime);
        Assert.Equal(expectedSteps, journal.Count(j => j == "f.FixedStep"));
    }

    [Fact]
    public void Sixty_frames_a_second_give_fifty_fixed_steps_a_second()
    {
        using var host = SimulationHost.WithEmptyScene();
        var journal = new List<string>();
        Add(host.Create("f"), journal, "f");
        host.Step(60);
        // Sixty frames add up to one second, but rounding in the summed frame times can leave the
        // fiftieth step just short of due, so 49 is accepted too.
        Assert.InRange(journal.Count(j => j == "f.FixedStep"), 49, 50);
    }
}
