using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Gates;

/// <summary>
/// The special web gate: a violet arch across the whole track with three spears of its level, the level
/// and the next one ("1 > 2"), how many spears it would give now ("x3", its capacity's level) and a bar
/// that fills as it is shot. One trigger volume over the arch, so the runner is handed spears once.
/// Placed at x 0.3 (the middle of the steering range) on the track surface.
/// </summary>
public static class WebSpecialTemplate
{
    public const string Kind = "WebSpecialGate";
    public const string PicturesName = "Pictures";
    public const string VolumeName = "Volume";

    public const float Width = 6.8f;
    public const float Height = 3.6f;

    /// <summary>Bar size per level, 0 to 6.</summary>
    public static readonly float[] BarSizes = { 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4.5f };

    private const float LabelZ = -0.3f;

    private static readonly Material Panel = new(new Color(0.7f, 0.4f, 1f, 0.35f)) { Name = "Web Gate Panel", EmissionColor = new Color(0.25f, 0.1f, 0.4f) };
    private static readonly Material Arch = new(new Color(0.85f, 0.7f, 1f)) { Name = "Web Gate Arch", EmissionColor = new Color(0.4f, 0.25f, 0.55f) };
    private static readonly Material Fill = new(new Color(1f, 0.6f, 1f)) { Name = "Web Gate Fill", EmissionColor = new Color(0.55f, 0.2f, 0.55f) };
    private static readonly Color LabelRim = new(0.15f, 0.05f, 0.25f);

    public static Entity Build()
    {
        var gate = new Entity(Kind);
        var controller = gate.AddComponent<WebSpecialController>();
        var t = gate.Transform;
        Primitives.Piece("Panel", t, MeshShape.Box(Width, Height, 0.08f), Panel, new Vector3(0f, Height * 0.5f, 0f));
        Primitives.Frame(t, Width, Height, 0.3f, Arch);

        var pictures = Primitives.Group(PicturesName, t, new Vector3(0f, Height * 0.66f, LabelZ * 0.5f));
        controller.ImageArray = new MeshLook[3];
        for (var i = 0; i < 3; i++)
        {
            controller.ImageArray[i] = SpearPicture.Build($"Spear {i}", pictures.Transform, new Vector3((i - 1) * 1.3f, 0f, 0f), 1.2f);
        }
        controller.SpearLevels = SpearPicture.Levels();
        gate.AddComponent<GateStartPictures>().gate = controller;
        controller.maxValueArray = BarSizes.ToArray();

        controller.currentLevelText = WorldText.Build("Current", t, new Vector3(-2.2f, Height * 0.36f, LabelZ), 0.8f, "1", Color.White, LabelRim);
        WorldText.Build("Arrow", t, new Vector3(-1.6f, Height * 0.36f, LabelZ), 0.55f, ">", new Color(0.95f, 0.85f, 1f), LabelRim);
        controller.nextLevelText = WorldText.Build("Next", t, new Vector3(-1.05f, Height * 0.36f, LabelZ), 0.55f, "2", new Color(0.85f, 0.8f, 0.95f), LabelRim);
        var count = gate.AddComponent<GateSpearCount>();
        count.gate = controller;
        count.label = WorldText.Build("Count", t, new Vector3(1.7f, Height * 0.36f, LabelZ), 0.85f, "x0", new Color(1f, 0.9f, 0.4f), LabelRim);
        controller.fillableImage = WorldBar.Build("Bar", t, new Vector3(0f, Height * 0.13f, LabelZ * 0.5f), Width * 0.6f, 0.26f, Fill, showsFill: true).Fill;

        var volume = Primitives.Group(VolumeName, t, Vector3.Zero);
        volume.AddComponent<WebCollider>();
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Width, Height, 0.4f);
        box.Center = new Vector3(0f, Height * 0.5f, 0f);
        return gate;
    }
}
