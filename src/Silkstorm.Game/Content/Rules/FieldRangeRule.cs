using System.Collections;
using System.Globalization;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// Every field that carries a <see cref="LevelRangeAttribute"/> must hold a value in its range, whether
/// the file sets it or the template does: whole and decimal numbers, and each entry of a number list
/// (with the list's most entries). Numbers too large to be numbers are the finite-number rule's to report.
/// </summary>
public sealed class FieldRangeRule : ILevelRule
{
    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        foreach (var o in objects)
        {
            foreach (var field in RangedField.Of(o.Template))
            {
                var (value, key) = o.ValueAt(field.Binding);
                if (Problem(value, field.Range) is { } problem) report.Add(level.FileName, o.Placed.Label, key, problem);
            }
        }
    }

    private static string? Problem(object? value, LevelRangeAttribute range)
    {
        if (Number(value) is { } single) return Outside(single, range) ? $"is {Text(single)}; {range.Rule}" : null;
        if (value is not IList entries) return null;
        if (range.MaxEntries > 0 && entries.Count > range.MaxEntries)
        {
            return string.Create(CultureInfo.InvariantCulture, $"has {entries.Count} entries; at most {range.MaxEntries} fit ({range.Reason})");
        }
        for (var i = 0; i < entries.Count; i++)
        {
            if (Number(entries[i]) is { } entry && Outside(entry, range)) return string.Create(CultureInfo.InvariantCulture, $"entry {i} is {Text(entry)}; {range.EntryRule}");
        }
        return null;
    }

    private static double? Number(object? value) => value switch
    {
        int i => i,
        float f => f,
        double d => d,
        _ => null,
    };

    private static bool Outside(double value, LevelRangeAttribute range) => double.IsFinite(value) && !range.Holds(value);

    private static string Text(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
