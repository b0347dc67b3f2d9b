using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// The rules every level file is checked against. Add a kind's rule here when the kind arrives,
/// e.g. new ArrayLengthRule("WebDoor", "maxValueArray", (o, _) => (int)o.ValueOf("currentLevel")! + 3, "start level + 3").
/// </summary>
public static class LevelRules
{
    /// <summary>Paired doors are found by a sphere query of this radius.</summary>
    public const float PairRadius = 5f;

    public static IReadOnlyList<ILevelRule> Default { get; } = new ILevelRule[]
    {
        new FiniteNumbersRule(),
        new PairDistanceRule(PairRadius),
        new CurveFloorRule(MagazineTemplate.Kind, "fireIntervalPoints", BulletSpawnerManager.VolleyWait, ShootController.MinPoints, ShootController.MaxPoints,
            "a magazine's volley waits 0.5 s before launch, so a faster fire would start a volley while one is pending"),
        new WholeNumberListRule(MagazineTemplate.Kind, "startLevels", BulletSpawnerManager.StartLength, 0, SpearTemplate.LevelCount - 1,
            "the magazine starts with 4 spears, and spears have looks for levels 0 to 6"),
        // The gate can lengthen the magazine to 8, so the row in use needs 8 slots.
        new ArrayLengthRule(MagazineTemplate.Kind, "bulletRightSpawnerArray", (o, _) => RowLength(o, HitMode.Right), "8 spears through the gate"),
        new ArrayLengthRule(MagazineTemplate.Kind, "bulletBackSpawnerArray", (o, _) => RowLength(o, HitMode.Back), "8 spears through the gate"),
    };

    private static int RowLength(ResolvedObject magazine, HitMode row) =>
        magazine.ValueOf("hitMode") is HitMode mode && mode == row ? BulletSpawnerManager.MaxLength : 0;
}
