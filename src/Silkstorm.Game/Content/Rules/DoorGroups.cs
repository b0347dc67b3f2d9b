using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// The stat doors of a level as the runner meets them: a door and the partner it names make one
/// choice, a door with no pair is a choice of its own. In file order of each group's first door.
/// </summary>
public static class DoorGroups
{
    public static List<List<ResolvedObject>> Of(IReadOnlyList<ResolvedObject> objects, string doorKind)
    {
        var doors = objects.Where(o => o.Placed.Kind == doorKind && o.Placed.Active).ToList();
        var groups = new List<List<ResolvedObject>>();
        var taken = new HashSet<ResolvedObject>();
        foreach (var door in doors)
        {
            if (!taken.Add(door)) continue;
            var group = new List<ResolvedObject> { door };
            foreach (var other in doors)
            {
                if (taken.Contains(other) || !Paired(door.Placed, other.Placed)) continue;
                taken.Add(other);
                group.Add(other);
            }
            groups.Add(group);
        }
        return groups;
    }

    /// <summary>Where the runner passes the group: its farthest door.</summary>
    public static float FarZ(IReadOnlyList<ResolvedObject> group) => group.Max(d => d.Placed.Position.Z);

    private static bool Paired(PlacedObject a, PlacedObject b) =>
        (a.Pair != null && a.Pair == b.Name) || (b.Pair != null && b.Pair == a.Name);
}
