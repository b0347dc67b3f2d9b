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
        Add(canvas.Entity, size, centre, into);
        var children = canvas.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].Entity, size, centre, into);
    }

    private static void Visit(Entity go, Vector2 parentSize, Vector2 parentPivot, List<UIElement> into)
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
        Add(go, size, pivot, into);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].Entity, size, pivot, into);
    }

    private static void Add(Entity go, Vector2 size, Vector2 pivot, List<UIElement> into)
    {
        var m = go.Transform.LocalToWorld;
        var toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        into.Add(new UIElement(go, toScreen, -pivot * size, (Vector2.One - pivot) * size));
    }
}
