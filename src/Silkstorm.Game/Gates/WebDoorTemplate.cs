using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Gates;

/// <summary>
/// A web door: a silk-white frame round a see-through teal panel; on its face
/// "Lv." and the level it gives, the spear of that level, the level and the next one ("3 > 4") and a bar
/// that fills as it is shot. A trigger box over the panel that spears and the runner enter. It stands on
/// its origin, which goes on the track surface, as wide as a stat door.
/// </summary>
public static class WebDoorTemplate
{
    public const string Kind = "WebDoor";
    public const string PanelName = "Panel";
    public const string LevelName = "Level";
    public const string CurrentName = "Current";
    public const string NextName = "Next";
    public const string SpearName = "Spear";
    public const string BarName = "Bar";

    public const float Width = DoorTemplate.Width;
    public const float Height = DoorTemplate.Height;
    public const float Depth = DoorTemplate.Depth;

    /// <summary>Bar size per level, 0 to 6: a level-0 door fills under a few seconds of steady fire.</summary>
    public static readonly float[] BarSizes = { 1.2f, 1.6f, 2f, 2.4f, 2.8f, 3.2f, 3.6f };

    private const float LabelZ = -0.3f;
    private const float PostThickness = 0.22f;

    private static readonly Material Panel = new(new Color(0.2f, 0.85f, 0.75f, 0.4f)) { Name = "Web Door Panel", EmissionColor = new Color(0.05f, 0.35f, 0.3f) };
    private static readonly Material Silk = new(new Color(0.95f, 0.97f, 1f)) { Name = "Web Silk", EmissionColor = new Color(0.5f, 0.55f, 0.6f) };
    private static readonly Material Fill = new(new Color(0.35f, 1f, 0.85f)) { Name = "Web Door Fill", EmissionColor = new Color(0.1f, 0.55f, 0.45f) };

    public static Entity Build()
    {
        var door = new Entity(Kind);
        var controller = door.AddComponent<WebDoorController>();
        var trigger = door.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(Width, Height, Depth);
        trigger.Center = new Vector3(0f, Height * 0.5f, 0f);

        Primitives.Piece(PanelName, door.Transform, MeshShape.Box(Width, Height, 0.08f), Panel, new Vector3(0f, Height * 0.5f, 0f));
        Primitives.Frame(door.Transform, Width, Height, PostThickness, Silk);

        controller.currentLevelText2 = Label(LevelName, door.Transform, new Vector3(0f, Height * 0.84f, LabelZ), 0.62f, "Lv.1", new Color(1f, 0.95f, 0.5f));
        controller.spearSprite = SpearPicture.Build(SpearName, door.Transform, new Vector3(0f, Height * 0.6f, LabelZ * 0.5f), 1.1f);
        controller.currentLevelText = Label(CurrentName, door.Transform, new Vector3(-0.55f, Height * 0.36f, LabelZ), 0.7f, "1", Color.White);
        Label("Arrow", door.Transform, new Vector3(0f, Height * 0.36f, LabelZ), 0.5f, ">", new Color(0.8f, 1f, 0.95f));
        controller.nextLevelText = Label(NextName, door.Transform, new Vector3(0.55f, Height * 0.36f, LabelZ), 0.5f, "2", new Color(0.75f, 0.9f, 0.9f));
        controller.fillableImage = WorldBar.Build(BarName, door.Transform, new Vector3(0f, Height * 0.15f, LabelZ * 0.5f), Width * 0.78f, 0.22f, Fill, showsFill: true).Fill;
        controller.maxValueArray = BarSizes.ToArray();
        controller._spearsSpriteArray = SpearPicture.Levels();
        return door;
    }

    private static WorldLabel Label(string name, Transform parent, Vector3 localPosition, float size, string text, Color color) =>
        WorldText.Build(name, parent, localPosition, size, text, color, new Color(0.02f, 0.15f, 0.15f));
}
