using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>The runner's two particle bursts: a rising green sparkle for gains and a red burst for losses.</summary>
public static class RunnerEffects
{
    private static readonly Vector3 Height = new(0f, 0.8f, 0f);

    public static ParticleEffect Upgrade(string name, Transform parent)
    {
        var effect = Primitives.Group(name, parent, Height).AddComponent<ParticleEffect>();
        effect.PlayWhenEnabled = false;
        effect.BurstCount = 36;
        effect.Speed = 2.4f;
        effect.Direction = Vector3.UnitY;
        effect.Spread = 0.65f;
        effect.Lifetime = 0.8f;
        effect.StartSize = 0.16f;
        effect.EndSize = 0.03f;
        effect.StartColor = new Color(0.45f, 1f, 0.55f);
        effect.EndColor = new Color(0.8f, 1f, 0.4f, 0f);
        effect.Gravity = new Vector3(0f, 1.2f, 0f);
        return effect;
    }

    public static ParticleEffect Downgrade(string name, Transform parent)
    {
        var effect = Primitives.Group(name, parent, Height).AddComponent<ParticleEffect>();
        effect.PlayWhenEnabled = false;
        effect.BurstCount = 48;
        effect.Speed = 4.5f;
        effect.Spread = 1f;
        effect.Lifetime = 0.55f;
        effect.StartSize = 0.22f;
        effect.EndSize = 0.05f;
        effect.StartColor = new Color(1f, 0.22f, 0.15f);
        effect.EndColor = new Color(0.45f, 0f, 0f, 0f);
        effect.Gravity = new Vector3(0f, -6f, 0f);
        return effect;
    }
}
