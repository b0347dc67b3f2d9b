using System.Globalization;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// A list of whole numbers (an int array field) must hold at most <paramref name="maxCount"/> entries,
/// each from <paramref name="min"/> to <paramref name="max"/>: e.g. a magazine's start levels, one per
/// starting spear, each a level the spear has a look for.
/// </summary>
public sealed class WholeNumberListRule : ILevelRule
{
    private readonly string kind;
    private readonly string fieldKey;
    private readonly int maxCount;
    private readonly int min;
    private readonly int max;
    private readonly string reason;

    /// <param name="reason">What the bounds stand for, for the report ("4 starting spears, looks for levels 0 to 6").</param>
    public WholeNumberListRule(string kind, string field, int maxCount, int min, int max, string reason)
    {
        this.kind = kind;
        fieldKey = field;
        this.maxCount = maxCount;
        this.min = min;
        this.max = max;
        this.reason = reason;
    }

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        foreach (var o in objects)
        {
            if (o.Placed.Kind != kind || o.ValueOf(fieldKey) is not int[] entries) continue;
            if (entries.Length > maxCount)
            {
                report.Add(level.FileName, o.Placed.Label, fieldKey, string.Create(CultureInfo.InvariantCulture, $"has {entries.Length} entries; at most {maxCount} fit ({reason})"));
            }
            for (var i = 0; i < entries.Length; i++)
            {
                if (entries[i] < min || entries[i] > max)
                {
                    report.Add(level.FileName, o.Placed.Label, fieldKey, string.Create(CultureInfo.InvariantCulture, $"entry {i} is {entries[i]}; it must be from {min} to {max} ({reason})"));
                }
            }
        }
    }
}
