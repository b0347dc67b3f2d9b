using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Runner;

/// <summary>
/// The track of a level: a floor of alternating tiles along +z from a little behind the start to a
/// little past the level's length, with its surface at the track height and the steering bounds on it;
/// a glowing rail on posts along each edge (the rails sparkle); the fish conveyor band beside the left
/// edge; a ground far below; and crystals standing beside the track, so the run reads as motion.
/// Children are placed in the track's space, whose origin is the start line on the surface.
/// </summary>
public static class TrackTemplate
{
    public const float StartZ = -10f;

    /// <summary>How far the floor runs on past the level's length.</summary>
    public const float RunOut = 20f;

    public const float LeftEdge = -4f;
    public const float RightEdge = 4.6f;

    /// <summary>The conveyor band's centre line and surface height, in world units.</summary>
    public const float BandX = -5.06f;
    public const float BandY = -6.74f;

    public const string FloorName = "Floor";
    public const string RailsName = "Rails";
    public const string ConveyorName = "Conveyor";
    public const string BandName = "Band";
    public const string SceneryName = "Scenery";

    private const float TileLength = 10f;
    private const float FloorThickness = 0.5f;
    private const float PostSpacing = 10f;
    private const float RailHeight = 0.5f;
    // Each band piece shows its stripes once, so short pieces keep the scrolling stripes a sensible size.
    private const float BandPieceLength = 6f;
    private const float BandWidth = 1f;
    private const float GroundDepth = -2.5f;
    private const float CrystalSpacing = 13f;

    public static float EndZ(float trackLength) => trackLength + RunOut;

    /// <summary>A track for a level of this length, not yet in a scene.</summary>
    public static Entity Build(float trackLength)
    {
        if (!(trackLength > 0f) || !float.IsFinite(trackLength)) throw new ArgumentOutOfRangeException(nameof(trackLength), trackLength, "A track needs a finite length above 0.");
        var look = TrackLook.Default();
        var end = EndZ(trackLength);
        var track = Primitives.Group(LevelRig.TrackName, null, new Vector3(0f, LevelRig.TrackY, 0f));
        BuildFloor(track.Transform, end, look);
        BuildRails(track.Transform, end, look);
        BuildConveyor(track.Transform, end, look);
        BuildScenery(track.Transform, end, look);
        return track;
    }

    private static void BuildFloor(Transform track, float end, TrackLook look)
    {
        var floor = Primitives.Group(FloorName, track, Vector3.Zero).Transform;
        floor.Entity.AddComponent<LabelFloor>().depth = FloorThickness;
        var width = RightEdge - LeftEdge;
        var centreX = (LeftEdge + RightEdge) * 0.5f;
        var index = 0;
        for (var z = StartZ; z < end - 1e-3f; z += TileLength, index++)
        {
            var length = Math.Min(TileLength, end - z);
            var material = index % 2 == 0 ? look.FloorLight : look.FloorDark;
            Primitives.Piece("Tile", floor, MeshShape.Box(width, FloorThickness, length), material, new Vector3(centreX, -FloorThickness * 0.5f, z + length * 0.5f));
        }
        Primitives.Piece("Start Line", floor, MeshShape.Box(width, 0.02f, 0.4f), look.StartLine, new Vector3(centreX, 0.01f, 0f));
    }

    private static void BuildRails(Transform track, float end, TrackLook look)
    {
        var rails = Primitives.Group(RailsName, track, Vector3.Zero).Transform;
        var length = end - StartZ;
        var middle = (StartZ + end) * 0.5f;
        MeshLook? first = null;
        foreach (var x in new[] { LeftEdge + 0.1f, RightEdge - 0.1f })
        {
            var rail = Primitives.Piece("Rail", rails, MeshShape.Box(0.18f, 0.16f, length), look.Rail, new Vector3(x, RailHeight, middle));
            first ??= rail;
            for (var z = StartZ; z <= end + 1e-3f; z += PostSpacing)
            {
                Primitives.Piece("Post", rails, MeshShape.Cylinder(0.14f, RailHeight), look.Post, new Vector3(x, RailHeight * 0.5f, z));
            }
        }
        // Both rails share the sparkle material, so one sparkle moves both.
        var sparkle = first!.Entity.AddComponent<PariltiTest>();
        sparkle.mesh = first;
        sparkle.xCurve = Curve.Linear(0f, 0f, PariltiTest.CycleEnd, 2f);
        sparkle.yCurve = Curve.ThroughPoints(new[] { new Vector2(0f, 0f), new Vector2(1.5f, 0.3f), new Vector2(3f, 0f), new Vector2(4.5f, -0.3f), new Vector2(6f, 0f) });
    }

    private static void BuildConveyor(Transform track, float end, TrackLook look)
    {
        var surface = BandY - LevelRig.TrackY;
        var conveyor = Primitives.Group(ConveyorName, track, new Vector3(BandX, 0f, 0f)).Transform;
        var length = end - StartZ;
        Primitives.Piece("Band Frame", conveyor, MeshShape.Box(BandWidth + 0.24f, 0.5f, length), look.BandFrame, new Vector3(0f, surface - 0.27f, (StartZ + end) * 0.5f));
        MeshLook? first = null;
        for (var z = StartZ; z < end - 1e-3f; z += BandPieceLength)
        {
            var piece = Math.Min(BandPieceLength, end - z);
            var band = Primitives.Piece(BandName, conveyor, MeshShape.Plane(BandWidth, piece), look.Band, new Vector3(0f, surface, z + piece * 0.5f));
            first ??= band;
        }
        // The pieces share one material, so one controller scrolls them all.
        first!.Entity.AddComponent<BandController>().mesh = first;
    }

    private static void BuildScenery(Transform track, float end, TrackLook look)
    {
        var scenery = Primitives.Group(SceneryName, track, Vector3.Zero).Transform;
        // Far below the floor, so things that sink out of the run vanish under it; it runs on well past
        // the end, where it makes the horizon.
        Primitives.Piece("Ground", scenery, MeshShape.Plane(90f, end - StartZ + 120f), look.Ground, new Vector3((LeftEdge + RightEdge) * 0.5f, GroundDepth, (StartZ + end) * 0.5f + 50f));
        // A fixed pattern of sides, distances and heights, so every level's scenery looks the same run to run.
        float[] distance = { 4.5f, 6f, 5f, 7.5f };
        float[] height = { 4.5f, 3.2f, 5.5f, 3.8f, 4.8f };
        var index = 0;
        for (var z = StartZ + 4f; z < end + 30f; z += CrystalSpacing, index++)
        {
            var side = index % 2 == 0 ? -1f : 1f;
            var away = distance[index % distance.Length];
            var x = side < 0 ? LeftEdge - away : RightEdge + away;
            var tall = height[index % height.Length];
            var material = index % 3 == 0 ? look.CrystalPink : look.CrystalCyan;
            var tilt = new Vector3(side * 6f, index * 37f % 360f, side * -8f);
            Primitives.Piece("Crystal", scenery, MeshShape.Cone(1.1f, tall), material, new Vector3(x, GroundDepth + tall * 0.5f, z), tilt);
        }
    }
}
