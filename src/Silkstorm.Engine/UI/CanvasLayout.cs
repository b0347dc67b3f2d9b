using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// Walks a canvas's active tree once, keeping each rect transform's anchored position as its parent's
/// rectangle changes, and records every object with its rectangle and screen matrix. An object without
/// a rect transform frames its children as its parent does.
/// </summary>
internal static class CanvasLayout
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static void Build(Canvas canvas, List<UIElement> into)
    {
        var size = canvas.Size;
        var tintedBy = Add(canvas.Entity, size, centre, null, into);
        var children = canvas.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].Entity, size, centre, tintedBy, into);
    }

    private static void Visit(Entity go, Vector2 parentSize, Vector2 parentPivot, Button? enclosing, List<UIElement> into)
    {
        if (!go.Active || !go.IsAlive) return;
        var size = parentSize;
        var pivot = parentPivot;
        var rect = go.GetComponent<UiRect>();
        if (rect != null)
        {
            rect.Relayout(parentSize, parentPivot);
            size = rect.SizeWithin(parentSize);
            pivot = rect.Pivot;
        }
        var tintedBy = Add(go, size, pivot, enclosing, into);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].Entity, size, pivot, tintedBy, into);
    }

    // Returns the button that tints the object's children: its own, else the one that tints it.
    private static Button? Add(Entity go, Vector2 size, Vector2 pivot, Button? enclosing, List<UIElement> into)
    {
        var m = go.Transform.LocalToWorld;
        var toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        var element = new UIElement(go, toScreen, -pivot * size, (Vector2.One - pivot) * size, enclosing);
        into.Add(element);
        return element.TintedBy;
    }
}
