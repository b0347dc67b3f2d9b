using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// Keeps the magazine's spears on the side of the spider that the screen has room for: the side row,
/// built to its right, swings over to its left while the spider runs in the right part of the track, and
/// back again; the row behind, built leaning left, leans right in the left part. So every spear stays in
/// view in every lane. The slots trail by offsets, so mirroring their sideways offsets swings a row over
/// as a chain.
/// </summary>
public sealed class MagazineSide : Component
{
    /// <summary>The runner's local x where the row changes sides: the middle of the steering range.</summary>
    public float middleX = (PlayerMovementController.MinX + PlayerMovementController.MaxX) * 0.5f;

    /// <summary>How far past the middle the runner must go before the row changes sides, so it does not flap.</summary>
    public float hysteresis = 0.3f;

    /// <summary>True while the row stands mirrored from how it was built.</summary>
    public bool mirrored;

    protected override void Update()
    {
        if (GetComponent<BulletSpawnerManager>() is not { } magazine || PlayerMovementController.Instance is not { } runner) return;
        // The side row is built on the right and goes left in the right part; the row behind the other way round.
        var rightPart = runner.Transform.LocalPosition.X > middleX + (InRightPart(magazine) ? -hysteresis : hysteresis);
        var wantMirrored = magazine.hitMode == HitMode.Right ? rightPart : !rightPart;
        if (wantMirrored == mirrored) return;
        mirrored = wantMirrored;
        foreach (var slot in magazine.bulletSpawnerArray) slot.distance.X = -slot.distance.X;
    }

    // Which part of the track the row now stands for, so the way back takes the hysteresis too.
    private bool InRightPart(BulletSpawnerManager magazine) => magazine.hitMode == HitMode.Right ? mirrored : !mirrored;
}
