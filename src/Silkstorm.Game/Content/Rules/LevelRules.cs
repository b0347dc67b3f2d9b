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
/// The rules every level file is checked against. Add a kind's rule here when the kind arrives,
/// e.g. new ArrayLengthRule("WebDoor", "maxValueArray", (o, _) => (int)o.ValueOf("currentLevel")! + 3, "start level + 3").
/// </summary>
public static class LevelRules
{
    /// <summary>Paired doors are found by a sphere query of this radius.</summary>
    public const float PairRadius = DoorController.PartnerRadius;

    // Before Default, which reads it.
    private static readonly string GateReason = string.Create(CultureInfo.InvariantCulture, $"{BulletSpawnerManager.MaxLength} spears through the gate");
    private static readonly string SpearLevelsReason = string.Create(CultureInfo.InvariantCulture, $"spears have looks for levels 0 to {SpearTemplate.LevelCount - 1}");

    public static IReadOnlyList<ILevelRule> Default { get; } = new ILevelRule[]
    {
        new FiniteNumbersRule(),
        new NumberRangeRule(),
        new PairDistanceRule(PairRadius),
        new DoorSpacingRule(DoorTemplate.Kind, PairRadius),
        new DoorValueRule(DoorTemplate.Kind, ShootController.MaxPoints),
        new CurveFloorRule(MagazineTemplate.Kind, "fireIntervalPoints", BulletSpawnerManager.VolleyWait, ShootController.MinPoints, ShootController.MaxPoints,
            string.Create(CultureInfo.InvariantCulture, $"a magazine's volley waits {BulletSpawnerManager.VolleyWait:0.##} s before launch, so a faster fire would start a volley while one is pending")),
        new WholeNumberListRule(MagazineTemplate.Kind, "startLevels", BulletSpawnerManager.StartLength, 0, SpearTemplate.LevelCount - 1,
            string.Create(CultureInfo.InvariantCulture, $"the magazine starts with {BulletSpawnerManager.StartLength} spears, and spears have looks for levels 0 to {SpearTemplate.LevelCount - 1}")),
        // The gate can lengthen the magazine to its most, so the row in use needs a slot for each.
        new ArrayLengthRule(MagazineTemplate.Kind, "bulletRightSpawnerArray", (o, _) => RowLength(o, HitMode.Right), GateReason),
        new ArrayLengthRule(MagazineTemplate.Kind, "bulletBackSpawnerArray", (o, _) => RowLength(o, HitMode.Back), GateReason),
        // A bar filled at the last level stays full there, so the arrays need only reach the start level.
        new ArrayLengthRule(WebDoorTemplate.Kind, "maxValueArray", StartLevelEntries, StartLevelReason),
        new ArrayLengthRule(WebDoorTemplate.Kind, "_spearsSpriteArray", StartLevelEntries, StartLevelReason),
        new FinishPlacementRule(FinishTemplate.Kind, TrackTemplate.RunOut),
        new NewSpiderGateRule(NewSpiderGateTemplate.Kind, FinishTemplate.Kind, NewSpiderGateTemplate.ViewDepth),
        new WholeNumberRule(WebDoorTemplate.Kind, "currentLevel", 0, SpearTemplate.LevelCount - 1, SpearLevelsReason),
        new WholeNumberRule(WebSpecialTemplate.Kind, "currentLevel", 0, SpearTemplate.LevelCount - 1, SpearLevelsReason),
        new ArrayLengthRule(WebSpecialTemplate.Kind, "maxValueArray", StartLevelEntries, StartLevelReason),
        new ArrayLengthRule(WebSpecialTemplate.Kind, "SpearLevels", StartLevelEntries, StartLevelReason),
        new WholeNumberRule(WebCapacityTemplate.Kind, "currentLevel", 0, BulletSpawnerManager.MaxLength, "the gate after it hands out that many spears"),
        new ArrayLengthRule(WebCapacityTemplate.Kind, "nextDummyArray", StartLevelEntries, StartLevelReason),
        new ArrayLengthRule(WebCapacityTemplate.Kind, "levelGOArray", StartLevelEntries, StartLevelReason),
        new WholeNumberRule(FishTemplate.Kind, "currenBalik", 0, FishLook.KindCount - 1, FishKindsReason),
        new WholeNumberRule(FishTemplate.GoldenKind, "currenBalik", 0, FishLook.KindCount - 1, FishKindsReason),
        new PositiveListRule(WebDoorTemplate.Kind, "maxValueArray"),
        new PositiveListRule(WebSpecialTemplate.Kind, "maxValueArray"),
        new PositiveListRule(WebCapacityTemplate.Kind, "nextDummyArray"),
        new WholeNumberRule(PipeTemplate.Kind, "TotalHealth", 1, (int)LevelLimits.MaxValue, "a swallowed body fills 5 of these units, so the gauge needs at least one"),
        // Fairness: a choice worth making, shots that always hurt, doors seen in time.
        new DoorChoiceRule(DoorTemplate.Kind),
        new PowerPenaltyRule(DoorTemplate.Kind, MagazineTemplate.Kind, ShootController.PowerPerDamage),
        new DoorSightRule(DoorTemplate.Kind, new[] { DoorTemplate.Kind, WebDoorTemplate.Kind }, DoorSightClear),
    };

    /// <summary>Units behind a door pair kept clear of other doors.</summary>
    public const float DoorSightClear = 9f;

    private const string FishKindsReason = "there are nine fish kinds, 0 to 8";

    private const string StartLevelReason = "an entry for the start level currentLevel and each level above it that the bar should reach";

    private static int StartLevelEntries(ResolvedObject o, LevelFile level) => o.ValueOf("currentLevel") is int start ? start + 1 : 1;

    private static int RowLength(ResolvedObject magazine, HitMode row) =>
        magazine.ValueOf("hitMode") is HitMode mode && mode == row ? BulletSpawnerManager.MaxLength : 0;
}
