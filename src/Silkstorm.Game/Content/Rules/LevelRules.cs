using Silkstorm.Game.Gates;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// The rules every level file is checked against. Add a kind's rule here when the kind arrives,
/// e.g. new ArrayLengthRule("WebDoor", "maxValueArray", (o, _) => (int)o.ValueOf("currentLevel")! + 3, "start level + 3").
/// </summary>
public static class LevelRules
{
    /// <summary>Paired doors are found by a sphere query of this radius.</summary>
    public const float PairRadius = DoorController.PartnerRadius;

    public static IReadOnlyList<ILevelRule> Default { get; } = new ILevelRule[]
    {
        new FiniteNumbersRule(),
        new PairDistanceRule(PairRadius),
        new DoorSpacingRule(DoorTemplate.Kind, PairRadius),
        new DoorValueRule(DoorTemplate.Kind, ShootController.MaxPoints),
    };
}
