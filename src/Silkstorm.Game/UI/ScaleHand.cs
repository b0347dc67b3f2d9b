using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.UI;

/// <summary>
/// Makes an object pulse by 0.2 either way of its scale, half a second each way, while this component is
/// enabled. A UI pulse starts by growing and snaps back to scale 1 when disabled; any other starts by
/// shrinking and ends its running half-pulse first.
/// </summary>
public sealed class ScaleHand : Component
{
    public const float Step = 0.2f;
    public const float HalfPulseSeconds = 0.5f;

    public Entity? target;
    public bool start;
    public bool ui;

    // Made with the component, so neither a pulse that runs all through a run nor a hand that first
    // shows mid-run (the double-weapon offer at the battle tap) allocates.
    [NotCopied] private readonly Action scaleUp;
    [NotCopied] private readonly Action scaleDown;

    public ScaleHand()
    {
        scaleUp = ScaleUp;
        scaleDown = ScaleDown;
    }

    protected override void OnEnabled()
    {
        start = true;
        if (ui) ScaleUp();
        else ScaleDown();
    }

    protected override void OnDisabled()
    {
        if (ui && target != null)
        {
            Tween.KillAll(target.Transform);
            target.Transform.LocalScale = Vector3.One;
        }
        start = false;
    }

    public void ScaleUp() => Pulse(Step, scaleDown);

    public void ScaleDown() => Pulse(-Step, scaleUp);

    private void Pulse(float change, Action next)
    {
        if (target is not { IsAlive: true }) return;
        if (!start)
        {
            target.Transform.LocalScale = Vector3.One;
            return;
        }
        target.Transform.TweenScale(new Vector3(change), HalfPulseSeconds).SetRelative().SetEase(Ease.Linear).OnComplete(next);
    }
}
