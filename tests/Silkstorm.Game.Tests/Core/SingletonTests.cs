/*
 * Pins down the singleton base through a small probe component: the first live instance is kept, a
 * duplicate destroys its own object, and a destroyed instance frees the place for the next one.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Tests.Core;

public class SingletonTests
{
    /// <summary>
    /// Shows the pattern for a derived creation step: call the base first, then stop if this
    /// instance was not registered. A duplicate returns early, so its flag stays false.
    /// </summary>
    private sealed class Probe : Singleton<Probe>
    {
        public bool ownCreationStepRan;

        protected override void OnCreated()
        {
            base.OnCreated();
            if (!IsRegistered) return;
            ownCreationStepRan = true;
        }
    }

    [Fact]
    public void The_first_instance_wins_and_a_duplicate_destroys_its_own_object_without_its_creation_step()
    {
        using var host = SimulationHost.WithEmptyScene();
        var first = host.Create("first").AddComponent<Probe>();
        var second = host.Create("second").AddComponent<Probe>();
        host.Step();

        Assert.Same(first, Probe.Instance);
        Assert.True(first.ownCreationStepRan);
        Assert.False(second.ownCreationStepRan);
        Assert.False(second.Entity.IsAlive);
        Assert.Null(host.Scene.Find("second"));
        Assert.NotNull(host.Scene.Find("first"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_instance_whose_object_was_destroyed_counts_as_empty(bool byDisposingItsHost)
    {
        Probe first;
        var host = SimulationHost.WithEmptyScene();
        first = host.Create("first").AddComponent<Probe>();
        // The instance is lost in two ways: its whole host is disposed and replaced, or only its
        // object is destroyed, followed by a step in the same host.
        if (byDisposingItsHost)
        {
            host.Dispose();
            host = SimulationHost.WithEmptyScene();
        }
        else
        {
            Component.Destroy(first.Entity);
            host.Step();
        }
        // Opened only here because the branch above may have swapped the host; it disposes
        // whichever one is current.
        using (host)
        {
            Assert.Null(Probe.Instance);
            var next = host.Create("next").AddComponent<Probe>();
            host.Step();
            Assert.Same(next, Probe.Instance);
            Assert.True(next.Entity.IsAlive);
            Assert.True(next.ownCreationStepRan);
        }
    }
}
