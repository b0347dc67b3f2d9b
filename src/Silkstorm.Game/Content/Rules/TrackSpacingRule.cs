using System.Globalization;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// What stands on the track is kept apart, so each door, pipe and target reads on its own: the camera
/// sees only a short stretch ahead, and anything just behind a tall gate hides in it until the gate is
/// passed. So nothing but coins and a door's own pair stands less than <see cref="ClearBehindGate"/>
/// behind a gate, and no two objects stand within <see cref="Apart"/> of each other on both x and z.
/// Only active objects count; each object is reported once, at the first problem found.
/// </summary>
public sealed class TrackSpacingRule(IReadOnlyCollection<string> gateKinds, string looseKind) : ILevelRule
{
    /// <summary>Nearer than this behind a gate, an object shows only once the gate is passed.</summary>
    public const float ClearBehindGate = 9f;

    /// <summary>Two objects closer than this on both axes stand in each other.</summary>
    public const float Apart = 1.2f;

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        var placed = objects.Select(o => o.Placed).Where(p => p.Active).ToList();
        var reported = new HashSet<PlacedObject>();
        foreach (var gate in placed.Where(p => gateKinds.Contains(p.Kind)))
        {
            foreach (var other in placed)
            {
                if (other == gate || other.Kind == looseKind || Paired(gate, other) || reported.Contains(other)) continue;
                var behind = other.Position.Z - gate.Position.Z;
                if (behind < 0f || behind >= ClearBehindGate) continue;
                reported.Add(other);
                report.Add(level.FileName, other.Label, "position", string.Format(CultureInfo.InvariantCulture,
                    "stands {0:0.#} units behind {1}, where the gate hides it; only coins and a door's own pair may stand less than {2:0.#} behind a gate", behind, gate.Label, ClearBehindGate));
            }
        }
        for (var j = 1; j < placed.Count; j++)
        {
            var b = placed[j];
            if (reported.Contains(b)) continue;
            for (var i = 0; i < j; i++)
            {
                var a = placed[i];
                if (MathF.Abs(a.Position.X - b.Position.X) >= Apart || MathF.Abs(a.Position.Z - b.Position.Z) >= Apart) continue;
                reported.Add(b);
                report.Add(level.FileName, b.Label, "position", string.Format(CultureInfo.InvariantCulture,
                    "stands in {0}: two objects must be {1:0.#} units apart on x or on z", a.Label, Apart));
                break;
            }
        }
    }

    private static bool Paired(PlacedObject a, PlacedObject b) =>
        (a.Pair != null && a.Pair == b.Name) || (b.Pair != null && b.Pair == a.Name);
}
