/*
 * Builds a pipe obstacle as a tree of entities and wires its parts into the components that run
 * it. Build makes the root with its PipeController and AnimationController, then hands the
 * controller to BuildTube and BuildDoors, which fill in its fields as they create the pieces. The
 * order matters: BuildTube copies the animator into the PipeGauge it adds, and BuildDoors looks
 * that gauge up again to give it its bar. Heights count from the track surface, where the root
 * stands. The static materials are shared by every pipe built here.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Obstacles;

/// <summary>
/// A pipe: a glass tube standing over the fish conveyor beside the track, its mouth open to the bodies
/// riding in, a liquid gauge rising inside it and a wheel on its side; a pipe from its top to a frame
/// across the track holding three doors, grey and marked +1, +2, +3, that turn green as the gauge opens
/// them. Placed at x 0 on the track surface, so the tube stands on the conveyor.
/// </summary>
public static class PipeTemplate
{
    public const string Kind = "Pipe";
    public const string TubeName = "Tube";
    public const string IntakeName = "Intake";
    public const string SwallowedName = "Swallowed";
    public const string DoorName = "Door";

    public const float DoorWidth = 2.1f;
    public const float DoorHeight = 2.6f;
    /// <summary>
    /// Distance between door centres: from FirstDoorX the doors stand at x -1.9, 0.3 and 2.5.
    /// </summary>
    public const float DoorStep = 2.2f;
    /// <summary>
    /// Must stay below DoorStep: at 1.8 against 2.2, neighbouring door volumes are 0.4 apart.
    /// </summary>
    public const float VolumeWidth = 1.8f;
    public const float FirstDoorX = -1.9f;

    private const float TubeHeight = 3.6f;
    private const float TubeWidth = 1.7f;
    /// <summary>
    /// The conveyor's height measured from the track surface, since the pipe's root is placed on
    /// the track and not at world zero.
    /// </summary>
    private static readonly float BandSurface = TrackTemplate.BandY - LevelRig.TrackY;

    private static readonly Material[] Skins =
    {
        Glass("Pipe Teal", new Color(0.35f, 0.9f, 1f)),
        Glass("Pipe Violet", new Color(0.75f, 0.5f, 1f)),
        Glass("Pipe Gold", new Color(1f, 0.8f, 0.3f)),
    };

    private static readonly Material Liquid = new(new Color(0.3f, 1f, 0.6f, 0.85f)) { Name = "Pipe Liquid", EmissionColor = new Color(0.1f, 0.6f, 0.3f) };
    private static readonly Material Metal = new(new Color(0.55f, 0.58f, 0.7f)) { Name = "Pipe Metal", EmissionColor = new Color(0.08f, 0.08f, 0.12f) };
    private static readonly Material Closed = new(new Color(0.45f, 0.48f, 0.6f, 0.6f)) { Name = "Pipe Door Closed", EmissionColor = new Color(0.06f, 0.06f, 0.1f) };
    private static readonly Material Open = new(new Color(0.2f, 0.95f, 0.35f, 0.75f)) { Name = "Pipe Door Open", EmissionColor = new Color(0.1f, 0.6f, 0.2f) };
    private static readonly Color[] HandleColours = { new(0.9f, 0.3f, 0.3f), new(0.3f, 0.6f, 1f), new(1f, 0.8f, 0.2f) };

    public static Entity Build()
    {
        var root = new Entity(Kind);
        var pipe = root.AddComponent<PipeController>();
        // Set before BuildTube runs, which passes this same animator to the gauge.
        pipe._anim = root.AddComponent<AnimationController>();
        // Each pipe gets an array of its own, but the materials in it are still the shared ones.
        pipe.matArray = Skins.ToArray();
        BuildTube(pipe);
        BuildDoors(pipe);
        return root;
    }

    private static void BuildTube(PipeController pipe)
    {
        var tube = Primitives.Group(TubeName, pipe.Transform, new Vector3(TrackTemplate.BandX, BandSurface, 0f));
        var t = tube.Transform;
        pipe.pipeMesh = Primitives.Piece("Glass", t, MeshShape.Cylinder(TubeWidth, TubeHeight), Skins[0], new Vector3(0f, TubeHeight * 0.5f, 0f));
        Primitives.Piece("Cap", t, MeshShape.Cylinder(TubeWidth + 0.2f, 0.3f), Metal, new Vector3(0f, TubeHeight + 0.1f, 0f));
        Primitives.Piece("Mouth", t, MeshShape.Torus(1.3f, 0.18f), Metal, new Vector3(0f, 0.55f, -TubeWidth * 0.5f), new Vector3(90f, 0f, 0f));

        // The pivot sits at the liquid's base and the cylinder is raised by half its height, so
        // scaling this group in y makes the liquid rise from the bottom. At level 0.5 its 3.3 of
        // height shows as 1.65, with the top at 1.75 in the tube.
        var liquid = Primitives.Group("Gauge", t, new Vector3(0f, 0.1f, 0f));
        Primitives.Piece("Liquid", liquid.Transform, MeshShape.Cylinder(TubeWidth - 0.3f, TubeHeight - 0.3f), Liquid, new Vector3(0f, (TubeHeight - 0.3f) * 0.5f, 0f));
        var gauge = pipe.Entity.AddComponent<PipeGauge>();
        gauge.anim = pipe._anim;
        gauge.liquid = liquid.Transform;

        pipe.levelHandArray = new Entity[HandleColours.Length];
        // One handle per colour, all at the same spot, so just the first starts active. Adding a
        // colour adds a handle, as the array takes its length from HandleColours.
        for (var i = 0; i < HandleColours.Length; i++)
        {
            var hand = Primitives.Group($"Handle {i}", t, new Vector3(-TubeWidth * 0.5f - 0.1f, TubeHeight * 0.55f, 0f));
            Primitives.Rod("Axle", hand.Transform, Vector3.Zero, new Vector3(-0.35f, 0f, 0f), 0.12f, Metal);
            var wheel = new Material(HandleColours[i]) { Name = $"Pipe Wheel {i}", EmissionColor = Color.Lerp(Color.Black, HandleColours[i], 0.3f) };
            Primitives.Piece("Wheel", hand.Transform, MeshShape.Torus(0.8f, 0.14f), wheel, new Vector3(-0.4f, 0f, 0f), new Vector3(0f, 0f, 90f));
            hand.Active = i == 0;
            pipe.levelHandArray[i] = hand;
        }
        // Child 1 is the wheel because the axle is built first; swapping those two pieces would
        // hand over the axle instead.
        pipe._whellHand = pipe.levelHandArray[0].Transform.GetChild(1).Entity;

        var swallowed = FishLook.Wrapped(SwallowedName, t, 1);
        swallowed.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        swallowed.Active = false;
        pipe._testTransform = swallowed.Transform;
        pipe.targetPositions = new[] { Primitives.Group("Stack", t, new Vector3(0f, 0.4f, 0f)).Transform };
        pipe._yIncreaseValue = 0.25f;

        // On the band in front of the mouth, child of the pipe so it sinks with it.
        var intake = Primitives.Group(IntakeName, pipe.Transform, new Vector3(TrackTemplate.BandX, BandSurface + 0.5f, -TubeWidth * 0.5f - 0.3f));
        intake.AddComponent<PipeCollider>().pipeController = pipe;
        var volume = intake.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Centred 0.3 in front of the tube and 0.6 deep, so the volume ends at the tube's front
        // face; raised 0.5 and 1 high, it starts right at the band's surface.
        volume.Size = new Vector3(1f, 1f, 0.6f);

        // Runs from just under the tube's top to the left end of the door frame, at the lintel's
        // height of 2.8.
        Primitives.Rod("Feed", pipe.Transform, new Vector3(TrackTemplate.BandX, BandSurface + TubeHeight - 0.2f, 0f), new Vector3(FirstDoorX - DoorWidth * 0.5f, DoorHeight + 0.2f, 0f), 0.35f, Metal);
    }

    private static void BuildDoors(PipeController pipe)
    {
        var p = pipe.Transform;
        // The frame reaches half a step beyond the outer door centres: -1.9 - 1.1 = -3 on the left
        // and -1.9 + 5.5 = 3.6 on the right.
        var left = FirstDoorX - DoorStep * 0.5f;
        var right = FirstDoorX + DoorStep * 2.5f;
        // Three doors need four posts, at x -3, -0.8, 1.4 and 3.6, each midway between door
        // centres or at an end.
        for (var k = 0; k <= 3; k++)
        {
            var x = left + DoorStep * k;
            Primitives.Rod("Post", p, new Vector3(x, 0f, 0f), new Vector3(x, DoorHeight + 0.2f, 0f), 0.2f, Metal);
        }
        Primitives.Rod("Lintel", p, new Vector3(left, DoorHeight + 0.2f, 0f), new Vector3(right, DoorHeight + 0.2f, 0f), 0.24f, Metal);
        // Relies on BuildTube having added the gauge. The bar is centred over the frame at x 0.3
        // and is 6 wide, 0.3 short of each end.
        pipe.GetComponent<PipeGauge>()!.bar = WorldBar.Build("Gauge Bar", p, new Vector3((left + right) * 0.5f, DoorHeight + 0.6f, -0.1f), right - left - 0.6f, 0.3f, Liquid, showsFill: true).Fill;

        pipe.pipeDoorArray = new PipeDoor[3];
        var labels = new WorldLabel[3];
        for (var k = 0; k < 3; k++)
        {
            var go = Primitives.Group($"{DoorName} {k + 1}", p, new Vector3(FirstDoorX + DoorStep * k, 0f, 0f));
            var door = go.AddComponent<PipeDoor>();
            // Matches the label built below: door index 0 carries 1 and reads "+1".
            door.UpgradeCount = k + 1;
            door.GreenMat = Open;
            var volume = go.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            // Narrower than the panel, so a runner in front of one door touches only that one.
            volume.Size = new Vector3(VolumeWidth, DoorHeight, 0.4f);
            // The door's origin is on the track, so the volume is lifted by half its height to
            // stand on it, as the panel is.
            volume.Center = new Vector3(0f, DoorHeight * 0.5f, 0f);
            door.doorMesh = Primitives.Piece("Panel", go.Transform, MeshShape.Box(DoorWidth - 0.1f, DoorHeight, 0.08f), Closed, new Vector3(0f, DoorHeight * 0.5f, 0f));
            labels[k] = WorldText.Build("Value", go.Transform, new Vector3(0f, DoorHeight * 0.55f, -0.3f), 1.1f, "+" + (k + 1), Color.White, new Color(0.05f, 0.1f, 0.1f));
            var scaled = labels[k].Entity.AddComponent<ScaledLabel>();
            scaled.label = labels[k];
            scaled.height = 1.1f;
            pipe.pipeDoorArray[k] = door;
        }
        (pipe.door1Text, pipe.door2Text, pipe.door3Text) = (labels[0], labels[1], labels[2]);
    }

    /// <summary>
    /// See-through at alpha 0.35, with a quarter of the colour as glow: a red of 0.35 gives an
    /// emission red of 0.0875.
    /// </summary>
    private static Material Glass(string name, Color color) => new(color.WithAlpha(0.35f)) { Name = name, EmissionColor = Color.Lerp(Color.Black, color, 0.25f) };
}
