using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>"GeneralHit_FX": the short white-cyan splash a spear leaves where it strikes; it switches itself off when done.</summary>
public static class HitEffectTemplate
{
    public const string Kind = "GeneralHit_FX";

    public static Entity Build() =>
        new ParticleBurst(Count: 26, Speed: 5.5f, Lifetime: 0.35f, StartSize: 0.38f, EndSize: 0.06f,
            StartColor: new Color(0.9f, 1f, 1f), EndColor: new Color(0.3f, 0.95f, 1f, 0f))
        {
            MaxParticles = 32,
            Gravity = new Vector3(0f, -4f, 0f),
        }.OneShot(Kind);
}
