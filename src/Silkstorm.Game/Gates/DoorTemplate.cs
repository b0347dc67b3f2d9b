using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Obstacles;

namespace Silkstorm.Game.Gates;

/// <summary>
/// A stat door: a tall see-through panel in a glowing frame, blue while its number is 0 or more and
/// red below, violet for the double weapon; a big number and the stat's name floating on its face;
/// a trigger box over the whole panel that spears and the runner enter. It stands on its origin,
/// which goes on the track surface. A brick wall and a moss wall stand ready (inactive) in front of the
/// panel; a level that sets <c>activeBarrier</c> and <c>_barrier</c> shows the one it names.
/// </summary>
public static class DoorTemplate
{
    public const string Kind = "Door";
    public const string PositiveName = "Positive";
    public const string NegativeName = "Negative";
    public const string DoubleName = "Double";
    public const string FrameName = "Frame";
    public const string NumberName = "Number";
    public const string TitleName = "Title";
    public const string DoubleLabelName = "DoubleLabel";

    /// <summary>A pair at x -1.6 and 2.2 covers the steering range -3 to 3.6 with a gap of 1 between the panels.</summary>
    public const float Width = 2.8f;

    public const float Height = 3.2f;
    public const float Depth = 0.4f;

    private const float PanelThickness = 0.08f;
    private const float PostThickness = 0.22f;

    // The labels float a little on the runner's side of the panel, so the panel never hides them.
    private const float LabelZ = -0.3f;

    private static readonly Material Blue = Panel("Door Blue", new Color(0.2f, 0.55f, 1f), new Color(0.05f, 0.2f, 0.5f));
    private static readonly Material Red = Panel("Door Red", new Color(1f, 0.22f, 0.25f), new Color(0.5f, 0.05f, 0.06f));
    private static readonly Material Violet = Panel("Door Double", new Color(0.75f, 0.35f, 1f), new Color(0.35f, 0.1f, 0.5f));
    private static readonly Material FrameGlow = new(new Color(0.92f, 0.96f, 1f)) { Name = "Door Frame", EmissionColor = new Color(0.45f, 0.5f, 0.6f) };

    public static Entity Build()
    {
        var door = new Entity(Kind);
        var controller = door.AddComponent<DoorController>();
        var trigger = door.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(Width, Height, Depth);
        trigger.Center = new Vector3(0f, Height * 0.5f, 0f);

        controller.PositiveGO = PanelLook(PositiveName, door.Transform, Blue);
        controller.NegativeGO = PanelLook(NegativeName, door.Transform, Red);
        controller.NegativeGO.Active = false;
        controller.DoubleGO = PanelLook(DoubleName, door.Transform, Violet);
        Label(DoubleLabelName, controller.DoubleGO.Transform, new Vector3(0f, 0f, LabelZ), 0.9f, "Double", new Color(1f, 0.92f, 0.4f));
        controller.DoubleGO.Active = false;
        BuildFrame(door.Transform);

        controller._doorText = Label(NumberName, door.Transform, new Vector3(0f, Height * 0.46f, LabelZ), 1.25f, "+0", Color.White);
        controller._doorUpText = Label(TitleName, door.Transform, new Vector3(0f, Height * 0.82f, LabelZ), 0.5f, DoorController.Title(DoorType.Rate), Color.White);
        controller._doorParentTransform = door.Transform;
        controller.brickGO = BarrierTemplate.BuildBrick(door.Transform, Width).Entity;
        controller.yosunGo = BarrierTemplate.BuildMoss(door.Transform, Width).Entity;
        return door;
    }

    private static Entity PanelLook(string name, Transform door, Material material) =>
        Primitives.Piece(name, door, MeshShape.Box(Width, Height, PanelThickness), material, new Vector3(0f, Height * 0.5f, 0f)).Entity;

    private static void BuildFrame(Transform door) =>
        Primitives.Frame(Primitives.Group(FrameName, door, Vector3.Zero).Transform, Width, Height, PostThickness, FrameGlow);

    private static WorldLabel Label(string name, Transform parent, Vector3 localPosition, float size, string text, Color color) =>
        WorldText.Build(name, parent, localPosition, size, text, color, new Color(0.05f, 0.08f, 0.2f));

    private static Material Panel(string name, Color color, Color glow) =>
        new(color.WithAlpha(0.45f)) { Name = name, EmissionColor = glow };
}
