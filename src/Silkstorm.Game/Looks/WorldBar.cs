using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>A bar floating in the world: a dark slot with a bright bar in it that mirrors an image's fill.</summary>
public static class WorldBar
{
    public static readonly Material Slot = new(new Color(0.08f, 0.08f, 0.12f)) { Name = "Bar Slot" };

    /// <summary>Builds the bar under <paramref name="parent"/> and returns it with the image whose fill it shows.</summary>
    public static (Entity Display, Image Fill) Build(string name, Transform parent, Vector3 localPosition, float width, float thickness, Material bar, bool showsFill)
    {
        var display = Primitives.Group(name, parent, localPosition);
        Primitives.Piece("Slot", display.Transform, MeshShape.Box(width + 0.08f, thickness + 0.08f, 0.06f), Slot, Vector3.Zero);
        var piece = Primitives.Piece("Bar", display.Transform, MeshShape.Box(width, thickness, 0.1f), bar, new Vector3(0f, 0f, -0.03f));
        var fill = display.AddComponent<Image>();
        fill.FillAmount = 0f;
        var look = display.AddComponent<FillBarLook>();
        look.source = fill;
        look.bar = piece.Transform;
        look.width = width;
        look.showsFill = showsFill;
        return (display, fill);
    }
}
