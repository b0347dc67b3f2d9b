using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.UI;

/// <summary>Makes its object beat gently around scale 1, to draw the eye to a hint.</summary>
public sealed class Pulse : Component
{
    /// <summary>How far the scale swings either side of 1.</summary>
    public float amplitude = 0.12f;

    /// <summary>Seconds per beat.</summary>
    public float period = 0.9f;

    [NotCopied] private float elapsed;

    // Each showing starts from rest, so the hint never pops in mid-beat.
    protected override void OnEnabled() => elapsed = 0f;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        var beat = period > 0f ? MathF.Sin(elapsed / period * MathF.Tau) : 0f;
        var scale = 1f + amplitude * beat;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
