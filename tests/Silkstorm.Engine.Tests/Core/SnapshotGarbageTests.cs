/*
 * Measures that switching a branch of entities on and off allocates nothing once a larger tree
 * around it has come into play. Grow builds both trees while they are inactive, one step finishes
 * the load, and the thread's allocation counter is read on both sides of the toggling.
 */
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Core;

public sealed class SnapshotGarbageTests
{
    private sealed class Part : Component
    {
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

        // The counter covers this thread only, so allocations on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
        {
            // The first pass is the branch's first time in play, so there is no warm-up that could
            // hide an allocation.
            burst.Active = true;
            burst.Active = false;
        }
        // Read before the asserts, since those may allocate.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(burst.GetComponentsInChildren<Part>(includeInactive: true), p => Assert.False(p.InPlay));
    }

    /// <summary>
    /// Adds the parts to the parent, then recurses into width children until depth is 0. Depth 4
    /// and width 3 give 1 + 3 + 9 + 27 + 81 = 121 entities with 20 parts each; the burst has 1 + 2
    /// + 4 + 8 = 15 with 12 each, so it needs less room than the load did.
    /// </summary>
    private static void Grow(SimulationHost host, Transform parent, int depth, int width, int parts)
    {
        for (var i = 0; i < parts; i++) parent.Entity.AddComponent<Part>();
        if (depth == 0) return;
        for (var i = 0; i < width; i++) Grow(host, host.Create($"{parent.Name}.{i}", parent).Transform, depth - 1, width, parts);
    }
}
