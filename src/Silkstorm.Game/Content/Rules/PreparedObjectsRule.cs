using System.Globalization;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// A level's objects, counted with every object they make or prepare (<see cref="PreparedObjects"/>),
/// must stay within <see cref="LevelLimits.MaxPreparedObjects"/>: each count field has its own range,
/// but many objects each at the top of their range must not add up to a runaway level either.
/// </summary>
public sealed class PreparedObjectsRule : ILevelRule
{
    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        long total = 0;
        ResolvedObject? largest = null;
        long largestCount = 0;
        foreach (var o in objects)
        {
            var count = PreparedObjects.Of(o);
            total = total > long.MaxValue - count ? long.MaxValue : total + count;
            if (count <= largestCount) continue;
            largest = o;
            largestCount = count;
        }
        if (total <= LevelLimits.MaxPreparedObjects) return;
        report.Add(level.FileName, null, "objects", string.Create(CultureInfo.InvariantCulture,
            $"make {total} objects with what they prepare; a level makes at most {LevelLimits.MaxPreparedObjects} (the most is {largest!.Placed.Label}, {largestCount})"));
    }
}
