using System.Globalization;
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// A curve given as points (a <see cref="Vector2"/> array field) must be a curve, and must not drop
/// below a floor anywhere on the whole-number inputs from <paramref name="from"/> to <paramref name="to"/>:
/// e.g. a magazine level's fire interval, which a faster fire than the volley's wait would break.
/// An empty list leaves the game's own curve in place and passes.
/// </summary>
public sealed class CurveFloorRule : ILevelRule
{
    private readonly string kind;
    private readonly string fieldKey;
    private readonly float floor;
    private readonly int from;
    private readonly int to;
    private readonly string reason;

    /// <param name="reason">Why the floor holds, for the report ("a volley waits 0.5 s before launch").</param>
    public CurveFloorRule(string kind, string field, float floor, int from, int to, string reason)
    {
        this.kind = kind;
        fieldKey = field;
        this.floor = floor;
        this.from = from;
        this.to = to;
        this.reason = reason;
    }

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        foreach (var o in objects)
        {
            if (o.Placed.Kind != kind || o.ValueOf(fieldKey) is not Vector2[] { Length: > 0 } points) continue;
            // Points too large to be numbers are the finite-number rule's to report.
            if (!points.All(p => float.IsFinite(p.X) && float.IsFinite(p.Y))) continue;
            Curve curve;
            try
            {
                curve = Curve.ThroughPoints(points);
            }
            catch (ArgumentException e)
            {
                report.Add(level.FileName, o.Placed.Label, fieldKey, $"is not a curve: {e.Message.Split(" (Parameter", 2)[0]}");
                continue;
            }
            for (var x = from; x <= to; x++)
            {
                var y = curve.Evaluate(x);
                if (y >= floor) continue;
                report.Add(level.FileName, o.Placed.Label, fieldKey,
                    string.Format(CultureInfo.InvariantCulture, "drops to {0:0.###} at {1}; it must stay at {2:0.###} or more from {3} to {4} ({5})", y, x, floor, from, to, reason));
                break;
            }
        }
    }
}
