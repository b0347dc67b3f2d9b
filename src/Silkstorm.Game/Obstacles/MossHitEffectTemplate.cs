using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Obstacles;

namespace Silkstorm.Game.Obstacles;

/// <summary>"YosunHit_FX": a puff of green flecks where a moss lump bursts; it switches itself off when done.</summary>
public static class MossHitEffectTemplate
{
    public const string Kind = YosunController.HitEffectName;

    public static Entity Build()
    {
        var go = new Entity(Kind);
        var burst = go.AddComponent<ParticleEffect>();
        burst.BurstCount = 18;
        burst.MaxParticles = 24;
        burst.Speed = 3f;
        burst.Spread = 1f;
        burst.Lifetime = 0.6f;
        burst.StartSize = 0.45f;
        burst.EndSize = 0.1f;
        burst.StartColor = new Color(0.45f, 0.85f, 0.3f);
        burst.EndColor = new Color(0.2f, 0.5f, 0.15f, 0f);
        burst.Gravity = new Vector3(0f, -6f, 0f);
        go.AddComponent<OneShotEffect>().effect = burst;
        return go;
    }
}
