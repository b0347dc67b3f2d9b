using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Obstacles;

/// <summary>
/// Shows a pipe's gauge: the liquid in its tube stands as high as the animator's "CurtainBlend" (0 to 1),
/// and the bar over its doors, in plain view of the run, fills as far.
/// </summary>
public sealed class PipeGauge : Component
{
    public AnimationController? anim;

    /// <summary>Scaled in y from its base.</summary>
    public Transform? liquid;

    public Image? bar;

    protected override void AfterUpdate()
    {
        if (anim == null || liquid == null) return;
        var level = Math.Clamp(anim.GetFloat(PipeController.GaugeParameter), 0f, 1f);
        liquid.LocalScale = new Vector3(1f, Math.Max(level, 0.001f), 1f);
        bar?.FillAmount = level;
    }
}
