using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Obstacles;

/// <summary>
/// The web capacity: a glass tank standing over the fish conveyor beside the track, with an intake door
/// at the band that opens for each body, tuna stacking up inside, a bar that fills on its face, the
/// level and the next one ("SPEARS 2 > 3") and a crown of the level's colour on top. Placed at x 0 on the
/// track surface, so the tank stands on the conveyor; the special web gate after it reads its level.
/// </summary>
public static class WebCapacityTemplate
{
    public const string Kind = "WebCapacity";
    public const string TankName = "Tank";
    public const string IntakeName = "Intake";
    public const string TunaName = "Tuna";

    /// <summary>The levels the capacity shows (a crown of its own colour for each): it starts at and reaches levels 0 to 5.</summary>
    public const int LevelDisplays = 6;

    /// <summary>Units that fill the bar at levels 0 to 5.</summary>
    public static readonly float[] UnitsPerLevel = { 3f, 4f, 5f, 6f, 7f, 8f };

    private const float TankWidth = 2.2f;
    private const float TankHeight = 3.2f;
    private const float DoorWidth = 1.1f;
    private const float DoorHeight = 1f;
    private static readonly float BandSurface = TrackTemplate.BandY - LevelRig.TrackY;

    private static readonly Material Glass = new(new Color(0.55f, 0.85f, 1f, 0.3f)) { Name = "Capacity Glass", EmissionColor = new Color(0.08f, 0.2f, 0.3f) };
    private static readonly Material Frame = new(new Color(0.5f, 0.55f, 0.7f)) { Name = "Capacity Frame" };
    private static readonly Material Door = new(new Color(0.85f, 0.9f, 1f)) { Name = "Capacity Door", EmissionColor = new Color(0.25f, 0.3f, 0.4f) };
    private static readonly Material Fill = new(new Color(0.45f, 0.8f, 1f)) { Name = "Capacity Fill", EmissionColor = new Color(0.15f, 0.4f, 0.6f) };
    private static readonly Color[] LevelColours = new Color[LevelDisplays]
    {
        new(0.7f, 0.7f, 0.8f), new(0.3f, 0.9f, 1f), new(0.4f, 1f, 0.5f), new(1f, 0.9f, 0.3f), new(1f, 0.5f, 0.3f), new(0.9f, 0.4f, 1f),
    };

    private static readonly Color LabelRim = new(0.05f, 0.1f, 0.2f);

    public static Entity Build()
    {
        var root = new Entity(Kind);
        var capacity = root.AddComponent<WebCapacityController>();
        capacity.nextDummyArray = UnitsPerLevel.ToArray();
        var tank = Primitives.Group(TankName, root.Transform, new Vector3(TrackTemplate.BandX, BandSurface, TankWidth * 0.5f));
        var t = tank.Transform;
        Primitives.Piece("Glass", t, MeshShape.Box(TankWidth, TankHeight, TankWidth), Glass, new Vector3(0f, TankHeight * 0.5f, 0f));
        Primitives.Piece("Base", t, MeshShape.Box(TankWidth + 0.2f, 0.2f, TankWidth + 0.2f), Frame, new Vector3(0f, 0.05f, 0f));
        Primitives.Piece("Rim", t, MeshShape.Box(TankWidth + 0.2f, 0.16f, TankWidth + 0.2f), Frame, new Vector3(0f, TankHeight, 0f));

        // The door hangs from the top of the opening, so flattening it in y lifts it open.
        var front = -TankWidth * 0.5f - 0.05f;
        var door = Primitives.Group("Door", t, new Vector3(0f, DoorHeight, front));
        Primitives.Piece("Panel", door.Transform, MeshShape.Box(DoorWidth, DoorHeight, 0.08f), Door, new Vector3(0f, -DoorHeight * 0.5f, 0f));
        capacity.leftDoor = door.Transform;
        capacity.rightDoor = door.Transform;

        var tuna = FishLook.Tuna(t, 1.3f);
        tuna.Name = TunaName;
        tuna.Transform.LocalRotation = Rotation3.Euler(0f, 90f, 0f);
        tuna.Active = false;
        capacity.ToneBalik = tuna;
        capacity.ToneBalikStartPos = Primitives.Group("Drop", t, new Vector3(0f, TankHeight + 1f, 0f)).Transform;
        capacity.TonBalikStartPosY = 0.45f;
        capacity.ToneBalikYOffset = 0.24f;

        capacity.levelGOArray = new Entity[LevelColours.Length];
        for (var level = 0; level < LevelColours.Length; level++) capacity.levelGOArray[level] = Crown(t, level);

        // Towards the track, so the numbers stay in view beside the run.
        var face = new Vector3(1.2f, 0.6f, front - 0.15f);
        WorldText.Build("Caption", t, face + new Vector3(0f, TankHeight * 0.84f, 0f), 0.45f, "SPEARS", Color.White, LabelRim);
        capacity.currentlevelText = WorldText.Build("Current", t, face + new Vector3(-0.45f, TankHeight * 0.62f, 0f), 0.8f, "0", Color.White, LabelRim);
        WorldText.Build("Arrow", t, face + new Vector3(0.15f, TankHeight * 0.62f, 0f), 0.5f, ">", new Color(0.85f, 0.95f, 1f), LabelRim);
        capacity.nextLevelText = WorldText.Build("Next", t, face + new Vector3(0.6f, TankHeight * 0.62f, 0f), 0.55f, "1", new Color(0.8f, 0.9f, 1f), LabelRim);
        capacity.fillableImage = WorldBar.Build("Bar", t, face + new Vector3(0f, TankHeight * 0.44f, 0f), TankWidth * 0.8f, 0.24f, Fill, showsFill: true).Fill;

        // A direct child of the capacity, as the bodies look for the capacity on its parent.
        var intake = Primitives.Group(IntakeName, root.Transform, new Vector3(TrackTemplate.BandX, BandSurface + 0.5f, -0.4f));
        intake.AddComponent<DummyCollider>();
        var volume = intake.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1f, 1f, 0.6f);
        return root;
    }

    private static Entity Crown(Transform tank, int level)
    {
        var colour = LevelColours[level];
        var material = new Material(colour) { Name = $"Capacity Level {level}", EmissionColor = Color.Lerp(Color.Black, colour, 0.45f) };
        var crown = Primitives.Group($"Level {level}", tank, new Vector3(0f, TankHeight + 0.35f, 0f));
        Primitives.Piece("Ring", crown.Transform, MeshShape.Torus(1f + 0.1f * level, 0.18f), material, Vector3.Zero);
        Primitives.Piece("Gem", crown.Transform, MeshShape.Sphere(0.35f + 0.05f * level), material, new Vector3(0f, 0.3f, 0f));
        crown.Active = level == 0;
        return crown;
    }
}
