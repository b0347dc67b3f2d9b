using System.Globalization;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// The runner sees only a short stretch ahead, and a door's panel hides what stands just behind it: a
/// door that near behind another choice shows only once that choice is passed, too late to steer for.
/// So no door of <paramref name="hiddenKinds"/> may stand less than <paramref name="clear"/> units behind a stat door's choice.
/// </summary>
public sealed class DoorSightRule : ILevelRule
{
    private readonly string doorKind;
    private readonly IReadOnlyCollection<string> hiddenKinds;
    private readonly float clear;

    public DoorSightRule(string doorKind, IReadOnlyCollection<string> hiddenKinds, float clear)
    {
        this.doorKind = doorKind;
        this.hiddenKinds = hiddenKinds;
        this.clear = clear;
    }

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        var groups = DoorGroups.Of(objects, doorKind);
        // Each door is reported once, at the first choice it hides behind.
        foreach (var other in objects.Where(o => hiddenKinds.Contains(o.Placed.Kind) && o.Placed.Active))
        {
            foreach (var group in groups)
            {
                var behind = other.Placed.Position.Z - DoorGroups.FarZ(group);
                if (group.Contains(other) || behind <= 0f || behind >= clear) continue;
                report.Add(level.FileName, other.Placed.Label, "position", string.Format(CultureInfo.InvariantCulture,
                    "stands {0:0.##} units behind the doors of {1}, hidden until they are passed; keep {2:0.##} or more between them", behind, group[0].Placed.Label, clear));
                break;
            }
        }
    }
}
