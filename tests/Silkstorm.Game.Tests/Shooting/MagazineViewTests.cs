/*
 * Checks where the magazine's spears stand on screen and on which side of the runner the row
 * trails. Both tests build a level rig, place a magazine and start the battle, then move the
 * runner by writing its local X instead of steering it. They reach the magazine through the static
 * BulletSpawnerManager.Instance, so it must be placed before that is read.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Shooting;

/// <summary>The magazine of a level, filled to its eight spears by the special gate, seen through the run's camera on a portrait screen.</summary>
public sealed class MagazineViewTests
{
    /// <summary>How far inside the screen's edge a spear's middle must stand, in pixels, so that it shows whole.</summary>
    private const float Margin = 12f;

    public static TheoryData<HitMode, float> Lanes()
    {
        var lanes = new TheoryData<HitMode, float>();
        foreach (var mode in new[] { HitMode.Right, HitMode.Back })
        {
            // The loop stops a thousandth short of MaxX because the next statement adds MaxX
            // itself; without the gap the last lane could appear twice. Rounding removes the drift
            // that repeated adding of 0.6 builds up.
            for (var x = PlayerMovementController.MinX; x < PlayerMovementController.MaxX - 1e-3f; x += 0.6f) lanes.Add(mode, MathF.Round(x, 2));
            lanes.Add(mode, PlayerMovementController.MaxX);
        }
        return lanes;
    }

    [Theory]
    [MemberData(nameof(Lanes))]
    public void All_eight_spears_stand_in_view_in_any_lane(HitMode mode, float lane)
    {
        using var scene = new LevelRigScene();
        // The mode is set while placing, before the first step, and the check below confirms that
        // the row in use belongs to it.
        scene.Place(MagazineTemplate.Kind, 0f, 0f, m => m.GetComponent<BulletSpawnerManager>()!.hitMode = mode);
        scene.Host.Step();
        scene.Battle();
        var magazine = BulletSpawnerManager.Instance!;
        Assert.Same(mode == HitMode.Right ? magazine.bulletRightSpawnerArray : magazine.bulletBackSpawnerArray, magazine.bulletSpawnerArray);
        magazine.AddLenghtWithLevel(4, 0);
        scene.Shooter.fireOn = false; // the row stands still, every spear in its slot
        var runner = scene.Runner.Transform;
        runner.LocalPosition = runner.LocalPosition with { X = lane };
        scene.Host.Run(1.5f);

        Assert.Equal(BulletSpawnerManager.MaxLength, magazine.BulletQuene.Count);
        var camera = Camera.Main(scene.Host.World)!;
        // With the margin of 12, a spear's middle must fall between 12 and 528 across and between
        // 12 and 948 down.
        var screen = new Vector2(540, 960);
        foreach (var spear in magazine.BulletQuene)
        {
            var p = camera.WorldToScreenPoint(spear.Transform.Position, screen);
            Assert.True(p.X > Margin && p.X < screen.X - Margin && p.Y > Margin && p.Y < screen.Y - Margin, $"a spear at {spear.Transform.Position} shows at {p} with the runner at x {lane}");
        }
    }

    [Fact]
    public void The_side_row_changes_sides_past_the_middle_of_the_track_and_not_back_until_well_past_it()
    {
        using var scene = new LevelRigScene();
        scene.Place(MagazineTemplate.Kind, 0f, 0f);
        scene.Battle();
        var side = BulletSpawnerManager.Instance!.GetComponent<MagazineSide>()!;
        var runner = scene.Runner.Transform;
        var seen = new List<bool>();
        // The order matters, since the side depends on where the runner came from: 0.5 is not far
        // enough to switch, 0.7 switches, 0.1 keeps the switched side, and only -0.1 switches
        // back.
        foreach (var x in new[] { 0f, 0.5f, 0.7f, 0.1f, -0.1f })
        {
            runner.LocalPosition = runner.LocalPosition with { X = x };
            scene.Host.Step();
            seen.Add(side.mirrored);
        }
        Assert.Equal(new[] { false, false, true, true, false }, seen);
        Assert.True(BulletSpawnerManager.Instance.bulletSpawnerArray[0].distance.X < 0f, "back on the right, the head trails the spider from its right");
    }
}
