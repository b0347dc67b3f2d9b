using System.Globalization;
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Gates;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// A door takes as its partner whatever other door's volume touches a sphere of
/// <see cref="Gates.DoorController.PartnerRadius"/> round it when the level starts, the last one found
/// winning. So a door must have no door in that reach but the one it is paired with: otherwise passing
/// it could sink a door of another pair, or a lone door would be taken for half of a pair. Checked on
/// the placed positions (a moving door's swing is not followed).
/// </summary>
public sealed class DoorSpacingRule : ILevelRule
{
    private readonly string kind;
    private readonly float radius;

    public DoorSpacingRule(string kind, float radius)
    {
        this.kind = kind;
        this.radius = radius;
    }

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        // Each door is reported once, at the first earlier door it stands too near: a file of many
        // copies of one door gives one line per door, not one per pair.
        var doors = objects.Where(o => o.Placed.Kind == kind && o.Placed.Active).ToList();
        for (var j = 1; j < doors.Count; j++)
        {
            for (var i = 0; i < j; i++)
            {
                var a = doors[i].Placed;
                var b = doors[j].Placed;
                if (ArePaired(a, b) || !(Reaches(doors[i], doors[j]) || Reaches(doors[j], doors[i]))) continue;
                report.Add(level.FileName, b.Label, "position", string.Format(CultureInfo.InvariantCulture,
                    "stands within {0:0.##} units of {1}, which is not its pair: a door takes any door that near for its partner; pair them or move them further apart", radius, a.Label));
                break;
            }
        }
    }

    private static bool ArePaired(PlacedObject a, PlacedObject b) =>
        (a.Pair != null && a.Pair == b.Name) || (b.Pair != null && b.Pair == a.Name);

    /// <summary>Whether the volume of <paramref name="other"/> touches the partner sphere round <paramref name="door"/>.</summary>
    private bool Reaches(ResolvedObject door, ResolvedObject other)
    {
        if (other.Template.GetComponent<BoxCollider>() is not { } box) return false;
        var placed = other.Placed;
        var rotation = placed.Rotation is { } euler ? Rotation3.Euler(euler) : other.Template.Transform.LocalRotation;
        var scale = placed.Scale ?? other.Template.Transform.LocalScale;
        var centre = placed.Position + Vector3.Transform(box.Center * scale, rotation);
        var local = Vector3.Transform(door.Placed.Position - centre, Quaternion.Inverse(rotation));
        var half = Vector3.Abs(box.Size * scale) * 0.5f;
        var nearest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, nearest) <= radius * radius;
    }
}
