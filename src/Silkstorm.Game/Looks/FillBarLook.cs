using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>
/// Draws an image's fill on a small bar in the world: the bar shows what is left (1 − fill), shrinking
/// towards its left end. The image itself is the value the game tweens; this only mirrors it.
/// </summary>
public sealed class FillBarLook : Component
{
    public Image? source;
    public Transform? bar;

    /// <summary>The bar's full width, in its parent's units.</summary>
    public float width = 1f;

    protected override void AfterUpdate()
    {
        if (source == null || bar == null) return;
        var left = 1f - source.FillAmount;
        bar.LocalScale = new Vector3(Math.Max(left, 0.001f), 1f, 1f);
        bar.LocalPosition = bar.LocalPosition with { X = (left - 1f) * width * 0.5f };
    }
}
