using System.Globalization;
using Silkstorm.Game.Content;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// The rules every level file is checked against. A field's own range goes on the field
/// (<see cref="LevelRangeAttribute"/>, <see cref="LevelCountAttribute"/>), which <see cref="FieldRangeRule"/>
/// reads for every kind; a rule is added here only for what depends on other values or other objects,
/// e.g. new ArrayLengthRule("WebDoor", "maxValueArray", (o, _) => (int)o.ValueOf("currentLevel")! + 3, "start level + 3").
/// </summary>
public static class LevelRules
{
    /// <summary>Paired doors are found by a sphere query of this radius.</summary>
    public const float PairRadius = DoorController.PartnerRadius;

    // Before Default, which reads it.
    private static readonly string GateReason = string.Create(CultureInfo.InvariantCulture, $"{BulletSpawnerManager.MaxLength} spears through the gate");

    public static IReadOnlyList<ILevelRule> Default { get; } = new ILevelRule[]
    {
        new FiniteNumbersRule(),
        new NumberRangeRule(),
        new FieldRangeRule(),
        new PreparedObjectsRule(),
        new PairDistanceRule(PairRadius),
        new DoorSpacingRule(DoorTemplate.Kind, PairRadius),
        new TrackSpacingRule(new[] { DoorTemplate.Kind, WebDoorTemplate.Kind, PipeTemplate.Kind, WebSpecialTemplate.Kind }, CoinTemplate.Kind),
        new DoorValueRule(DoorTemplate.Kind, ShootController.MaxPoints),
        new CurveFloorRule(MagazineTemplate.Kind, "fireIntervalPoints", BulletSpawnerManager.VolleyWait, ShootController.MinPoints, ShootController.MaxPoints,
            string.Create(CultureInfo.InvariantCulture, $"a magazine's volley waits {BulletSpawnerManager.VolleyWait:0.##} s before launch, so a faster fire would start a volley while one is pending")),
        // The gate can lengthen the magazine to its most, so the row in use needs a slot for each.
        new ArrayLengthRule(MagazineTemplate.Kind, "bulletRightSpawnerArray", (o, _) => RowLength(o, HitMode.Right), GateReason),
        new ArrayLengthRule(MagazineTemplate.Kind, "bulletBackSpawnerArray", (o, _) => RowLength(o, HitMode.Back), GateReason),
        // A bar filled at the last level stays full there, so the arrays need only reach the start level.
        new ArrayLengthRule(WebDoorTemplate.Kind, "maxValueArray", StartLevelEntries, StartLevelReason),
        new ArrayLengthRule(WebDoorTemplate.Kind, "_spearsSpriteArray", StartLevelEntries, StartLevelReason),
        new FinishPlacementRule(FinishTemplate.Kind, TrackTemplate.RunOut),
        new NewSpiderGateRule(NewSpiderGateTemplate.Kind, FinishTemplate.Kind, NewSpiderGateTemplate.ViewDepth),
        new ArrayLengthRule(WebSpecialTemplate.Kind, "maxValueArray", StartLevelEntries, StartLevelReason),
        new ArrayLengthRule(WebSpecialTemplate.Kind, "SpearLevels", StartLevelEntries, StartLevelReason),
        new ArrayLengthRule(WebCapacityTemplate.Kind, "nextDummyArray", StartLevelEntries, StartLevelReason),
        new ArrayLengthRule(WebCapacityTemplate.Kind, "levelGOArray", StartLevelEntries, StartLevelReason),
        // Fairness: a choice worth making, and shots that always hurt (doors seen in time: the track spacing above).
        new DoorChoiceRule(DoorTemplate.Kind),
        new PowerPenaltyRule(DoorTemplate.Kind, MagazineTemplate.Kind, ShootController.PowerPerDamage),
    };

    private const string StartLevelReason = "an entry for the start level currentLevel and each level above it that the bar should reach";

    private static int StartLevelEntries(ResolvedObject o, LevelFile level) => o.ValueOf("currentLevel") is int start ? start + 1 : 1;

    private static int RowLength(ResolvedObject magazine, HitMode row) =>
        magazine.ValueOf("hitMode") is HitMode mode && mode == row ? BulletSpawnerManager.MaxLength : 0;
}
