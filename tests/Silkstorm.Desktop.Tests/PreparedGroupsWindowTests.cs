using System.Numerics;
using Silkstorm.Desktop.Fixtures;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Tests;

/// <summary>
/// The draw groups a scene is prepared with, in a real window: objects hidden at load (waiting further
/// down the track, or in a pool) still have their groups when they show after a long wait, while groups
/// made in play for shapes that changed are let go once idle.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PreparedGroupsWindowTests
{
    // Capsules of this many proportions make more groups than the pass keeps without dropping idle ones.
    private const int HiddenShapes = 60;

    private static void Build(Scene scene)
    {
        FixtureRig.Camera(scene);
        FixtureRig.Light(scene);
        var material = new Material(new Color(0.3f, 0.55f, 1f));
        FixtureRig.Mesh(scene, "Shown", MeshShape.Cube(1f), material, new Vector3(0f, 0.5f, 6f));
        for (var i = 0; i < HiddenShapes; i++)
        {
            var capsule = FixtureRig.Mesh(scene, "Waiting " + i, MeshShape.Capsule(0.3f, 1f + i * 0.1f), material, new Vector3(i % 6 - 2.5f, 1f, 4f + i / 6));
            capsule.Entity.Active = false;
        }
    }

    [WindowFact]
    public void Groups_of_objects_hidden_at_load_outlast_idling_and_groups_made_in_play_do_not()
    {
        using var window = new GameWindow("Silkstorm prepared groups test", "prepared-groups", scenes: new[] { new SceneDefinition("Waiting", Build) });
        var meshes = window.Renderer.Meshes;
        window.Frames(1);
        var prepared = meshes.Groups;
        Assert.True(prepared > MeshPass.GroupsBeforeDropping, $"the scene is prepared with more groups than are kept without dropping ({prepared})");

        window.Frames(MeshPass.IdleFramesBeforeDrop + 2);
        Assert.Equal(prepared, meshes.Groups);

        var scene = window.Host.World.Scenes.Active;
        var waiting = scene.AllObjects().Where(e => e.Name.StartsWith("Waiting ", StringComparison.Ordinal)).ToList();
        foreach (var entity in waiting) entity.Active = true;
        window.Frames(1);
        Assert.Equal(HiddenShapes + 1, meshes.DrawnObjects);
        Assert.Equal(prepared, meshes.Groups);

        // A shape no prepared group has: its group is made in play, then let go when it hides again.
        var stretched = waiting[0].GetComponent<MeshLook>()!;
        stretched.Mesh = MeshShape.Capsule(0.3f, 9.87f);
        window.Frames(1);
        Assert.True(meshes.Groups > prepared, "a group is made for the new shape");
        stretched.Entity.Active = false;
        window.Frames(MeshPass.IdleFramesBeforeDrop + 2);
        Assert.Equal(prepared, meshes.Groups);
    }
}
