using System.Collections;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// An array field indexed by a level (web door bars, capacity steps, ...) must hold an entry for
/// every level the object can reach in its scene; <paramref name="requiredLength"/> says how many
/// that is for one object, from its resolved values and the level file.
/// </summary>
public sealed class ArrayLengthRule : ILevelRule
{
    private readonly string kind;
    private readonly string fieldKey;
    private readonly Func<ResolvedObject, LevelFile, int> requiredLength;
    private readonly string reason;

    /// <param name="reason">How the reachable levels are counted, for the report ("start level + 3").</param>
    public ArrayLengthRule(string kind, string field, Func<ResolvedObject, LevelFile, int> requiredLength, string reason)
    {
        this.kind = kind;
        fieldKey = field;
        this.requiredLength = requiredLength;
        this.reason = reason;
    }

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        foreach (var o in objects)
        {
            if (o.Placed.Kind != kind || o.ValueOf(fieldKey) is not ICollection entries) continue;
            var needed = requiredLength(o, level);
            if (entries.Count < needed)
            {
                report.Add(level.FileName, o.Placed.Label, fieldKey, $"has {entries.Count} entries; the levels this scene can reach need {needed} ({reason})");
            }
        }
    }
}
