/*
 * Checks the magazine's row: how its slots are filled at the start, when the spears show, and how
 * the row follows the runner. HitMode picks the slot array in use, and spears are children of
 * their slots, so moving a slot carries its spear. The magazine itself follows only the runner's
 * z, while sideways and vertical movement reaches the slots through snaping. Movement is applied
 * to the runner by hand and takes effect on the next host step.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class MagazineRowTests
{
    [Theory]
    [InlineData(HitMode.Right)]
    [InlineData(HitMode.Back)]
    public void The_magazine_starts_with_four_hidden_level_0_spears_in_the_first_slots_of_its_row(HitMode mode)
    {
        using var scene = new MagazineScene(mode);
        var magazine = scene.Magazine;

        Assert.Same(mode == HitMode.Right ? magazine.bulletRightSpawnerArray : magazine.bulletBackSpawnerArray, magazine.bulletSpawnerArray);
        Assert.Equal(4, magazine.currentLength);
        Assert.Equal(new[] { 0, 0, 0, 0 }, scene.Levels());
        // Slots and spears share their index: slot k holds entry k of BulletQuene. The last four
        // slots are only checked for being empty, since the queue has no entry for them.
        for (var k = 0; k < 8; k++)
        {
            var slot = scene.Row[k];
            Assert.Equal(k < 4, slot.isFull);
            if (k >= 4) continue;
            var spear = magazine.BulletQuene[k];
            Assert.Same(spear, slot.bullet);
            Assert.Same(slot.Transform, spear.Transform.Parent);
            Assert.True(Vector3.Distance(slot.Transform.Position, spear.Transform.Position) < 1e-5f);
            Assert.Equal(new Vector3(MagazineScene.RestingScale), spear.Transform.LocalScale);
            // The spears are in place from the start but stay hidden until the run begins.
            Assert.False(spear.Active);
        }
    }

    [Fact]
    public void The_run_start_shows_the_spears_of_the_full_slots()
    {
        using var scene = new MagazineScene();

        scene.StartRun();

        Assert.All(scene.Magazine.BulletQuene, s => Assert.True(s.ActiveInTree));
    }

    [Fact]
    public void The_row_travels_with_the_runner_along_the_track_and_leaves_its_own_x_and_y_alone()
    {
        using var scene = new MagazineScene();
        scene.StartRun();

        // The runner moves on all three axes so that the checks can tell the followed z from the x
        // and y that must stay.
        scene.Shooting.Runner.Transform.Position += new Vector3(1.5f, 0.2f, 12f);
        scene.Host.Step();

        var runner = scene.Shooting.Runner.Transform.Position;
        var magazine = scene.Magazine.Transform.Position;
        Assert.Equal(runner.Z, magazine.Z, 5);
        Assert.Equal(MagazineScene.Place.X, magazine.X, 5);
        Assert.Equal(MagazineScene.Place.Y, magazine.Y, 5);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void With_snaping_each_slot_closes_ten_times_the_frame_time_of_the_gap_to_its_starting_offset(float frameTime)
    {
        using var scene = new MagazineScene(snaping: true, frameTime: frameTime);
        var head = scene.Row[0].Transform;
        var second = scene.Row[1].Transform;
        var runner = scene.Shooting.Runner.Transform;
        var headStart = head.Position;

        // The runner moves in x and y only, so the head's z must not change.
        runner.Position += new Vector3(1f, 0.5f, 0f);
        scene.Host.Step();

        // The share of the gap closed in one frame. With a rate of 10, frames of 0.02 seconds give
        // 0.2, and frames of 0.05 give 0.5.
        var share = frameTime * BulletSpawner.SnapRate;
        Assert.Equal(headStart.X + share * 1f, head.Position.X, 4);
        Assert.Equal(headStart.Y + share * 0.5f, head.Position.Y, 4);
        Assert.Equal(headStart.Z, head.Position.Z, 4);
        // The next slot trails the head as it moved this frame.
        Assert.Equal(MagazineScene.RightHead.X + share * share * 1f, second.Position.X, 4);

        // Each frame closes only part of the gap, so the slots approach their offset gradually;
        // three seconds bring the second one within the three decimals compared.
        scene.Host.Run(3f);
        Assert.Equal(MagazineScene.RightHead.X + 1f, second.Position.X, 3);
    }

    [Fact]
    public void Without_snaping_the_slots_stay_put_when_the_runner_swerves()
    {
        using var scene = new MagazineScene(snaping: false);
        var start = scene.Row[0].Transform.Position;

        scene.Shooting.Runner.Transform.Position += Vector3.UnitX;
        scene.Host.Run(0.5f);

        Assert.Equal(start, scene.Row[0].Transform.Position);
    }

    [Fact]
    public void Opening_the_second_weapon_slides_the_magazine_to_local_x_0_2()
    {
        using var scene = new MagazineScene();

        scene.Shooting.Shooter.OpenDouble();
        // The slide is timed, so the end position is read after 0.32 seconds.
        scene.Host.Run(0.32f);

        Assert.Equal(ShootController.DoubleMagazineX, scene.Magazine.Transform.LocalPosition.X, 5);
    }
}
