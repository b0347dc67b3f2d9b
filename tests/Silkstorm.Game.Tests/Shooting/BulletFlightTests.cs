/*
 * Follows spears from BulletController.CreateBullet through flight to the moment they leave play,
 * in a scene that holds the spear pool. CreateBullet takes the armed value, position, rotation in
 * degrees, lifetime in seconds and level. What matters most is how a spear ends: switched off
 * before its time it leaves a burst, while running out of time, being reused for a new shot or
 * being destroyed leaves none. HitEffects lists the bursts, which are reused as well.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class BulletFlightTests
{
    private static readonly Vector3 Muzzle = new(1f, -6.3f, 4f);

    [Fact]
    public void A_spear_flies_twenty_units_a_second_along_z_and_switches_off_at_the_end_of_its_time_without_a_burst()
    {
        using var scene = new SpearPoolScene();
        var spear = BulletController.CreateBullet(2, Muzzle, Vector3.Zero, 1.5f, 0);
        // The armed value 2 plus level 0 plus 1 gives 3.
        Assert.Equal(3, spear.Damage);
        Assert.True(spear.fireOn);

        scene.Host.Run(1f);
        Assert.True(Vector3.Distance(Muzzle + new Vector3(0f, 0f, 20f), spear.Transform.Position) < 1e-3f, $"at {spear.Transform.Position}");
        // This makes 1.6 seconds in all, just past the lifetime of 1.5.
        scene.Host.Run(0.6f);

        Assert.False(spear.Entity.Active);
        // The step in which the time runs out still moves: 30 units, or one step more.
        Assert.InRange(spear.Transform.Position.Z - Muzzle.Z, 30f - 1e-3f, 30.4f + 1e-3f);
        Assert.Equal((Muzzle.X, Muzzle.Y), (spear.Transform.Position.X, spear.Transform.Position.Y));
        Assert.Empty(scene.HitEffects());
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 0)]
    [InlineData(2, -2)]
    public void The_damage_is_the_armed_value_plus_the_level_plus_one(int level, int armed)
    {
        using var scene = new SpearPoolScene();

        var spear = BulletController.CreateBullet(armed, Muzzle, Vector3.Zero, 1f, level);

        // The armed value may be negative: -2 at level 2 still gives a damage of 1.
        Assert.Equal(armed + level + 1, spear.Damage);
        Assert.Equal(level, spear.level);
    }

    [Fact]
    public void A_spear_a_target_switches_off_early_leaves_a_burst_two_units_ahead_that_goes_out_and_serves_the_next_hit()
    {
        using var scene = new SpearPoolScene();
        var spear = BulletController.CreateBullet(0, Muzzle, Vector3.Zero, 1.5f, 0);
        scene.Host.Run(0.4f);
        var stoppedAt = spear.Transform.Position;

        // Switching the entity off stands for a target stopping the spear. The burst must be there
        // at once, as no step runs before the check.
        spear.Entity.Active = false;

        var burst = Assert.Single(scene.HitEffects());
        Assert.True(Vector3.Distance(stoppedAt + new Vector3(0f, 0f, 2f), burst.Transform.Position) < 1e-4f);
        Assert.True(burst.ActiveInTree);
        // The burst has to go out by itself before the next hit, or it would not be free to serve
        // again.
        scene.Host.Run(1.5f);
        Assert.False(burst.Active);

        var next = BulletController.CreateBullet(0, Muzzle, Vector3.Zero, 1.5f, 0);
        scene.Host.Run(0.2f);
        next.Entity.Active = false;
        // Single shows that no second burst was made, and Same that the first one was moved to the
        // new place.
        Assert.Same(burst, Assert.Single(scene.HitEffects()));
        Assert.True(burst.ActiveInTree);
        Assert.True(Vector3.Distance(next.Transform.Position + new Vector3(0f, 0f, 2f), burst.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData("Bomb", true)]
    [InlineData("Untagged", false)]
    public void Only_a_body_tagged_bomb_stops_a_spear_by_itself(string tag, bool stops)
    {
        using var scene = new SpearPoolScene();
        scene.Wall(Muzzle + new Vector3(0f, 0f, 10f), tag);
        var spear = BulletController.CreateBullet(0, Muzzle, Vector3.Zero, 1.5f, 0);

        // In 0.7 seconds a spear covers 14 units, so one that is not stopped is well past the wall
        // at 10 but still within its lifetime.
        scene.Host.Run(0.7f);

        Assert.Equal(!stops, spear.Entity.Active);
        Assert.Equal(stops ? 1 : 0, scene.HitEffects().Count);
        if (stops)
        {
            // Half a unit either way allows for the collider sizes and for the 0.4 units moved in
            // a step.
            Assert.InRange(spear.Transform.Position.Z - Muzzle.Z, 9.5f, 10.5f);
            Assert.True(Vector3.Distance(spear.Transform.Position + new Vector3(0f, 0f, 2f), scene.HitEffects()[0].Transform.Position) < 1e-4f);
        }
    }

    [Fact]
    public void A_spear_fast_enough_to_cross_a_thin_target_between_two_steps_still_meets_it()
    {
        using var scene = new SpearPoolScene();
        // 0.4 units a step: the spear stands just short of this wall after one step and just past it after the next.
        scene.Wall(Muzzle + new Vector3(0f, 0f, 10.2f), "Bomb");
        // After 25 steps the spear is at 10.0 and after 26 at 10.4, with the wall at 10.2 between
        // them.
        var spear = BulletController.CreateBullet(0, Muzzle, Vector3.Zero, 1.5f, 0);
        // The tiny radius keeps the spear's own size from touching the wall at either stop, so
        // only a check along the path can find it.
        spear.GetComponent<SphereCollider>()!.Radius = 0.05f;

        scene.Host.Run(0.7f);

        Assert.False(spear.Entity.Active);
    }

    [Fact]
    public void When_every_spear_flies_the_oldest_jumps_to_the_new_shot_and_restarts_without_a_burst()
    {
        using var scene = new SpearPoolScene(poolSize: 5);
        var fired = new List<BulletController>();
        for (var i = 0; i < 5; i++)
        {
            fired.Add(BulletController.CreateBullet(0, Muzzle + new Vector3(0f, 0f, i), Vector3.Zero, 1.5f, 0));
            // The pause gives the spears different ages: at the sixth shot the first has flown 15
            // steps and the last only 3.
            scene.Host.Step(3);
        }
        var fresh = new Vector3(-2f, -6.3f, 40f);

        var sixth = BulletController.CreateBullet(1, fresh, Vector3.Zero, 1.5f, 1);

        // The pool of five has no idle spear left, so the one fired first is taken back while it
        // is still flying.
        Assert.Same(fired[0], sixth);
        Assert.All(fired, f => Assert.True(f.Entity.Active));
        // The elapsed time must restart too, or the reused spear would go out early on what was
        // left of its old flight.
        Assert.Equal(0f, sixth.lifeTime);
        // Armed value 1 plus level 1 plus 1 gives 3, so the old damage of 1 has been replaced.
        Assert.Equal(3, sixth.Damage);
        Assert.Equal(fresh, sixth.Transform.Position);
        Assert.Empty(scene.HitEffects());
        scene.Host.Step();
        Assert.Equal(fresh.Z + 0.4f, sixth.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_spear_that_leaves_play_with_its_object_destroyed_was_not_hit_and_leaves_no_burst()
    {
        using var scene = new SpearPoolScene();
        var spear = BulletController.CreateBullet(0, Muzzle, Vector3.Zero, 1.5f, 0);
        scene.Host.Run(0.4f);

        Component.Destroy(spear.Entity);
        // The step lets the destruction take full effect before the spear and the bursts are
        // looked at.
        scene.Host.Step();

        Assert.False(spear.IsAlive);
        Assert.Empty(scene.HitEffects());
    }

    [Theory]
    [InlineData(30f, 45f, 10f)]
    [InlineData(300f, 0f, 0f)]
    [InlineData(-15f, 180f, 90f)]
    public void A_flying_spear_is_never_pitched_whatever_rotation_it_was_handed_out_with(float x, float y, float z)
    {
        using var scene = new SpearPoolScene();
        // Only the x angle is dropped; the turn about y and z must come through as given.
        var expected = Rotation3.Euler(0f, y, z);

        var spear = BulletController.CreateBullet(0, Muzzle, new Vector3(x, y, z), 1.5f, 0);

        // A quaternion and its negative describe the same rotation, hence the absolute value.
        // Above 0.9999 the two differ by less than about 1.7 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spear.Transform.Rotation)) > 0.9999f, $"turned to {spear.Transform.EulerAngles}");
    }

    [Fact]
    public void Firing_without_a_pooler_is_refused_plainly()
    {
        using var host = SimulationHost.WithEmptyScene();

        // The empty scene holds no spear pool, so the call must fail with a message naming what is
        // missing and not with a null reference.
        var e = Assert.Throws<InvalidOperationException>(() => BulletController.CreateBullet(0, Muzzle, Vector3.Zero, 1f, 0));

        Assert.Contains("pooler", e.Message);
    }
}
