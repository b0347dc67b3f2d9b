using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>Small builders for UI objects: a rectangle placed in its parent, with a picture or a line of text.</summary>
internal static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A rectangle of this size whose pivot sits at <paramref name="position"/> from the anchor point.</summary>
    public static Entity Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = Child(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.Pivot = pivot;
        rect.SetAnchor(anchor, size);
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>A rectangle over the whole parent.</summary>
    public static Entity Stretch(string name, Transform parent)
    {
        var go = Child(name, parent);
        go.AddComponent<UiRect>().FillParent();
        return go;
    }

    public static Image Picture(Entity go, Sprite sprite)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    public static TextLabel Text(Entity go, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A label over the whole of its parent.</summary>
    public static TextLabel Caption(Transform parent, string text, float fontSize, Color color) =>
        Text(Stretch("Label", parent), text, fontSize, color);

    private static Entity Child(string name, Transform parent)
    {
        var go = new Entity(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
