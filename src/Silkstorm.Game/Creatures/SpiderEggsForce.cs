using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Creatures;

/// <summary>A piece of a broken egg: flung off in a random direction, it shrinks to nothing after a moment.</summary>
public sealed class SpiderEggsForce : Component
{
    public const float MaxPush = 7f;
    public const float ShrinkDelay = 1.5f;
    public const float ShrinkSeconds = 0.3f;

    // Made with the piece (before play, for a prepared one), so flinging it in play makes no garbage.
    [NotCopied] private readonly Action scaleDownAndFalse;

    public SpiderEggsForce() => scaleDownAndFalse = ScaleDownAndFalse;

    protected override void OnStarted()
    {
        var push = new Vector3(Random.Range(-MaxPush, MaxPush), Random.Range(-MaxPush, MaxPush), Random.Range(-MaxPush, MaxPush));
        GetComponent<Body>()?.AddForce(push, PushMode.Impulse);
        CallLater(scaleDownAndFalse, ShrinkDelay);
    }

    /// <summary>Shrinks the piece away; it stays active at scale 0.</summary>
    public void ScaleDownAndFalse() => Transform.TweenScale(0f, ShrinkSeconds).SetEase(Ease.Linear);
}
