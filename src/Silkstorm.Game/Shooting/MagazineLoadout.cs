using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// What a level's magazine brings with it: the levels of its first spears, the fire interval of the
/// level (a volley waits half a second before launch, so a magazine level must never fire faster), and
/// the tie from the head of each slot row to the runner, so the row swings after the spider.
/// </summary>
public sealed class MagazineLoadout : Component
{
    /// <summary>Levels of the spears from the front; spears beyond the list stay at level 0.</summary>
    [LevelRange(0, SpearTemplate.LevelCount - 1, "the magazine starts with 4 spears, and spears have looks for levels 0 to 6", MaxEntries = BulletSpawnerManager.StartLength)]
    public int[] startLevels = Array.Empty<int>();

    /// <summary>Rate points (x, 0–200) to seconds between shots (y), for the fire control of this level.</summary>
    public Vector2[] fireIntervalPoints = Array.Empty<Vector2>();

    // Before the slots start: they take their offset from what they trail when they start.
    protected override void OnCreated()
    {
        if (GetComponent<BulletSpawnerManager>() is not { } magazine || PlayerMovementController.Instance is not { } runner) return;
        TieHead(magazine.bulletRightSpawnerArray, runner.Transform);
        TieHead(magazine.bulletBackSpawnerArray, runner.Transform);
    }

    // After the magazine's own start, which makes its spears.
    protected override void OnStarted()
    {
        if (fireIntervalPoints.Length > 0 && ShootController.Instance is { } shooter)
        {
            shooter.rateCurve = Curve.ThroughPoints(fireIntervalPoints);
            shooter.AdjustFireRate();
        }
        if (GetComponent<BulletSpawnerManager>() is not { } magazine) return;
        for (var k = 0; k < startLevels.Length && k < magazine.currentLength; k++)
        {
            var spear = magazine.BulletQuene[k].GetComponent<BulletController>()!;
            spear.AdjustBullet(startLevels[k]);
            spear.level = startLevels[k];
        }
    }

    private static void TieHead(BulletSpawner[] row, Transform runner)
    {
        if (row.Length > 0 && row[0].PrevSpawner == null) row[0].PrevSpawner = runner;
    }
}
