/*
 * Checks Transform's conversion between local and world placement, its parenting rules and the
 * order of siblings. Each test builds a small hierarchy under a SimulationHost, sets one side of a
 * relation and reads the other.
 */
using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotation and scale leave small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_combines_parent_translation_rotation_and_scale()
    {
        using var host = SimulationHost.WithEmptyScene();
        var parent = host.Create("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.LocalRotation = Rotation3.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = host.Create("c", parent).Transform;
        // Scale comes first, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2),
        // turns to (2, 0, 0) and moves by (1, 2, 3) to (3, 2, 3).
        child.LocalPosition = new Vector3(0, 0, 1);
        // Yaw 90 turns +z toward +x.
        Near(new Vector3(3, 2, 3), child.Position);
        // The way back: minus the parent's position leaves (0, 0, 2), turning back gives (-2, 0,
        // 0), and halving gives (-1, 0, 0).
        child.Position = new Vector3(1, 2, 5);
        Near(new Vector3(-1, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_or_keeps_local_values_when_asked()
    {
        using var host = SimulationHost.WithEmptyScene();
        var a = host.Create("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        var b = host.Create("b").Transform;
        b.Position = new Vector3(0, 0, 10);
        // By default the world position stays, so the local one becomes (0, 0, 10) - (5, 0, 0) =
        // (-5, 0, 10).
        b.SetParent(a);
        Near(new Vector3(0, 0, 10), b.Position);
        Near(new Vector3(-5, 0, 10), b.LocalPosition);
        // Now the local values stay instead. With no parent they are the world values, so b moves
        // to (-5, 0, 10) and becomes a root.
        b.SetParent(null, worldPositionStays: false);
        Near(new Vector3(-5, 0, 10), b.Position);
        Assert.Contains(b, host.Scene.Roots);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var host = SimulationHost.WithEmptyScene();
        var p = host.Create("p").Transform;
        var x = host.Create("x", p).Transform;
        var y = host.Create("y", p).Transform;
        var z = host.Create("z", p).Transform;
        z.SetAsFirstSibling();
        Assert.Equal(new[] { z, x, y }, p.Children);
        // The order goes from z, x, y to z, y, x, which puts x at index 2.
        x.SetAsLastSibling();
        Assert.Equal(2, x.GetSiblingIndex());
        Assert.Equal(z, p.GetChild(0));
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        using var host = SimulationHost.WithEmptyScene();
        var p = host.Create("p").Transform;
        var c = host.Create("c", p).Transform;
        // c is already a child of p, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(c));
    }
}
