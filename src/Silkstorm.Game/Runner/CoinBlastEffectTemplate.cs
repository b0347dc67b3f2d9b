using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Runner;

/// <summary>"CoinBlast_FX": a ring of gold sparks where the runner picks up a coin; it switches itself off when done.</summary>
public static class CoinBlastEffectTemplate
{
    public const string Kind = PlayerMovementController.CoinBlastEffect;

    public static Entity Build()
    {
        var go = new Entity(Kind);
        var burst = go.AddComponent<ParticleEffect>();
        burst.BurstCount = 22;
        burst.MaxParticles = 28;
        burst.Speed = 3.6f;
        burst.Direction = Vector3.UnitY;
        burst.Spread = 0.8f;
        burst.Lifetime = 0.45f;
        burst.StartSize = 0.3f;
        burst.EndSize = 0.05f;
        burst.StartColor = new Color(1f, 0.9f, 0.35f);
        burst.EndColor = new Color(1f, 0.6f, 0.05f, 0f);
        burst.Gravity = new Vector3(0f, -5f, 0f);
        go.AddComponent<OneShotEffect>().effect = burst;
        return go;
    }
}
