/*
 * Runs every resolved object's placement and file-set values through one recursive finiteness
 * test, adding one report per failing field. CurveFloorRule and FieldRangeRule skip non-finite
 * numbers and leave them to this rule.
 */
using System.Collections;
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>Placements and number values must be finite: an infinite or NaN coordinate poisons every distance computed from it.</summary>
public sealed class FiniteNumbersRule : ILevelRule
{
    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        foreach (var o in objects)
        {
            var placed = o.Placed;
            if (!IsFinite(placed.Position)) Report(report, level, placed, "position");
            // An unset rotation or scale boxes to null, which reaches the default case and passes.
            if (!IsFinite(placed.Rotation)) Report(report, level, placed, "rotation");
            if (!IsFinite(placed.Scale)) Report(report, level, placed, "scale");
            // Template values the file leaves alone are not tested here.
            foreach (var assignment in o.Assignments)
            {
                if (!IsFinite(assignment.Value)) Report(report, level, placed, assignment.Binding.Key);
            }
        }
    }

    private static void Report(ContentReport report, LevelFile level, PlacedObject placed, string field) =>
        report.Add(level.FileName, placed.Label, field, "holds a number too large for the game (or not a number)");

    /// <summary>
    /// Lists recurse, so one NaN among ten entries fails the whole field once, and an empty list
    /// passes. String must precede IEnumerable, or its characters would be walked.
    /// </summary>
    private static bool IsFinite(object? value) => value switch
    {
        float f => float.IsFinite(f),
        double d => double.IsFinite(d),
        Vector2 v => float.IsFinite(v.X) && float.IsFinite(v.Y),
        Vector3 v => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z),
        Color c => float.IsFinite(c.R) && float.IsFinite(c.G) && float.IsFinite(c.B) && float.IsFinite(c.A),
        string => true,
        IEnumerable items => items.Cast<object?>().All(IsFinite),
        _ => true,
    };
}
