using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Core;

/// <summary>What objects do in the middle of a run (switched on and off, destroyed) makes no garbage once the scene is loaded.</summary>
public sealed class InPlayGarbageTests
{
    private sealed class Part : Component
    {
    }

    private sealed class Waiting : Component
    {
        public int Calls;
        private Action? call;

        protected internal override void OnCreated() => call = () => Calls++;

        public void Wait() => CallLater(call!, 60f);
    }

    [Fact]
    public void A_branch_first_switched_on_after_the_load_borrows_what_the_load_walked_with_and_makes_no_garbage()
    {
        using var host = SimulationHost.WithEmptyScene();
        var level = host.Create("level");
        level.Active = false;
        Grow(host, level.Transform, depth: 4, width: 3, parts: 20);
        var burst = host.Create("burst", level.Transform);
        burst.Active = false;
        Grow(host, burst.Transform, depth: 3, width: 2, parts: 12);
        // The load: the whole tree comes into play at once, the burst's branch left out.
        level.Active = true;
        host.Step();
        // A collection in between must not take what the world keeps.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
        {
            burst.Active = true;
            burst.Active = false;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(burst.GetComponentsInChildren<Part>(includeInactive: true), p => Assert.False(p.InPlay));
    }

    [Fact]
    public void Destroying_objects_with_children_and_delayed_calls_in_play_makes_no_garbage()
    {
        using var host = SimulationHost.WithEmptyScene();
        var doomed = new List<Entity>();
        for (var i = 0; i < 4; i++)
        {
            var go = host.Create($"doomed{i}");
            Grow(host, go.Transform, depth: 2, width: 3, parts: 3);
            go.AddComponent<Waiting>();
            doomed.Add(go);
        }
        var survivor = host.Create("survivor").AddComponent<Waiting>();
        host.Step();
        foreach (var go in doomed) go.GetComponent<Waiting>()!.Wait();
        survivor.Wait();
        // The first of each kind of destroy pays for what is made once per process.
        Component.Destroy(doomed[0]);
        Component.Destroy(doomed[3].GetComponent<Waiting>()!);
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Component.Destroy(doomed[1]);
        Component.Destroy(doomed[2].GetComponent<Waiting>()!);
        host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(doomed[1].IsAlive);
        Assert.Equal(1, host.World.DelayedCalls.Count);
        Assert.True(doomed[3].IsAlive);
        host.Run(61f);
        Assert.Equal(1, survivor.Calls);
    }

    private static void Grow(SimulationHost host, Transform parent, int depth, int width, int parts)
    {
        for (var i = 0; i < parts; i++) parent.Entity.AddComponent<Part>();
        if (depth == 0) return;
        for (var i = 0; i < width; i++) Grow(host, host.Create($"{parent.Name}.{i}", parent).Transform, depth - 1, width, parts);
    }
}
