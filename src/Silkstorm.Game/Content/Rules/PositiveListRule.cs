using System.Collections;
using System.Globalization;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>Every entry of a number list of a kind (bar sizes, units per level) must be above 0: a bar of size 0 would fill at once.</summary>
public sealed class PositiveListRule(string kind, string field) : ILevelRule
{
    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        foreach (var o in objects)
        {
            if (o.Placed.Kind != kind || o.ValueOf(field) is not IEnumerable entries) continue;
            var i = 0;
            foreach (var entry in entries)
            {
                if (entry is float f && !(f > 0f))
                {
                    report.Add(level.FileName, o.Placed.Label, field, string.Create(CultureInfo.InvariantCulture, $"entry {i} is {f}; every entry must be above 0"));
                    break;
                }
                i++;
            }
        }
    }
}
