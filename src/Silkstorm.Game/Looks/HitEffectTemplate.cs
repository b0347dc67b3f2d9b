using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>"GeneralHit_FX": the short white-cyan splash a spear leaves where it strikes; it switches itself off when done.</summary>
public static class HitEffectTemplate
{
    public const string Kind = "GeneralHit_FX";

    public static Entity Build()
    {
        var go = new Entity(Kind);
        var burst = go.AddComponent<ParticleEffect>();
        burst.BurstCount = 26;
        burst.MaxParticles = 32;
        burst.Speed = 5.5f;
        burst.Spread = 1f;
        burst.Lifetime = 0.35f;
        burst.StartSize = 0.38f;
        burst.EndSize = 0.06f;
        burst.StartColor = new Color(0.9f, 1f, 1f);
        burst.EndColor = new Color(0.3f, 0.95f, 1f, 0f);
        burst.Gravity = new Vector3(0f, -4f, 0f);
        go.AddComponent<OneShotEffect>().effect = burst;
        return go;
    }
}
