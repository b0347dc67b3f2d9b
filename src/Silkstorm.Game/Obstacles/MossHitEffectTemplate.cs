using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Obstacles;

/// <summary>"YosunHit_FX": a puff of green flecks where a moss lump bursts; it switches itself off when done.</summary>
public static class MossHitEffectTemplate
{
    public const string Kind = YosunController.HitEffectName;

    public static Entity Build() =>
        new ParticleBurst(Count: 18, Speed: 3f, Lifetime: 0.6f, StartSize: 0.45f, EndSize: 0.1f,
            StartColor: new Color(0.45f, 0.85f, 0.3f), EndColor: new Color(0.2f, 0.5f, 0.15f, 0f))
        {
            MaxParticles = 24,
            Gravity = new Vector3(0f, -6f, 0f),
        }.OneShot(Kind);
}
