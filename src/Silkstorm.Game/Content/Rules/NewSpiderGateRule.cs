using System.Globalization;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// A level has at most one new-spider gate (each hands the finish line its view; the last would win),
/// and a gate needs the level's finish line, which holds that view, standing far enough beyond it to
/// keep out of the view: the camera flies there and looks on past the gate at the new spider.
/// </summary>
public sealed class NewSpiderGateRule : ILevelRule
{
    private readonly string gateKind;
    private readonly string finishKind;
    private readonly float viewDepth;

    public NewSpiderGateRule(string gateKind, string finishKind, float viewDepth)
    {
        this.gateKind = gateKind;
        this.finishKind = finishKind;
        this.viewDepth = viewDepth;
    }

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        PlacedObject? gate = null;
        PlacedObject? finish = null;
        foreach (var o in objects)
        {
            if (o.Placed.Kind == finishKind) finish ??= o.Placed;
            if (o.Placed.Kind != gateKind) continue;
            if (gate != null)
            {
                report.Add(level.FileName, o.Placed.Label, "kind", $"is a second {gateKind}; a level has one, {gate.Label}");
                continue;
            }
            gate = o.Placed;
        }
        if (gate == null) return;
        if (finish == null)
        {
            report.Add(level.FileName, gate.Label, "kind", $"needs the level's {finishKind} beyond it: the finish line holds the new spider's view");
            return;
        }
        var least = gate.Position.Z + viewDepth;
        if (finish.Position.Z < least)
        {
            report.Add(level.FileName, finish.Label, "position",
                string.Format(CultureInfo.InvariantCulture, "z {0:0.##} stands in the new spider's view; put it at {1:0.##} or beyond ({2:0.##} past the gate)", finish.Position.Z, least, viewDepth));
        }
    }
}
