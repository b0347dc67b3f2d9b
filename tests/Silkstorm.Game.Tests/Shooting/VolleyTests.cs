/*
 * Follows a magazine volley from request to launch. FireBullet puts a copy of the front spear into
 * the weapon and shrinks the original to nothing; about half a second later the copy is launched,
 * and the original returns at the end of the row as the others move up. ReadyBullet and
 * FireReadyBullet split the same path into two calls. Levels count from zero, so damage and the
 * number shown are the level plus one. Launched lists the magazine's shots, while Shooting.Flying
 * covers the direct shots that a magazine replaces.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class VolleyTests
{
    [Fact]
    public void A_volley_hops_a_copy_of_the_front_spear_into_the_weapon_and_the_front_spear_vanishes_from_the_row()
    {
        using var scene = new MagazineScene();
        scene.StartRun();
        scene.SetLevels(3, 0, 0, 0);
        var front = scene.Magazine.BulletQuene[0];

        scene.Magazine.FireBullet();

        var copy = scene.Magazine.instantiated!;
        // No step has run yet: the copy, the reference to the fired spear and its shrinking must
        // all be in place when FireBullet returns.
        Assert.NotSame(front, copy);
        Assert.Same(front, scene.Magazine.firedBullet);
        Assert.Equal(Vector3.Zero, front.Transform.LocalScale);
        Assert.Same(scene.Guns.Transform, copy.Transform.Parent);
        Assert.Equal(3, copy.GetComponent<BulletController>()!.level);
        Assert.Equal("4", copy.GetComponent<BulletController>()!.levelText!.Text);

        // At 0.32 seconds the hop is over but the launch is still to come, so the copy must rest
        // at its waiting place with its collider off.
        scene.Host.Run(0.32f);

        Assert.True(Vector3.Distance(MagazineScene.SpearWait, copy.Transform.LocalPosition) < 1e-4f);
        Assert.Empty(scene.Launched());
        Assert.False(copy.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void A_launched_copy_out_of_play_serves_a_later_volley_as_a_fresh_copy_of_that_front_spear_would()
    {
        using var scene = new MagazineScene();
        scene.StartRun();
        // Only the volleys asked for here.
        scene.Shooting.Shooter.fireOn = false;
        scene.SetLevels(3, 0, 0, 0);
        scene.Magazine.FireBullet();
        var first = scene.Magazine.instantiated!;
        // The time covers the wait and launch, the whole flight and a little slack. The first copy
        // must be out of play, or the next volley could not take it up again.
        scene.Host.Run(0.52f + scene.Shooting.Shooter.fireRange + 0.1f);
        Assert.False(first.Active, "the first copy's flight is over");

        // The front level differs from the first volley's 3, so any leftover shows: a stale copy
        // would read "4" where "3" is expected.
        scene.SetLevels(2, 0, 0, 3);
        var front = scene.Magazine.BulletQuene[0];
        // The comparison copy has to be taken before firing, because FireBullet changes the front
        // spear.
        var fresh = Component.Clone(front, front.Transform.Parent);
        scene.Magazine.FireBullet();

        var reused = scene.Magazine.instantiated!;
        // The same object must come back. The checks below then compare its level, damage, timers,
        // looks, trails and number with those of the fresh copy.
        Assert.Same(first, reused);
        var (a, b) = (reused.GetComponent<BulletController>()!, fresh.GetComponent<BulletController>()!);
        Assert.Equal((b.level, b.Damage, b.fireOn, b.lifeTime, b.lifeMaxTime, b.bulletSpeed), (a.level, a.Damage, a.fireOn, a.lifeTime, a.lifeMaxTime, a.bulletSpeed));
        Assert.Equal(b.bulletsGO.Select(g => g.Active), a.bulletsGO.Select(g => g.Active));
        Assert.Equal(b.bulletsParticleGO.Select(g => g.Active), a.bulletsParticleGO.Select(g => g.Active));
        Assert.Equal((b.levelText!.Text, b.levelText.Entity.Active), (a.levelText!.Text, a.levelText.Entity.Active));
        Assert.Equal("3", a.levelText.Text);
        Assert.False(a.GetComponent<Collider>()!.Enabled);
        Assert.Same(scene.Guns.Transform, reused.Transform.Parent);

        scene.Host.Run(0.52f);
        // The entity is matched by identity, so another launched copy in the list could not
        // satisfy the check by accident.
        var launched = Assert.Single(scene.Launched(), l => l.Entity == reused);
        Assert.Equal(3, launched.Damage);
        Assert.True(launched.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void Half_a_second_later_the_copy_is_launched_with_the_front_level_and_the_row_moves_up()
    {
        using var scene = new MagazineScene();
        scene.StartRun();
        scene.SetLevels(3, 0, 0, 0);
        var fired = scene.Magazine.BulletQuene[0];
        // The scale is read before firing, since FireBullet sets it to zero; it is what the spear
        // must have grown back to at the end.
        var scale = fired.Transform.LocalScale;

        scene.Magazine.FireBullet();
        scene.Host.Run(0.52f);

        var launched = Assert.Single(scene.Launched());
        Assert.Equal(4, launched.Damage);
        Assert.Equal(scene.Shooting.Shooter.fireRange, launched.lifeMaxTime);
        Assert.True(launched.GetComponent<Collider>()!.Enabled);
        Assert.Null(launched.Transform.Parent);
        // The levels rotate by one place: 3, 0, 0, 0 becomes 0, 0, 0, 3. The fired spear itself
        // goes to the last slot, and no new one is made for it.
        Assert.Equal(new[] { 0, 0, 0, 3 }, scene.Levels());
        var last = scene.Row[3];
        Assert.Same(fired, last.bullet);
        Assert.Same(last.Transform, fired.Transform.Parent);
        Assert.True(fired.Transform.LocalPosition.Length() < 1e-5f);
        Assert.True(fired.Transform.LocalScale.X < scale.X, "the returning spear grows from nothing");

        scene.Host.Run(0.3f);

        Assert.Equal(scale, fired.Transform.LocalScale);
        // Slot, queue and parent each record which spear stands where, and all three must agree
        // once the row is at rest.
        for (var k = 0; k < 4; k++)
        {
            Assert.Same(scene.Row[k].bullet, scene.Magazine.BulletQuene[k]);
            Assert.Same(scene.Row[k].Transform, scene.Magazine.BulletQuene[k].Transform.Parent);
            Assert.True(scene.Magazine.BulletQuene[k].Transform.LocalPosition.Length() < 1e-4f, $"spear {k} should rest at its slot");
        }
    }

    [Fact]
    public void The_launched_spear_flies_straight_ahead_for_the_range_and_Power_changes_nothing()
    {
        using var scene = new MagazineScene();
        // A large Power makes any influence obvious: the damage must still be 2, from level 1.
        scene.Shooting.Shooter.Power = 50;
        scene.StartRun();
        scene.SetLevels(1, 0, 0, 0);

        scene.Magazine.FireBullet();
        scene.Host.Run(0.52f);
        var launched = Assert.Single(scene.Launched());
        var start = launched.Transform.Position;
        scene.Host.Run(0.5f);

        Assert.Equal(2, launched.Damage);
        var moved = launched.Transform.Position - start;
        // More than 9 units in half a second means a speed above 18 units a second, with no drop
        // in height.
        Assert.True(moved.Z > 9f, $"moved {moved}");
        Assert.Equal(0f, moved.Y, 3);
        Assert.Empty(scene.Shooting.Flying());
    }

    [Fact]
    public void A_web_door_passed_during_the_wait_raises_the_shot_too()
    {
        using var scene = new MagazineScene();
        scene.StartRun();

        scene.Magazine.FireBullet();
        scene.Host.Run(0.2f);
        // The raise comes 0.2 seconds into the wait, after the copy was made. Level 0 plus 2 must
        // still reach the shot, giving damage 3 and not 1.
        scene.Magazine.AddBulletWithLevel(2);
        scene.Host.Run(0.32f);

        Assert.Equal(3, Assert.Single(scene.Launched()).Damage);
    }

    [Fact]
    public void With_the_double_weapon_open_two_spears_leave_per_volley_with_the_front_level()
    {
        using var scene = new MagazineScene();
        scene.StartRun();
        // The second weapon is opened before firing, because the second copy is made together with
        // the first and needs its place there.
        scene.Shooting.Shooter.OpenDouble();
        scene.SetLevels(2, 0, 0, 0);

        scene.Magazine.FireBullet();
        Assert.Same(scene.Guns.doubleSpearPos!.Parent, scene.Magazine.doubleInstantiated!.Transform.Parent);
        scene.Host.Run(0.52f);

        var launched = scene.Launched();
        Assert.Equal(2, launched.Count);
        Assert.All(launched, s => Assert.Equal(3, s.Damage));
        // Two spears leave, but the row moves up once: the pair is one volley from one front
        // spear.
        Assert.Equal(new[] { 0, 0, 0, 2 }, scene.Levels());
    }

    [Fact]
    public void A_second_volley_asked_for_during_the_wait_follows_the_first_and_no_spear_is_lost()
    {
        using var scene = new MagazineScene();
        scene.StartRun();
        // The timer is stopped so that the only volleys are the two requested here.
        scene.Shooting.Shooter.fireOn = false;
        scene.SetLevels(1, 2, 0, 0);
        var scale = scene.Magazine.BulletQuene[0].Transform.LocalScale;

        scene.Magazine.FireBullet();
        scene.Host.Run(0.2f);
        // This request falls inside the first wait. It must be carried out after the first launch:
        // levels 1 and 2 give damages 2 and 3, and two rotations turn 1, 2, 0, 0 into 0, 0, 1, 2.
        scene.Shooting.Shooter.FireToReady();
        scene.Host.Run(1.4f);

        Assert.Equal(new[] { 2, 3 }, scene.Launched().Select(s => s.Damage));
        Assert.Equal(new[] { 0, 0, 1, 2 }, scene.Levels());
        // Equal scales show that no spear was left shrunken by the overlapping requests.
        Assert.All(scene.Magazine.BulletQuene, s => Assert.Equal(scale, s.Transform.LocalScale));
    }

    [Fact]
    public void The_fire_timer_fires_volleys_through_the_magazine_instead_of_direct_shots()
    {
        using var scene = new MagazineScene();
        // Three different front levels reveal the order of the volleys. A fourth would begin at
        // about 2.48 seconds and launch near 2.98, after the run below has ended.
        scene.SetLevels(0, 1, 2, 3);
        scene.StartRun();

        // Volleys begin at about 0.62 s, 1.24 s and 1.86 s and launch half a second after each.
        scene.Host.Run(2.5f);

        Assert.Equal(new[] { 1, 2, 3 }, scene.Launched().Select(s => s.Damage));
        Assert.Empty(scene.Shooting.Flying());
    }

    [Fact]
    public void A_ready_shot_flies_two_seconds_whatever_the_range_stat()
    {
        using var scene = new MagazineScene();
        scene.StartRun();
        scene.Shooting.Shooter.fireOn = false;
        scene.SetLevels(2, 0, 0, 0);
        var exit = new Entity("Exit");
        exit.Transform.SetParent(scene.Shooting.Runner.Transform, worldPositionStays: false);
        // The exit is off the runner's middle in height and depth, so the copy's arrival there
        // cannot be mistaken for a spear left at the origin.
        exit.Transform.LocalPosition = new Vector3(0f, 0.7f, 1.3f);
        scene.Shooting.Runner.BulletExitGo = exit;

        scene.Magazine.ReadyBullet();
        scene.Host.Run(0.4f);
        Assert.Same(scene.Shooting.Runner.Transform, scene.Magazine.instantiated!.Transform.Parent);
        Assert.True(Vector3.Distance(exit.Transform.LocalPosition, scene.Magazine.instantiated.Transform.LocalPosition) < 1e-4f);
        // ReadyBullet only brings the copy to the exit, where it waits under the runner; this
        // second call launches it.
        scene.Magazine.FireReadyBullet();
        scene.Host.Step(2);

        var launched = Assert.Single(scene.Launched());
        Assert.Equal(BulletSpawnerManager.ReadyFlightSeconds, launched.lifeMaxTime);
        // If the range happened to equal the ready flight time, the check above would prove
        // nothing.
        Assert.NotEqual(BulletSpawnerManager.ReadyFlightSeconds, scene.Shooting.Shooter.fireRange);
        Assert.Equal(3, launched.Damage);
        Assert.Equal(new[] { 0, 0, 0, 2 }, scene.Levels());
    }

    [Fact]
    public void Launching_with_nothing_readied_changes_nothing()
    {
        using var scene = new MagazineScene();
        scene.StartRun();
        scene.Shooting.Shooter.fireOn = false;
        // The levels are uneven so that a row moved up by mistake would show, as 1, 0, 0, 2.
        scene.SetLevels(2, 1, 0, 0);

        scene.Magazine.FireReadyBullet();
        scene.Host.Step(2);

        Assert.Empty(scene.Launched());
        Assert.Equal(new[] { 2, 1, 0, 0 }, scene.Levels());
    }
}
