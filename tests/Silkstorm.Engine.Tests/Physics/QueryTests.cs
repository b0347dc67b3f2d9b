/*
 * Checks ray casts, sphere overlaps and layer masks on small hand-placed scenes where the
 * distances can be worked out on paper. Box sizes are full edge lengths, so a box of size 1 at z =
 * 5 is met at 4.5. Several tests query straight after creating or changing a collider, so the
 * answers must not depend on a step having run.
 */
using System.Numerics;
using static Silkstorm.Engine.Tests.Fixtures.Expect;

namespace Silkstorm.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Sets the layer on the entity, which the collider's queries go by, and hands the same
    /// collider back so that the call can wrap its creation.
    /// </summary>
    private static Collider OnLayer(Collider c, int layer)
    {
        c.Entity.Layer = layer;
        return c;
    }

    /// <summary>
    /// With the UI mask alone the one candidate is "far", whose front face at 49.5 lies past the
    /// reach of 20, so nothing is found.
    /// </summary>
    [Theory]
    [InlineData(Layers.Everything, "item", 4.5f)]
    [InlineData(1 << Layers.Ground, "ground", 9.5f)]
    [InlineData((1 << Layers.Ground) | (1 << Layers.UI), "ground", 9.5f)]
    [InlineData(1 << Layers.UI, null, 0f)]
    public void A_ray_returns_the_nearest_collider_on_the_mask(int mask, string? expected, float distance)
    {
        using var f = new PhysicsScene();
        OnLayer(f.Box("ground", V(0, 0, 10), V(4, 4, 1)), Layers.Ground);
        OnLayer(f.Box("item", V(0, 0, 5), V(1, 1, 1)), Layers.Selectable);
        OnLayer(f.Box("far", V(0, 0, 50), V(1, 1, 1)), Layers.UI);

        var found = f.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, mask);

        Assert.Equal(expected != null, found);
        // Without a hit there is no collider to read, so the checks below must be skipped.
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Near(distance, hit.Distance);
        Near(V(0, 0, distance), hit.Point);
    }

    [Fact]
    public void A_ray_stops_at_its_reach_skips_what_it_starts_in_and_skips_disabled_colliders()
    {
        using var f = new PhysicsScene();
        f.Box("around", Vector3.Zero, V(2, 2, 2));
        var near = f.Box("near", V(0, 0, 5), V(1, 1, 1));
        f.Box("far", V(0, 0, 15), V(1, 1, 1));
        var physics = f.World.Physics;

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("near", hit.Collider.Name);
        // The front face of "near" is at 4.5, just past this reach of 4.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));
        near.Enabled = false;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f));
        Assert.Equal("far", hit.Collider.Name);
    }

    [Fact]
    public void A_ray_meets_spheres_and_turned_boxes_on_their_surface()
    {
        using var f = new PhysicsScene();
        f.Sphere("ball", V(0, 0, 10), 2f, body: false);
        var turned = f.Box("turned", V(3, 0, 0), V(2, 2, 2));
        turned.Transform.Rotation = Rotation3.Euler(0, 45, 0);
        var physics = f.World.Physics;

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Centre at 10 minus a radius of 2.
        Near(8f, hit.Distance);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Near(3f - MathF.Sqrt(2f), hit.Distance); // a corner faces the ray
    }

    [Fact]
    public void A_sphere_overlap_lists_colliders_in_the_order_they_came_into_play()
    {
        using var f = new PhysicsScene();
        var first = f.Box("first", V(0, 0, 3), V(1, 1, 1));
        var second = OnLayer(f.Sphere("second", V(0, 0, -2), 0.5f, body: false), Layers.Selectable);
        var third = f.Box("third", V(1, 0, 0), V(1, 1, 1));
        f.Box("outside", V(0, 0, 20), V(1, 1, 1));
        f.Steps(2); // the pair search reorders colliders along z; the answer must not follow it

        // Sorted along z the order would be second (-2), third (0), first (3). "first" is centred
        // on the edge of the sphere but its near face at 2.5 is inside, so touching is enough.
        Assert.Equal(new[] { first, second, third }, f.World.Physics.OverlapSphere(Vector3.Zero, 3f));
        Assert.Equal(new[] { first, third }, f.World.Physics.OverlapSphere(Vector3.Zero, 3f, 1 << Layers.Default));
    }

    [Fact]
    public void Layer_names_map_to_numbers_and_masks()
    {
        Assert.Equal(Layers.Default, Layers.NameToLayer("Default"));
        Assert.Equal(Layers.Selectable, Layers.NameToLayer("Selectable"));
        Assert.Equal((1 << Layers.Default) | (1 << Layers.Ground), Layers.Mask("Default", "Ground"));
        Assert.Equal("UI", Layers.LayerToName(Layers.UI));
        Assert.Throws<ArgumentException>(() => Layers.NameToLayer("Water"));
        // Layer 40 has no bit of its own in a 32-bit mask, and in C# `1 << 40` wraps round to `1
        // << 8`. It must still count as part of Everything and stay out of a mask for one layer.
        Assert.False(Layers.Contains(1 << Layers.Default, 40));
        Assert.True(Layers.Contains(Layers.Everything, 40));
    }
}
