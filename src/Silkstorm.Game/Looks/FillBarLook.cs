using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>
/// Draws an image's fill on a small bar in the world: the bar shows what is left (1 − fill), shrinking
/// towards its left end, or with <see cref="showsFill"/> the fill itself, growing from the left end.
/// The image itself is the value the game sets; this only mirrors it.
/// </summary>
public sealed class FillBarLook : Component
{
    public Image? source;
    public Transform? bar;

    /// <summary>The bar's full width, in its parent's units.</summary>
    public float width = 1f;

    /// <summary>Show the fill (a gauge filling up) rather than what is left (a health bar).</summary>
    public bool showsFill;

    protected override void AfterUpdate()
    {
        if (source == null || bar == null) return;
        var shown = showsFill ? source.FillAmount : 1f - source.FillAmount;
        bar.LocalScale = new Vector3(Math.Max(shown, 0.001f), 1f, 1f);
        bar.LocalPosition = bar.LocalPosition with { X = (shown - 1f) * width * 0.5f };
    }
}
