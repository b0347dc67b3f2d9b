using Silkstorm.Game.Content;
using Silkstorm.Game.Gates;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// A pair of doors is a choice, so one of its doors must not hurt: a Double door, or a number of 0 or
/// more. The good door may stand behind a wall, which makes it the reward for shooting the wall down;
/// two negative doors leave a player who cannot shoot them up only a loss to pick.
/// </summary>
public sealed class DoorChoiceRule : ILevelRule
{
    private readonly string kind;

    public DoorChoiceRule(string kind) => this.kind = kind;

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        foreach (var group in DoorGroups.Of(objects, kind))
        {
            if (group.Count < 2 || group.Any(IsGood)) continue;
            var numbers = string.Join(" and ", group.Select(d => $"{d.ValueOf("_doorType")} {d.ValueOf("Value")}"));
            report.Add(level.FileName, group[0].Placed.Label, "Value",
                $"its pair offers only negative doors ({numbers}); give one of them a number of 0 or more, behind a wall if it should be earned");
        }
    }

    private static bool IsGood(ResolvedObject door) =>
        door.ValueOf("_doorType") is DoorType.Double || door.ValueOf("Value") is int value && value >= 0;
}
