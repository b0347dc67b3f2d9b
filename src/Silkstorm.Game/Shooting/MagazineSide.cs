using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// Keeps the magazine's side row on the side of the spider that the screen has room for: built to its
/// right, the row swings over to its left while the spider runs in the right part of the track, and back
/// again, so every spear stays in view in every lane. The slots trail by offsets, so mirroring their
/// sideways offsets swings the row over as a chain. The row behind the spider has no side and is left alone.
/// </summary>
public sealed class MagazineSide : Component
{
    /// <summary>The runner's local x where the row changes sides: the middle of the steering range.</summary>
    public float middleX = (PlayerMovementController.MinX + PlayerMovementController.MaxX) * 0.5f;

    /// <summary>How far past the middle the runner must go before the row changes sides, so it does not flap.</summary>
    public float hysteresis = 0.3f;

    /// <summary>True while the row hangs on the spider's left.</summary>
    public bool onLeft;

    protected override void Update()
    {
        if (GetComponent<BulletSpawnerManager>() is not { hitMode: HitMode.Right } magazine || PlayerMovementController.Instance is not { } runner) return;
        var x = runner.Transform.LocalPosition.X;
        var wantLeft = onLeft ? x > middleX - hysteresis : x > middleX + hysteresis;
        if (wantLeft == onLeft) return;
        onLeft = wantLeft;
        foreach (var slot in magazine.bulletSpawnerArray) slot.distance.X = -slot.distance.X;
    }
}
