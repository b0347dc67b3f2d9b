using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Merge;

/// <summary>"Merg_FX": the gold and white pop of two chests merging; it switches itself off when done.</summary>
public static class MergeEffectTemplate
{
    public const string Kind = MergeItem.MergeEffectName;

    public static Entity Build()
    {
        var go = new Entity(Kind);
        var burst = go.AddComponent<ParticleEffect>();
        burst.BurstCount = 40;
        burst.MaxParticles = 48;
        burst.Speed = 4f;
        burst.Spread = 1f;
        burst.Direction = Vector3.UnitY;
        burst.Lifetime = 0.6f;
        burst.StartSize = 0.3f;
        burst.EndSize = 0.04f;
        burst.StartColor = new Color(1f, 0.92f, 0.45f);
        burst.EndColor = new Color(1f, 1f, 1f, 0f);
        burst.Gravity = new Vector3(0f, -5f, 0f);
        go.AddComponent<OneShotEffect>().effect = burst;
        return go;
    }
}
