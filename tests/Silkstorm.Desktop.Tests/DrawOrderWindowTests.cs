using System.Numerics;
using Silkstorm.Desktop.Fixtures;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Tests;

/// <summary>
/// The order solid groups are drawn in, in a real window: by how far their members lie on average, so a
/// ground reaching from under the camera to the distance comes after what stands on its near part (whose
/// pixels then hide the ground's before it is shaded) and before what stands far off.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawOrderWindowTests
{
    private static readonly Material plain = new(new Color(0.6f, 0.6f, 0.7f));

    private static void Build(Scene scene)
    {
        FixtureRig.Camera(scene);
        FixtureRig.Light(scene);
        FixtureRig.Mesh(scene, "Ground", MeshShape.Plane(12f, 80f), plain, new Vector3(0f, 0f, 30f));
        FixtureRig.Mesh(scene, "Near", MeshShape.Sphere(1f), plain, new Vector3(0f, 0.5f, 0f));
        FixtureRig.Mesh(scene, "Far", MeshShape.Cylinder(1f, 2f), plain, new Vector3(0f, 1f, 60f));
    }

    [WindowFact]
    public void A_ground_spread_along_the_view_is_drawn_after_what_stands_near_and_before_what_stands_far()
    {
        using var window = new GameWindow("Silkstorm draw order test", "draw-order", scenes: new[] { new SceneDefinition("Order", Build) });
        window.Frames(2);

        var order = window.Renderer.Meshes.SolidInDrawOrder.Select(batch => batch.Key.Mesh.Kind).ToList();
        Assert.Equal(new[] { MeshKind.Sphere, MeshKind.Plane, MeshKind.Cylinder }, order);
    }
}
