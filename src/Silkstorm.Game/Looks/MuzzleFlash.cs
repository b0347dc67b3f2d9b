using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>The weapon's shot effect: a quick cone of bright cyan sparks out of the muzzle, ahead along the track.</summary>
public static class MuzzleFlash
{
    public const string Name = "MuzzleFlash";

    public static ParticleEffect Build(Transform muzzle)
    {
        var effect = Primitives.Group(Name, muzzle, Vector3.Zero).AddComponent<ParticleEffect>();
        effect.PlayWhenEnabled = false;
        effect.BurstCount = 14;
        effect.MaxParticles = 16;
        // Faster than any run, so the sparks leave the muzzle ahead of the spider rather than trail behind it.
        effect.Speed = 14f;
        effect.Direction = Vector3.UnitZ;
        effect.Spread = 0.25f;
        effect.Lifetime = 0.16f;
        effect.StartSize = 0.2f;
        effect.EndSize = 0.04f;
        effect.StartColor = new Color(0.9f, 1f, 1f);
        effect.EndColor = new Color(0.35f, 0.9f, 1f, 0f);
        effect.Gravity = Vector3.Zero;
        return effect;
    }
}
