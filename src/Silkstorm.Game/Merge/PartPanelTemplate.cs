using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Merge;

/// <summary>
/// The part panel around the spider: a marker on the ground beside each part (left and right of the
/// legs, behind the sting, before the mouth) with a ring that lights up cyan while that part is
/// previewed (the sting's marker sits back and to the left, clear of the battle hint, the mouth's before the gun), and, once the part has a level, a crystal of the level's colour, a disc and the number.
/// A chest released over a ring is offered to the parts, as over the spider.
/// The panel also holds the stat bars.
/// </summary>
public static class PartPanelTemplate
{
    public const string Name = "PartPanel";

    /// <summary>The mouth's marker stands out in front of the head and its gun, between them and the board, so its icon shows.</summary>
    public const float MouthMarkerZ = 1.8f;

    private static readonly (ItemPartType Part, Vector3 At)[] markers =
    {
        (ItemPartType.LeftLeg, new Vector3(-1.95f, 0f, -0.2f)),
        (ItemPartType.RightLeg, new Vector3(1.95f, 0f, -0.2f)),
        (ItemPartType.Sting, new Vector3(-1.2f, 0f, -2.6f)),
        (ItemPartType.Mounth, new Vector3(0f, 0f, MouthMarkerZ)),
    };

    public static Entity Build(Transform parent)
    {
        var panel = Primitives.Group(Name, parent, Vector3.Zero);
        var controller = panel.AddComponent<MergeUIController>();
        var normal = new Material(new Color(1f, 1f, 1f, 0.55f)) { Name = "Marker" };
        var selected = new Material(new Color(0.35f, 1f, 1f)) { Name = "Marker Selected", EmissionColor = new Color(0.2f, 0.8f, 0.9f) };
        foreach (var (part, at) in markers) controller.mergeParts.Add(Marker(panel.Transform, part, at, normal, selected));
        StatBarsTemplate.Build(panel.Transform);
        return panel;
    }

    /// <summary>Across the selected ring, which players aim a chest at.</summary>
    public const float RingDropSize = 1.1f;

    // A chest released over the ring is offered to the parts, as one over the spider is. The area lies
    // lower than a slot's top, so where the mouth's ring meets the board's near row the slot still wins.
    private static void DropArea(Transform marker)
    {
        var area = Primitives.Group("DropArea", marker, Vector3.Zero);
        area.Layer = Layers.Ground;
        var collider = area.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(RingDropSize, 0.1f, RingDropSize);
        area.AddComponent<PartBreakable>();
    }

    private static MergeUIPart Marker(Transform panel, ItemPartType part, Vector3 at, Material normal, Material selected)
    {
        var go = Primitives.Group($"Marker {part}", panel, at);
        var marker = go.AddComponent<MergeUIPart>();
        marker.type = part;
        marker._normalPart = Primitives.Piece("Normal", go.Transform, MeshShape.Torus(0.9f, 0.07f), normal, new Vector3(0f, 0.04f, 0f)).Entity;
        marker._selectedPart = Primitives.Piece("Selected", go.Transform, MeshShape.Torus(1.05f, 0.12f), selected, new Vector3(0f, 0.06f, 0f)).Entity;
        marker._selectedPart.Active = false;
        DropArea(go.Transform);

        var icon = Primitives.Group("Icon", go.Transform, Vector3.Zero);
        for (var level = 1; level <= LevelColors.Count; level++)
        {
            var size = 0.2f + 0.04f * level;
            var crystal = Primitives.Piece($"Crystal {level}", icon.Transform, MeshShape.Cube(size), LevelColors.Glowing(level, $"Crystal {level}"), new Vector3(0f, 0.45f, 0f), new Vector3(35f, 45f, 0f));
            crystal.Entity.Active = false;
            marker.itemLevels.Add(crystal.Entity);
            marker._spriteArray.Add(new Material(LevelColors.Of(level).WithAlpha(0.7f)) { Name = $"Marker Disc {level}" });
        }
        marker._image = Primitives.Piece("Disc", icon.Transform, MeshShape.Cylinder(0.62f, 0.02f), marker._spriteArray[0]!, new Vector3(0f, 0.02f, 0f));
        marker._levelText = WorldText.Build("Number", icon.Transform, new Vector3(0f, 0.95f, 0f), 0.42f, "", Color.White, new Color(0.1f, 0.05f, 0.2f));
        marker.TestItem = icon;
        icon.Active = false;
        return marker;
    }
}
