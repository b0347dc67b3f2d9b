/*
 * Maps the fixture names of the command line to scenes that can be loaded, and builds the smallest
 * of them itself. Named wraps the chosen build method in a one-entry scene list, so a fixture is
 * loaded the way a game's scene list is. The small scene takes its key positions and colours from
 * public fields, so that a test can look for the same values the scene was built with.
 */
using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Fixtures;

/// <summary>The fixture scenes the renderer is tried and measured on, by the names the command line takes.</summary>
internal static class FixtureScenes
{
    public const string Showcase = "showcase";
    public const string Track = "track";
    public const string Small = "small";

    /// <summary>
    /// The command line checks --fixture against this list and Named switches on the same
    /// constants. A name added only here would pass the parser and then throw in Named.
    /// </summary>
    public static readonly string[] Names = { Showcase, Track, Small };

    // Where the small scene puts the things its window test looks for.
    public static readonly Vector3 SmallLabelPosition = new(-1.2f, 2.6f, 2f);
    public static readonly Color SmallLabelColor = new(1f, 0f, 1f);
    public static readonly Vector3 SmallCubePosition = new(1.6f, 1f, 3f);
    public static readonly Color SmallCubeColor = new(1f, 0.15f, 0.1f);
    public static readonly Color SmallImageColor = new(0.1f, 0.9f, 0.2f);

    /// <summary>A one-scene list holding the named fixture.</summary>
    public static IReadOnlyList<SceneDefinition> Named(string name) => name switch
    {
        Showcase => new[] { new SceneDefinition("Showcase", ShowcaseScene.Build) },
        Track => new[] { new SceneDefinition("Track", TrackScene.Build) },
        Small => new[] { new SceneDefinition("Small", BuildSmall) },
        _ => throw new ArgumentException($"No fixture named '{name}'; there are {string.Join(", ", Names)}.", nameof(name)),
    };

    /// <summary>A few meshes, one label, and a canvas with an image and a text.</summary>
    public static void BuildSmall(Scene scene)
    {
        var camera = FixtureRig.Camera(scene);
        // Replaces the shared pose with a lower, closer one that suits this short scene.
        camera.Transform.LocalPosition = new Vector3(0f, 2f, -6f);
        camera.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        FixtureRig.Light(scene);
        FixtureRig.Mesh(scene, "Ground", MeshShape.Plane(12f, 30f), FixtureRig.TrackMaterial(12f, 30f), new Vector3(0f, 0f, 8f));
        // Emission in the cube's own colour keeps it red on faces the light does not reach.
        FixtureRig.Mesh(scene, "Cube", MeshShape.Cube(1.4f), new Material(SmallCubeColor) { EmissionColor = SmallCubeColor }, SmallCubePosition);
        FixtureRig.Mesh(scene, "Sphere", MeshShape.Sphere(1.2f), new Material(new Color(0.3f, 0.5f, 1f)), new Vector3(-1.8f, 0.6f, 4f));
        FixtureRig.Mesh(scene, "Torus", MeshShape.Torus(1.4f, 0.35f), new Material(new Color(1f, 0.8f, 0.2f)), new Vector3(0f, 0.2f, 6f));
        var label = FixtureRig.Label(scene, "42", SmallLabelPosition, SmallLabelColor, 0.9f);
        // Drops the dark outline that FixtureRig.Label sets, leaving the label in its one colour.
        label.Outline = Color.Clear;

        var hud = scene.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        var image = FixtureHud.Panel(scene, hud.Transform, "Badge", new Vector2(0, 1), new Vector2(140, -140), new Vector2(200, 200), new Sprite { Shape = SpriteShape.RoundedRect, Fill = Color.White });
        // The sprite's fill is white, so the badge's colour comes from this tint alone.
        image.GetComponent<Image>()!.Color = SmallImageColor;
        var title = FixtureHud.Text(scene, hud.Transform, "Title", "Silkstorm", Vector2.Zero, new Vector2(900, 160), 110, TextAlignment.Center, new Color(0.2f, 0.1f, 0.4f));
        // Moves the title from the centre, where Text anchors it, to the middle of the bottom
        // edge; the position is then set as an offset up from there.
        title.GetComponent<UiRect>()!.SetAnchor(new Vector2(0.5f, 0f), new Vector2(900, 160));
        title.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 140);
    }
}
