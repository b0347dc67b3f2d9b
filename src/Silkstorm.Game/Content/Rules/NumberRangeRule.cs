/*
 * Compares each object's placement and set values with LevelLimits and adds a report entry for
 * each field that fails. Check tests position, rotation and scale itself and hands each assigned
 * value to Problem, which returns a message or null. Problem and FirstProblem call each other to
 * walk lists, nested ones included. The rule changes nothing but the report and keeps no state
 * between calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// Every number an object carries must lie in the range a real level uses (<see cref="LevelLimits"/>):
/// its placement, and each value it sets, lists included. Numbers too large to be numbers at all are
/// the finite-number rule's to report.
/// </summary>
public sealed class NumberRangeRule : ILevelRule
{
    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        // A negative track length counts as 0, so a length of -5 puts the far limit at MaxPastEnd
        // itself.
        var maxZ = Math.Max(level.TrackLength, 0f) + LevelLimits.MaxPastEnd;
        foreach (var o in objects)
        {
            var placed = o.Placed;
            var p = placed.Position;
            // Outside tests one limit on both sides of 0; z is compared directly because its near
            // and far limits differ.
            if (Outside(p.X, LevelLimits.MaxSideways) || Outside(p.Y, LevelLimits.MaxSideways) || p.Z < -LevelLimits.MaxBehind || p.Z > maxZ)
            {
                Report(report, level, placed, "position", string.Create(CultureInfo.InvariantCulture,
                    $"must lie within x and y -{LevelLimits.MaxSideways} to {LevelLimits.MaxSideways} and z -{LevelLimits.MaxBehind} to {maxZ} (the track's length + {LevelLimits.MaxPastEnd})"));
            }
            // A null rotation passes unchecked, and so does a null scale below.
            if (placed.Rotation is { } r && (Outside(r.X, LevelLimits.MaxRotation) || Outside(r.Y, LevelLimits.MaxRotation) || Outside(r.Z, LevelLimits.MaxRotation)))
            {
                Report(report, level, placed, "rotation", string.Create(CultureInfo.InvariantCulture, $"must lie within -{LevelLimits.MaxRotation} to {LevelLimits.MaxRotation} degrees"));
            }
            if (placed.Scale is { } s && (Outside(s.X, LevelLimits.MaxScale) || Outside(s.Y, LevelLimits.MaxScale) || Outside(s.Z, LevelLimits.MaxScale)))
            {
                Report(report, level, placed, "scale", string.Create(CultureInfo.InvariantCulture, $"must lie within -{LevelLimits.MaxScale} to {LevelLimits.MaxScale}"));
            }
            foreach (var assignment in o.Assignments)
            {
                if (Problem(assignment.Value) is { } problem) Report(report, level, placed, assignment.Binding.Key, problem);
            }
        }
    }

    private static readonly string ValueRange = string.Create(CultureInfo.InvariantCulture, $"must lie within -{LevelLimits.MaxValue} to {LevelLimits.MaxValue}");

    /// <summary>
    /// The order of the cases matters. A string is itself an IEnumerable of characters, so it must
    /// come before the list cases. The count is tested before the entries, so an overlong array or
    /// list is reported for its length alone. Null, bools and enum values reach the last case and
    /// pass.
    /// </summary>
    private static string? Problem(object? value) => value switch
    {
        int i => Outside(i, LevelLimits.MaxValue) ? ValueRange : null,
        float f => Outside(f, LevelLimits.MaxValue) ? ValueRange : null,
        double d => Outside(d, LevelLimits.MaxValue) ? ValueRange : null,
        Vector2 v => Outside(v.X, LevelLimits.MaxValue) || Outside(v.Y, LevelLimits.MaxValue) ? ValueRange : null,
        Vector3 v => Outside(v.X, LevelLimits.MaxValue) || Outside(v.Y, LevelLimits.MaxValue) || Outside(v.Z, LevelLimits.MaxValue) ? ValueRange : null,
        Color c => Outside(c.R, LevelLimits.MaxValue) || Outside(c.G, LevelLimits.MaxValue) || Outside(c.B, LevelLimits.MaxValue) || Outside(c.A, LevelLimits.MaxValue) ? ValueRange : null,
        string => null,
        ICollection items when items.Count > LevelLimits.MaxListLength =>
            string.Create(CultureInfo.InvariantCulture, $"has {items.Count} entries; a list holds at most {LevelLimits.MaxListLength}"),
        IEnumerable items => FirstProblem(items),
        _ => null,
    };

    /// <summary>
    /// Stops at the first bad entry, so a field gets one message however many entries fail. Nesting
    /// stacks the prefixes: in [[1], [2, x]] with x over the limit, the message starts "entry 1:
    /// entry 1:". An empty list gives null.
    /// </summary>
    private static string? FirstProblem(IEnumerable items)
    {
        var i = 0;
        foreach (var item in items)
        {
            if (Problem(item) is { } problem) return string.Create(CultureInfo.InvariantCulture, $"entry {i}: {problem}");
            i++;
        }
        return null;
    }

    // NaN and infinity are left to the finite-number rule.
    private static bool Outside(double value, double limit) => double.IsFinite(value) && Math.Abs(value) > limit;

    private static void Report(ContentReport report, LevelFile level, PlacedObject placed, string field, string message) =>
        report.Add(level.FileName, placed.Label, field, message);
}
