using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Fixtures;

/// <summary>
/// A scene laid out like a level: a 300-unit track with 300 objects along it (door pairs with numbers,
/// walls of bricks, eggs with health, coins, mines), and a camera that rides along so it sees about a
/// third of them at a time.
/// </summary>
internal static class TrackScene
{
    public const int ObjectCount = 300;
    public const float Length = 300f;

    /// <summary>The camera rides the first half of the track at this speed, then starts over.</summary>
    public const float RideLength = Length * 0.5f;
    public const float RideSpeed = 6f;

    /// <summary>Frames one ride takes at a sixtieth of a second each.</summary>
    public const int FramesPerRide = (int)(RideLength / RideSpeed * 60f);

    public static void Build(Scene scene)
    {
        var rider = scene.CreateObject("Rider");
        var cruise = rider.AddComponent<Cruise>();
        cruise.Length = RideLength;
        cruise.Speed = RideSpeed;
        var camera = FixtureRig.Camera(scene, rider.Transform);
        camera.FarClip = Length / 3f;
        FixtureRig.Light(scene);
        FixtureRig.Mesh(scene, "Track", MeshShape.Plane(9f, Length + 20f), FixtureRig.TrackMaterial(9f, Length + 20f), new Vector3(0.3f, 0f, Length * 0.5f));

        var blue = new Material(new Color(0.3f, 0.6f, 1f, 0.85f));
        var red = new Material(new Color(1f, 0.35f, 0.35f, 0.85f));
        var brick = new Material(new Color(0.8f, 0.45f, 0.3f));
        var egg = new Material(new Color(0.95f, 0.92f, 0.85f));
        var coin = new Material(new Color(1f, 0.8f, 0.2f)) { EmissionColor = new Color(0.2f, 0.15f, 0f) };
        var mine = new Material(new Color(0.2f, 0.2f, 0.22f));
        var placed = 1;
        var random = new Random(11);
        for (var z = 6f; placed < ObjectCount; z += 3.2f)
        {
            switch ((int)(z / 3.2f) % 4)
            {
                case 0:
                    foreach (var side in new[] { -1.35f, 1.95f })
                    {
                        var positive = random.Next(2) == 0;
                        FixtureRig.Mesh(scene, "Door", MeshShape.Box(2.6f, 2.4f, 0.15f), positive ? blue : red, new Vector3(side, 1.2f, z));
                        FixtureRig.Label(scene, positive ? "+4" : "-2", new Vector3(side, 1.6f, z - 0.2f), Color.White, 0.9f);
                        placed++;
                    }
                    break;
                case 1:
                    for (var i = 0; i < 6 && placed < ObjectCount; i++, placed++)
                    {
                        FixtureRig.Mesh(scene, "Brick", MeshShape.Box(1.3f, 0.6f, 0.6f), brick, new Vector3(-2.6f + (i % 3) * 1.35f + (i / 3) * 0.6f, 0.3f + (i / 3) * 0.62f, z));
                    }
                    break;
                case 2:
                    FixtureRig.Mesh(scene, "Egg", MeshShape.Capsule(1f, 1.4f), egg, new Vector3(random.NextSingle() * 5f - 2.2f, 0.7f, z));
                    FixtureRig.Label(scene, random.Next(5, 40).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 1.9f, z), Color.White, 0.6f);
                    placed++;
                    break;
                default:
                    for (var i = 0; i < 3 && placed < ObjectCount; i++, placed++)
                    {
                        var isMine = random.Next(4) == 0;
                        FixtureRig.Mesh(scene, isMine ? "Mine" : "Coin", isMine ? MeshShape.Sphere(0.5f) : MeshShape.Cylinder(0.6f, 0.12f), isMine ? mine : coin, new Vector3(-2f + i * 2f, 0.4f, z));
                    }
                    break;
            }
        }
    }
}
