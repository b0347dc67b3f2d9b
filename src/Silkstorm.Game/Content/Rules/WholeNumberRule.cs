using System.Globalization;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>An int field of a kind (a start level, a kind number, a gauge size) must lie within <paramref name="min"/> to <paramref name="max"/>, whether the file sets it or the template does.</summary>
public sealed class WholeNumberRule(string kind, string field, int min, int max, string reason) : ILevelRule
{
    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        foreach (var o in objects)
        {
            if (o.Placed.Kind != kind || o.ValueOf(field) is not int value || (value >= min && value <= max)) continue;
            report.Add(level.FileName, o.Placed.Label, field, string.Create(CultureInfo.InvariantCulture, $"is {value}; it must lie within {min} to {max} ({reason})"));
        }
    }
}
