using Silkstorm.Engine;

namespace Silkstorm.Game.Finish;

/// <summary>
/// Swings the multiplier's needle from side to side along its local x while its animator runs; a
/// disabled animator leaves the needle where it stopped.
/// </summary>
public sealed class NeedleSweep : Component
{
    public AnimationController? animator;

    /// <summary>How far either side of the centre the needle swings.</summary>
    public float halfWidth = 400f;

    /// <summary>Seconds for a swing there and back.</summary>
    public float period = 1.6f;

    [NotCopied] private float phase;

    // Each showing of the screen starts the swing from the centre.
    protected override void OnEnabled() => phase = 0f;

    protected override void Update()
    {
        if (animator is not { InPlay: true } || period <= 0f) return;
        phase += Time.DeltaTime * animator.Speed / period;
        phase -= MathF.Floor(phase);
        var local = Transform.LocalPosition;
        local.X = halfWidth * MathF.Sin(phase * MathF.Tau);
        Transform.LocalPosition = local;
    }
}
