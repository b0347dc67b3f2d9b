using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Finish;

/// <summary>
/// One segment of the finish area, tagged "FinalPart", centred on its origin and one segment long:
/// a golden floor tile with a glowing line at its front, where a trigger strip counts the runner in;
/// two ordinary eggs, then a wall of three final eggs across the whole steering range, which the
/// runner must shoot away to go on. The finish line gives all its eggs the segment's health.
/// </summary>
public static class FinishSegmentTemplate
{
    public const string Kind = "FinishSegment";
    public const string Tag = "FinalPart";

    /// <summary>Across the track, from its left edge to its right edge.</summary>
    public const float Width = TrackTemplate.RightEdge - TrackTemplate.LeftEdge;
    public const float CentreX = (TrackTemplate.LeftEdge + TrackTemplate.RightEdge) * 0.5f;

    public static readonly float[] FinalEggX = { -2.1f, 0.3f, 2.7f };
    public const float FinalEggZ = 1.6f;
    public static readonly float[] EggX = { -1.6f, 2.2f };
    public const float EggZ = -2.4f;

    private static readonly Material Tile = new(new Color(0.36f, 0.22f, 0.5f)) { Name = "Finish Tile", EmissionColor = new Color(0.08f, 0.03f, 0.12f) };
    private static readonly Material Line = new(Color.FromBytes(255, 205, 60)) { Name = "Finish Line", EmissionColor = Color.FromBytes(150, 100, 0) };

    public static Entity Build()
    {
        var segment = new Entity(Kind) { Tag = Tag };
        var length = FinalTrigger.SegmentSpacing;
        var trigger = segment.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(Width, 2f, 0.4f);
        trigger.Center = new Vector3(CentreX, 1f, -length * 0.5f + 0.2f);

        // Just above the track's own floor, which may run on under the first segments.
        Primitives.Piece("Floor", segment.Transform, MeshShape.Box(Width, 0.5f, length), Tile, new Vector3(CentreX, -0.23f, 0f));
        Primitives.Piece("Line", segment.Transform, MeshShape.Box(Width, 0.06f, 0.35f), Line, new Vector3(CentreX, 0.04f, -length * 0.5f + 0.2f));

        foreach (var x in EggX) Place(EggTemplate.Kind, segment.Transform, new Vector3(x, 0f, EggZ));
        foreach (var x in FinalEggX) Place(EggTemplate.FinalKind, segment.Transform, new Vector3(x, 0f, FinalEggZ));
        return segment;
    }

    private static void Place(string kind, Transform segment, Vector3 localPosition)
    {
        var egg = Component.Clone(Templates.Get(kind), segment);
        egg.Transform.LocalPosition = localPosition;
        egg.Active = true;
    }
}
