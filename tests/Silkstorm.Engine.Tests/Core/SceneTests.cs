/*
 * Checks how scenes are replaced, from the request for a load to the first frame of the new scene.
 * The tests hand SimulationHost a list of SceneDefinitions, and Load takes an index into that
 * list. A request takes effect at the end of the frame, so each test requests a load, steps once
 * to get the new scene and steps again to see it start.
 */
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Requests the load from inside Update, in the middle of a frame. A negative Target means no
    /// request, and resetting it to -1 keeps the load from repeating. The counter is zeroed in the
    /// requesting frame, so it counts only the updates of later frames.
    /// </summary>
    private sealed class Loader : Component
    {
        public int Target = -1;
        public int UpdatesAfterRequest;

        protected internal override void Update()
        {
            if (Target >= 0)
            {
                World.Scenes.Load(Target);
                Target = -1;
                UpdatesAfterRequest = 0;
            }
            else
            {
                UpdatesAfterRequest++;
            }
        }
    }

    private static SceneDefinition Named(string name) => new(name, s => s.CreateObject(name + "-object"));

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_survivors_stay()
    {
        using var host = new SimulationHost(new[] { Named("zero"), Named("one"), Named("two") });
        var keeper = host.Create("keeper");
        var loader = keeper.AddComponent<Loader>();
        // Moves the keeper into the persistent scene, which is why it outlives the load while
        // zero-object does not.
        host.World.Scenes.KeepAcrossLoads(keeper);
        var old = host.Scene.Find("zero-object")!;
        host.Step();
        loader.Target = 2;
        host.Step();
        Assert.Equal(2, host.Scene.BuildIndex);
        Assert.Equal(3, host.World.Scenes.SceneCount);
        Assert.False(old.IsAlive);
        Assert.NotNull(host.Scene.Find("two-object"));
        Assert.True(keeper.IsAlive);
        Assert.Same(host.World.Scenes.Persistent, keeper.Scene);
        host.Step();
        // The loader must be updated exactly once in the frame after the load, so surviving
        // neither skips nor doubles its updates.
        Assert.Equal(1, loader.UpdatesAfterRequest);
    }

    [Fact]
    public void A_scene_loaded_at_the_end_of_a_frame_reads_as_unstarted_until_the_next_frame_ran_its_starts()
    {
        var journal = new List<string>();
        var one = new SceneDefinition("one", s =>
        {
            var recorder = s.CreateObject("one-object").AddComponent<CallbackRecorder>();
            recorder.Journal = journal;
            recorder.Label = "one";
        });
        using var host = new SimulationHost(new[] { Named("zero"), one });
        host.Step();
        Assert.False(host.World.Scenes.ActiveSceneUnstarted);

        host.World.Scenes.Load(1);
        // The new scene arrives at the end of this frame, after the starts have run, so its
        // OnStarted has to wait for the next step.
        host.Step();
        Assert.True(host.World.Scenes.ActiveSceneUnstarted);
        Assert.DoesNotContain("one.OnStarted", journal);

        host.Step();
        Assert.False(host.World.Scenes.ActiveSceneUnstarted);
        Assert.Contains("one.OnStarted", journal);
    }

    [Fact]
    public void Loading_an_index_outside_the_list_is_refused()
    {
        using var host = new SimulationHost(new[] { Named("zero") });
        // With one scene in the list, 1 is the first index out of range. The exception comes from
        // Load itself, and the current scene stays in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scenes.Load(1));
        Assert.Equal(0, host.Scene.BuildIndex);
    }
}
