/*
 * Each call stamps a fixed burst recipe onto a new child of the given parent, where it stays
 * silent until the caller plays the returned effect.
 */
using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>The runner's two particle bursts: a rising green sparkle for gains and a red burst for losses.</summary>
public static class RunnerEffects
{
    private static readonly Vector3 Height = new(0f, 0.8f, 0f);

    /// <summary>
    /// Gravity points up here, so sparks gain speed as they rise: 1.2 × 0.8 s adds about 1 unit per
    /// second.
    /// </summary>
    private static readonly ParticleBurst Gain = new(Count: 36, Speed: 2.4f, Lifetime: 0.8f, StartSize: 0.16f, EndSize: 0.03f,
        StartColor: new Color(0.45f, 1f, 0.55f), EndColor: new Color(0.8f, 1f, 0.4f, 0f))
    {
        PlayWhenEnabled = false,
        Spread = 0.65f,
        Gravity = new Vector3(0f, 1.2f, 0f),
    };

    private static readonly ParticleBurst Loss = new(Count: 48, Speed: 4.5f, Lifetime: 0.55f, StartSize: 0.22f, EndSize: 0.05f,
        StartColor: new Color(1f, 0.22f, 0.15f), EndColor: new Color(0.45f, 0f, 0f, 0f))
    {
        PlayWhenEnabled = false,
        Gravity = new Vector3(0f, -6f, 0f),
    };

    /// <summary>
    /// Adds another child object on each call, so build once and replay the result.
    /// </summary>
    public static ParticleEffect Upgrade(string name, Transform parent) => Gain.AddTo(name, parent, Height);

    public static ParticleEffect Downgrade(string name, Transform parent) => Loss.AddTo(name, parent, Height);
}
