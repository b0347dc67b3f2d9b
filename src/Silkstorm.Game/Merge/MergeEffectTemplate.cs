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

    public static Entity Build() =>
        new ParticleBurst(Count: 44, Speed: 4.5f, Lifetime: 0.6f, StartSize: 0.55f, EndSize: 0.08f,
            StartColor: new Color(1f, 0.85f, 0.1f), EndColor: new Color(1f, 0.4f, 0.9f, 0f))
        {
            MaxParticles = 48,
            Gravity = new Vector3(0f, -5f, 0f),
        }.OneShot(Kind, new Vector3(0f, 0.8f, 0f));
}
