using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Merge;

/// <summary>
/// Everything of the merge stage around the spider's start: the board input, the ground the pointer
/// drags over, the board, the part area around the spider and the part panel with the stat bars.
/// The ground, the slots and the part area are triggers on the ground layer: only rays look at them.
/// </summary>
public static class MergeStageTemplate
{
    public const string Name = "MergeStage";
    public const string GroundName = "MergeGround";
    public const string PartAreaName = "PartArea";

    /// <summary>A dragged chest hovers this far over the slots' tops: the drop aims at the ground under it, where the pointer is.</summary>
    public const float DropOffset = MergeItem.HoverHeight + 0.1f;

    public static Entity Build(Vector3 spiderStart)
    {
        var stage = new Entity(Name);
        stage.Transform.Position = spiderStart;
        var input = stage.AddComponent<SelectManager>();
        input._zeminLayerMask = 1 << Layers.Ground;
        input.dropOffset = DropOffset;

        Area(GroundName, stage.Transform, new Vector3(16f, 0.1f, 20f), new Vector3(0f, -0.05f, 2f));
        Area(PartAreaName, stage.Transform, new Vector3(3.4f, 0.4f, 2.6f), new Vector3(0f, 0.2f, 0f)).AddComponent<PartBreakable>();
        Area(PartAreaName, stage.Transform, new Vector3(1.2f, 0.4f, 1.2f), new Vector3(0f, 0.2f, -1.8f)).AddComponent<PartBreakable>();
        BoardTemplate.Build(stage.Transform);
        PartPanelTemplate.Build(stage.Transform);
        return stage;
    }

    private static Entity Area(string name, Transform stage, Vector3 size, Vector3 center)
    {
        var go = Primitives.Group(name, stage, center);
        go.Layer = Layers.Ground;
        var collider = go.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = size;
        return go;
    }
}
