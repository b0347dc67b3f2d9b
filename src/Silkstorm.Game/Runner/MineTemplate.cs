using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Runner;

/// <summary>
/// A mine on the track: a dark spiked ball with a glowing red cap, so it reads as danger from afar, and
/// its blast ready inside it.
/// </summary>
public static class MineTemplate
{
    public const string Kind = "Mine";
    public const string BlastName = "Blast";

    private static readonly Material Shell = new(new Color(0.16f, 0.14f, 0.18f)) { Name = "Mine Shell" };
    private static readonly Material Spike = new(new Color(0.35f, 0.33f, 0.38f)) { Name = "Mine Spike" };
    private static readonly Material Warning = new(new Color(1f, 0.2f, 0.12f)) { Name = "Mine Light", EmissionColor = new Color(0.9f, 0.1f, 0.05f) };

    private const float BallHeight = 0.6f;

    public static Entity Build()
    {
        var mine = new Entity(Kind);
        var volume = mine.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.65f;
        volume.Center = new Vector3(0f, BallHeight, 0f);
        var controller = mine.AddComponent<MayinController>();

        var ball = Primitives.Piece("Ball", mine.Transform, MeshShape.Sphere(1f), Shell, new Vector3(0f, BallHeight, 0f)).Transform;
        Primitives.Piece("Light", ball, MeshShape.Sphere(0.36f), Warning, new Vector3(0f, 0.45f, 0f));
        // Two long bars through the ball make its four spikes; few pieces keep a mined track light.
        Primitives.Piece("Spikes", ball, MeshShape.Capsule(0.2f, 1.6f), Spike, Vector3.Zero, new Vector3(0f, 45f, 90f));
        Primitives.Piece("Spikes", ball, MeshShape.Capsule(0.2f, 1.6f), Spike, Vector3.Zero, new Vector3(0f, -45f, 90f));
        controller.bombParticle = Blast(mine.Transform);
        return mine;
    }

    private static readonly ParticleBurst BlastBurst = new(Count: 60, Speed: 6f, Lifetime: 0.7f, StartSize: 0.55f, EndSize: 0.1f,
        StartColor: new Color(1f, 0.75f, 0.2f), EndColor: new Color(0.35f, 0.1f, 0.05f, 0f))
    {
        PlayWhenEnabled = false,
        MaxParticles = 64,
        Gravity = new Vector3(0f, -3f, 0f),
    };

    private static ParticleEffect Blast(Transform mine) => BlastBurst.AddTo(BlastName, mine, new Vector3(0f, BallHeight, 0f));
}
