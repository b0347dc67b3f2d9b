/*
 * Checks what Component.Clone carries over to a copy and what it leaves behind. Each test builds
 * its objects under a SimulationHost, clones an entity or component, then compares the copy with
 * the original by reference or by value. Two private components supply the state: Holder has a
 * field for each kind of reference and value under test, and Counter counts its own updates.
 * Frames pass only when a test calls host.Step, so the update counts are exact.
 */
using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Core;

public class CopyTests
{
    private sealed class Holder : Component
    {
        public Entity? Inside;
        public Transform? InsideTransform;
        public Holder? Sibling;
        public Entity? Outside;
        public List<Entity> Many = new();
        public int[] Levels = Array.Empty<int>();
        public int Level;
        public object? Asset;
        public event Action? Changed;
        /// <summary>
        /// The original sets this to 99 and the copy must read 0, the default of an int.
        /// </summary>
        [NotCopied] public int Runtime;
        /// <summary>
        /// An event can be read as a delegate only inside the class that declares it, so this
        /// property is how the test sees whether handlers came along.
        /// </summary>
        public bool HasListeners => Changed != null;
    }

    [Fact]
    public void References_inside_the_copied_tree_point_at_the_copies_and_outside_ones_stay()
    {
        using var host = SimulationHost.WithEmptyScene();
        var outside = host.Create("outside");
        var root = host.Create("root");
        var child = host.Create("child", root.Transform);
        var holder = root.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        var asset = new object();
        holder.Inside = child;
        holder.InsideTransform = child.Transform;
        holder.Sibling = childHolder;
        holder.Outside = outside;
        // One element lies inside the copied tree and one outside, so the copy's list must swap
        // the first for the new child and keep the second as it is.
        holder.Many = new List<Entity> { child, outside };
        holder.Levels = new[] { 1, 2 };
        holder.Level = 7;
        holder.Asset = asset;
        holder.Runtime = 99;
        // Without a handler here the HasListeners check on the copy would pass even if handlers
        // were copied.
        holder.Changed += () => { };

        var copy = Component.Clone(root, new Vector3(0, 0, 5), Quaternion.Identity);
        var copyHolder = copy.GetComponent<Holder>()!;
        var copyChild = copy.Transform.GetChild(0).Entity;

        Assert.NotSame(root, copy);
        Assert.Same(copyChild, copyHolder.Inside);
        Assert.Same(copyChild.Transform, copyHolder.InsideTransform);
        Assert.Same(copyChild.GetComponent<Holder>(), copyHolder.Sibling);
        Assert.Same(outside, copyHolder.Outside);
        Assert.Equal(new[] { copyChild, outside }, copyHolder.Many);
        // The containers must be new ones, or a change to the copy's list or array would show in
        // the original. The plain object in Asset is shared instead.
        Assert.NotSame(holder.Many, copyHolder.Many);
        Assert.Equal(new[] { 1, 2 }, copyHolder.Levels);
        Assert.NotSame(holder.Levels, copyHolder.Levels);
        Assert.Equal(7, copyHolder.Level);
        Assert.Same(asset, copyHolder.Asset);
        Assert.Equal(0, copyHolder.Runtime);
        Assert.False(copyHolder.HasListeners);
        Assert.Equal(new Vector3(0, 0, 5), copy.Transform.Position);
    }

    [Fact]
    public void A_copy_of_a_live_object_keeps_its_current_state_and_starts_on_its_own()
    {
        using var host = SimulationHost.WithEmptyScene();
        var original = host.Create("spear");
        var counter = original.AddComponent<Counter>();
        host.Step(3);
        // The copy takes over Updates = 3 but not StartedHere. The next step then runs its own
        // OnStarted and one update, which brings both counters to 4.
        var copy = Component.Clone(counter);
        Assert.Equal(3, copy.Updates);
        Assert.False(copy.StartedHere);
        host.Step();
        Assert.True(copy.StartedHere);
        Assert.Equal(4, copy.Updates);
        Assert.Equal(4, counter.Updates);
    }

    private sealed class Counter : Component
    {
        public int Updates;
        [NotCopied] public bool StartedHere;
        protected internal override void OnStarted() => StartedHere = true;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_placement_and_an_inactive_original_gives_an_inactive_copy()
    {
        using var host = SimulationHost.WithEmptyScene();
        var parent = host.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var original = host.Create("o");
        original.Transform.LocalPosition = new Vector3(1, 0, 0);
        original.Active = false;
        // The local position (1, 0, 0) is kept, not the world one, so under a parent at x = 10 the
        // copy lands at x = 11.
        var copy = Component.Clone(original, parent.Transform);
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
        Assert.False(copy.Active);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void A_template_outside_any_scene_is_copied_into_the_active_scene_and_runs()
    {
        using var host = SimulationHost.WithEmptyScene();
        var template = new Entity("template");
        var counter = template.AddComponent<Counter>();
        // The template belongs to no scene, so this frame does not reach its counter, and the copy
        // later counts from 0.
        host.Step();
        Assert.Equal(0, counter.Updates);
        var copy = Component.Clone(template);
        Assert.Same(host.Scene, copy.Scene);
        host.Step(2);
        Assert.Equal(2, copy.GetComponent<Counter>()!.Updates);
        Assert.Equal(0, counter.Updates);
    }
}
