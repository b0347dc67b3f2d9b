using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>The weapon's shot effect: a quick cone of bright cyan sparks out of the muzzle, ahead along the track.</summary>
public static class MuzzleFlash
{
    public const string Name = "MuzzleFlash";

    // Faster than any run, so the sparks leave the muzzle ahead of the spider rather than trail behind it.
    private static readonly ParticleBurst Sparks = new(Count: 14, Speed: 14f, Lifetime: 0.16f, StartSize: 0.2f, EndSize: 0.04f,
        StartColor: new Color(0.9f, 1f, 1f), EndColor: new Color(0.35f, 0.9f, 1f, 0f))
    {
        PlayWhenEnabled = false,
        MaxParticles = 16,
        Direction = Vector3.UnitZ,
        Spread = 0.25f,
    };

    public static ParticleEffect Build(Transform muzzle) => Sparks.AddTo(Name, muzzle, Vector3.Zero);
}
