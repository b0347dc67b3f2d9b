/*
 * Fills a stretch of track with a chosen number of mesh renderers, then adds labels, sparks and
 * the HUD, to give the renderer a heavy and repeatable load. The track and the spider count
 * towards the mesh total and props make up the rest; labels, effect and HUD come on top of it. The
 * layout comes from a random source with a fixed seed, so two runs with the same count can be
 * compared.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Desktop.Fixtures;

/// <summary>
/// The renderer's measuring scene: 1,000 mesh renderers of every kind standing along the first stretch of
/// a track (nearly all in view), 30 world labels over door pairs, a spider that runs, a looping effect
/// and the full HUD.
/// </summary>
internal static class ShowcaseScene
{
    public const int MeshCount = 1000;
    public const int LabelCount = 30;

    /// <summary>
    /// A separate overload instead of a default argument, because FixtureScenes passes Build as a
    /// delegate that takes only a scene.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, MeshCount);

    /// <summary>The same scene with this many mesh renderers along the same stretch of track.</summary>
    public static void Build(Scene scene, int meshCount)
    {
        FixtureRig.Camera(scene);
        FixtureRig.Light(scene);
        // The fixed seed repeats the layout only while the draws keep their order: x, z, material,
        // then turn for each prop. An extra draw shifts everything after it.
        var random = new Random(7);
        var palette = new[]
        {
            new Material(new Color(0.95f, 0.35f, 0.3f)) { Name = "Red" },
            new Material(new Color(0.3f, 0.55f, 1f)) { Name = "Blue" },
            new Material(new Color(0.35f, 0.85f, 0.45f)) { Name = "Green" },
            new Material(new Color(1f, 0.8f, 0.25f)) { Name = "Gold", EmissionColor = new Color(0.15f, 0.1f, 0f) },
            new Material(new Color(0.7f, 0.45f, 0.95f)) { Name = "Purple" },
            new Material(new Color(0.9f, 0.9f, 0.92f)) { Name = "Egg", MainTexture = new ProceduralTexture { Pattern = TexturePattern.Dots, First = Color.White, Second = new Color(0.8f, 0.85f, 1f), Tiles = 6 } },
        };
        var shapes = new[]
        {
            MeshShape.Cube(0.8f), MeshShape.Sphere(0.9f), MeshShape.Cylinder(0.7f, 1.2f), MeshShape.Cone(0.8f, 1.1f),
            MeshShape.Capsule(0.5f, 1.3f), MeshShape.Torus(0.9f, 0.25f), MeshShape.Box(1.4f, 0.5f, 0.4f), MeshShape.Quad(0.9f, 0.9f),
        };
        FixtureRig.Mesh(scene, "Track", MeshShape.Plane(9f, 70f), FixtureRig.TrackMaterial(9f, 70f), new Vector3(0.3f, 0f, 27f));
        // Starts at 1 for the track, and the spider's build adds its own count. A meshCount at or
        // below that sum places no props, but the track and spider remain.
        var placed = 1;
        placed += SpiderModel.Build(scene, new Vector3(0.3f, 0.35f, -1.5f));
        for (; placed < meshCount; placed++)
        {
            var shape = shapes[placed % shapes.Length];
            // Half the shape's height lifts it to stand on the track at y = 0. x runs from -3.9 to
            // 4.5, which keeps centres 0.3 inside the track's edges at -4.2 and 4.8; z runs from 1
            // to 59.
            var position = new Vector3(random.NextSingle() * 8.4f - 3.9f, shape.Size.Y * 0.5f, 1f + random.NextSingle() * 58f);
            var mesh = FixtureRig.Mesh(scene, "Prop " + placed, shape, palette[random.Next(palette.Length)], position);
            mesh.Transform.LocalEulerAngles = new Vector3(0f, random.NextSingle() * 360f, 0f);
        }
        for (var i = 0; i < LabelCount; i++)
        {
            // Steps through a mix of values from -6 to 12: i = 0, 1, 2, 3 give -6, 1, 8, -4. Zero
            // counts as a gain, so i = 9 shows "+0" in blue.
            var value = (i * 7 % 19) - 6;
            var text = value >= 0 ? "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var x = i % 2 == 0 ? -1.8f : 2.4f;
            // i / 2 is an integer division, so labels 0 and 1 share z = 4, labels 2 and 3 share z
            // = 8, and the last pair stands at z = 60.
            FixtureRig.Label(scene, text, new Vector3(x, 2.2f, 4f + i / 2 * 4f), value >= 0 ? new Color(0.55f, 0.85f, 1f) : new Color(1f, 0.45f, 0.45f), 1.1f);
        }
        var sparks = scene.CreateObject("Sparks");
        // Just above the spider, which is built at the same x.
        sparks.Transform.LocalPosition = new Vector3(0.3f, 1.6f, -1.2f);
        var effect = sparks.AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.Duration = 0.6f;
        effect.BurstCount = 24;
        effect.StartColor = new Color(1f, 0.9f, 0.4f);
        effect.Gravity = new Vector3(0, -4f, 0);
        FixtureHud.Build(scene);
    }
}
