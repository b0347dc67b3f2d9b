using System.Numerics;
using Silkstorm.Desktop.Fixtures;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Tests;

/// <summary>
/// The order solid groups are drawn in, in a real window: one kind of model after another, and within a
/// kind by how far their members lie on average, nearest first, whatever order the scene made them in.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawOrderWindowTests
{
    private static readonly Material plain = new(new Color(0.6f, 0.6f, 0.7f));
    private static readonly Material dotted = new(new Color(0.9f, 0.9f, 0.9f)) { MainTexture = new ProceduralTexture { Pattern = TexturePattern.Dots, First = Color.White, Second = new Color(0.8f, 0.85f, 1f), Tiles = 4 } };

    private static void Build(Scene scene)
    {
        FixtureRig.Camera(scene);
        FixtureRig.Light(scene);
        // Made far to near and kinds mixed; a textured sphere is a group of its own at the same depth.
        FixtureRig.Mesh(scene, "Far cylinder", MeshShape.Cylinder(1f, 2f), plain, new Vector3(0f, 1f, 60f));
        FixtureRig.Mesh(scene, "Ground", MeshShape.Plane(12f, 80f), plain, new Vector3(0f, 0f, 30f));
        FixtureRig.Mesh(scene, "Far sphere", MeshShape.Sphere(1f), plain, new Vector3(1f, 0.5f, 50f));
        FixtureRig.Mesh(scene, "Near cylinder", MeshShape.Cylinder(1f, 2f), plain, new Vector3(-2f, 1f, 2f));
        FixtureRig.Mesh(scene, "Mid sphere", MeshShape.Sphere(1f), dotted, new Vector3(2f, 0.5f, 12f));
        FixtureRig.Mesh(scene, "Near sphere", MeshShape.Sphere(1f), plain, new Vector3(0f, 0.5f, 0f));
    }

    [WindowFact]
    public void Solid_groups_go_kind_by_kind_and_nearest_first_within_a_kind()
    {
        using var window = new GameWindow("Silkstorm draw order test", "draw-order", scenes: new[] { new SceneDefinition("Order", Build) });
        window.Frames(2);

        var order = window.Renderer.Meshes.SolidInDrawOrder.Select(batch => (batch.Key.Mesh.Kind, batch.MeanDepth)).ToList();
        Assert.Equal(new[] { MeshKind.Sphere, MeshKind.Sphere, MeshKind.Sphere, MeshKind.Cylinder, MeshKind.Cylinder, MeshKind.Plane }, order.Select(o => o.Kind));
        for (var i = 1; i < order.Count; i++)
        {
            if (order[i].Kind == order[i - 1].Kind) Assert.True(order[i].MeanDepth > order[i - 1].MeanDepth, $"group {i} lies beyond group {i - 1} of its kind");
        }
    }
}
