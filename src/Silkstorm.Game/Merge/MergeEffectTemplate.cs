using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Merge;

/// <summary>
/// "Merg_FX": the gold and white pop of two chests merging, burst from the height of a chest's lid so
/// the chest does not hide it; it switches itself off when done.
/// </summary>
public static class MergeEffectTemplate
{
    public const string Kind = MergeItem.MergeEffectName;

    public static Entity Build()
    {
        var go = new Entity(Kind);
        var burst = Primitives.Group("Burst", go.Transform, new Vector3(0f, 0.8f, 0f)).AddComponent<ParticleEffect>();
        burst.BurstCount = 44;
        burst.MaxParticles = 48;
        burst.Speed = 4.5f;
        burst.Spread = 1f;
        burst.Direction = Vector3.UnitY;
        burst.Lifetime = 0.6f;
        burst.StartSize = 0.55f;
        burst.EndSize = 0.08f;
        burst.StartColor = new Color(1f, 0.85f, 0.1f);
        burst.EndColor = new Color(1f, 0.4f, 0.9f, 0f);
        burst.Gravity = new Vector3(0f, -5f, 0f);
        go.AddComponent<OneShotEffect>().effect = burst;
        return go;
    }
}
