using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Obstacles;

/// <summary>A barrier's progress display: a dark slot with a bright bar of what is left, floating above the barrier.</summary>
public static class BarrierBar
{
    public const string Name = "Display";
    public const float Width = 2f;

    private const float Thickness = 0.18f;

    private static readonly Material Slot = new(new Color(0.08f, 0.08f, 0.12f)) { Name = "Barrier Slot" };
    private static readonly Material Left = new(new Color(0.35f, 1f, 0.4f)) { Name = "Barrier Left", EmissionColor = new Color(0.15f, 0.5f, 0.15f) };

    /// <summary>Builds the display under the barrier and returns it with the image whose fill it shows.</summary>
    public static (Entity Display, Image Fill) Build(Transform barrier, float height)
    {
        var display = Primitives.Group(Name, barrier, new Vector3(0f, height, -0.1f));
        Primitives.Piece("Slot", display.Transform, MeshShape.Box(Width + 0.08f, Thickness + 0.08f, 0.06f), Slot, Vector3.Zero);
        var bar = Primitives.Piece("Bar", display.Transform, MeshShape.Box(Width, Thickness, 0.1f), Left, new Vector3(0f, 0f, -0.03f));
        var fill = display.AddComponent<Image>();
        fill.FillAmount = 0f;
        var look = display.AddComponent<FillBarLook>();
        look.source = fill;
        look.bar = bar.Transform;
        look.width = Width;
        return (display, fill);
    }
}
