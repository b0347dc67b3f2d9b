using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Runner;

/// <summary>"CoinBlast_FX": a ring of gold sparks where the runner picks up a coin; it switches itself off when done.</summary>
public static class CoinBlastEffectTemplate
{
    public const string Kind = PlayerMovementController.CoinBlastEffect;

    public static Entity Build() =>
        new ParticleBurst(Count: 22, Speed: 3.6f, Lifetime: 0.45f, StartSize: 0.3f, EndSize: 0.05f,
            StartColor: new Color(1f, 0.9f, 0.35f), EndColor: new Color(1f, 0.6f, 0.05f, 0f))
        {
            MaxParticles = 28,
            Spread = 0.8f,
            Gravity = new Vector3(0f, -5f, 0f),
        }.OneShot(Kind);
}
