/*
 * Supplies the parts that fixture scenes are put together from: a camera, a light, meshes, world
 * labels and the track surface. Each method creates a new object in the given scene and returns
 * the component it added, so a scene can adjust the result, as the small scene does with the
 * camera's pose and the label's outline.
 */
using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Fixtures;

/// <summary>The camera and light every fixture scene shares: a camera behind and above the start of a track, looking down it.</summary>
internal static class FixtureRig
{
    /// <summary>
    /// One repeat holds two checks, and TrackMaterial repeats the texture every 3 units; a track 9
    /// wide gets 3 repeats, or 6 checks of 1.5 units. Changing Tiles changes that size.
    /// </summary>
    public static readonly ProceduralTexture TrackTexture = new() { Pattern = TexturePattern.Checker, First = new Color(0.93f, 0.9f, 0.98f), Second = new Color(0.78f, 0.74f, 0.88f), Tiles = 2 };

    /// <summary>A track surface whose checks are about a unit and a half across, however long the track.</summary>
    public static Material TrackMaterial(float width, float length) =>
        new() { Name = "Track", MainTexture = TrackTexture, MainTextureScale = new System.Numerics.Vector2(width / 3f, length / 3f) };

    public static Camera Camera(Scene scene, Transform? parent = null)
    {
        var go = scene.CreateObject("Main Camera", parent);
        go.Tag = "MainCamera";
        go.Transform.LocalPosition = new Vector3(0f, 6f, -9f);
        // Tilted down 24 degrees from a height of 6, the view's centre meets the ground about 13.5
        // units ahead, near z = 4.5.
        go.Transform.LocalEulerAngles = new Vector3(24f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FarClip = 120f;
        camera.Background = new Color(0.55f, 0.75f, 0.95f);
        return camera;
    }

    public static DirectionalLight Light(Scene scene)
    {
        var go = scene.CreateObject("Directional Light");
        go.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        return go.AddComponent<DirectionalLight>();
    }

    /// <summary>
    /// The material is assigned as shared, so meshes given the same one also share later changes to
    /// it.
    /// </summary>
    public static MeshLook Mesh(Scene scene, string name, MeshShape shape, Material material, Vector3 position, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshLook>();
        renderer.Mesh = shape;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static WorldLabel Label(Scene scene, string text, Vector3 position, Color colour, float size, Transform? parent = null)
    {
        var go = scene.CreateObject("Label " + text, parent);
        go.Transform.LocalPosition = position;
        var label = go.AddComponent<WorldLabel>();
        label.Text = text;
        label.Color = colour;
        label.Size = size;
        label.Outline = new Color(0.1f, 0.05f, 0.2f);
        return label;
    }
}
