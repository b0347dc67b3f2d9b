using System.Globalization;
using System.Numerics;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// Objects that stand in pairs (a door names its partner with "pair") must stand within a distance
/// of each other: the game finds a partner by a sphere query of that radius, so a pair set further
/// apart silently stops being a choice. The partner must exist, and the two must not name different partners.
/// </summary>
public sealed class PairDistanceRule : ILevelRule
{
    private readonly float maxDistance;

    public PairDistanceRule(float maxDistance) => this.maxDistance = maxDistance;

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        var byName = new Dictionary<string, PlacedObject>(StringComparer.Ordinal);
        foreach (var o in objects)
        {
            if (o.Placed.Name != null) byName.TryAdd(o.Placed.Name, o.Placed);
        }
        foreach (var o in objects)
        {
            var placed = o.Placed;
            if (placed.Pair == null) continue;
            if (!byName.TryGetValue(placed.Pair, out var partner))
            {
                report.Add(level.FileName, placed.Label, "pair", $"names \"{placed.Pair}\", but no object of this level has that name");
                continue;
            }
            if (partner == placed)
            {
                report.Add(level.FileName, placed.Label, "pair", "names the object itself");
                continue;
            }
            if (partner.Pair != null && partner.Pair != placed.Name)
            {
                report.Add(level.FileName, placed.Label, "pair", $"names \"{partner.Name}\", whose own pair is \"{partner.Pair}\"");
                continue;
            }
            // A pair that names each other is reported once, on its first entry.
            if (partner.Pair == placed.Name && partner.Index < placed.Index) continue;
            var distance = Vector3.Distance(placed.Position, partner.Position);
            if (distance > maxDistance)
            {
                report.Add(level.FileName, placed.Label, "pair",
                    string.Format(CultureInfo.InvariantCulture, "stands {0:0.##} units from its partner {1}; a pair must stand within {2:0.##}", distance, partner.Label, maxDistance));
            }
        }
    }
}
