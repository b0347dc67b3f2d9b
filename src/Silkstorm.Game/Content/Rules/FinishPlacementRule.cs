using System.Globalization;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// A level has at most one finish line (it is a scene singleton: a second one would destroy itself),
/// it stands where the track's floor still reaches, and nothing is placed past it: the area behind
/// the line is the finish line's own, built when the level starts.
/// </summary>
public sealed class FinishPlacementRule : ILevelRule
{
    private readonly string kind;
    private readonly float runOut;

    public FinishPlacementRule(string kind, float runOut)
    {
        this.kind = kind;
        this.runOut = runOut;
    }

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        PlacedObject? finish = null;
        foreach (var o in objects)
        {
            if (o.Placed.Kind != kind) continue;
            if (finish != null)
            {
                report.Add(level.FileName, o.Placed.Label, "kind", $"is a second {kind}; a level has one, {finish.Label}");
                continue;
            }
            finish = o.Placed;
        }
        if (finish == null) return;
        var z = finish.Position.Z;
        if (z <= 0f || z > level.TrackLength + runOut)
        {
            report.Add(level.FileName, finish.Label, "position",
                string.Format(CultureInfo.InvariantCulture, "z {0:0.##} is off the track; the finish stands after the start and at most {1:0.##} (track length + {2:0.##})", z, level.TrackLength + runOut, runOut));
        }
        foreach (var o in objects)
        {
            if (o.Placed == finish || o.Placed.Position.Z <= z) continue;
            report.Add(level.FileName, o.Placed.Label, "position",
                string.Format(CultureInfo.InvariantCulture, "z {0:0.##} is past the finish line at {1:0.##}, inside the finish area the line builds", o.Placed.Position.Z, z));
        }
    }
}
