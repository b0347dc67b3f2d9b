/*
 * Checks the one controller behind stickmen and fish: losing health to spears, dying, dropping
 * gold, recording catches, walking and riding the conveyor. Target places a target of a given kind
 * in a shared WebGateScene. Damage arrives in two ways: Hit shoots a real spear at the target and
 * lets frames pass, while Spear makes a loose one for a direct call to OnHit, which costs no game
 * time. The tests then run the host for set times and read the target's fields, models and
 * position, and the catches in the world's settings.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Tests.Gates;

namespace Silkstorm.Game.Tests.Creatures;

public sealed class StickmanTests : IDisposable
{
    private const float Z = 10f;
    private readonly WebGateScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Values that shape how a target starts, such as maxHealth, yon or the walking fields, go in
    /// through configure and not after placing.
    /// </summary>
    private StickmanController Target(string kind, Action<StickmanController>? configure = null, float x = 0f, float z = Z) =>
        scene.Place(kind, x, z, configure);

    /// <summary>
    /// Aims at where the target stands now and gives the spear four frames to land. It suits
    /// targets that stand still; the walking one is struck through OnHit.
    /// </summary>
    private void Hit(StickmanController target, int damage) => scene.Shoot(target.Transform.Position.X, target.Transform.Position.Z, damage, frames: 4);

    [Theory]
    [InlineData(StickmanTemplate.Kind)]
    [InlineData(FishTemplate.Kind)]
    public void Ten_hit_points_and_spears_of_four_leave_six_then_two_then_minus_two_and_death(string kind)
    {
        // Health starts at 10 without any configuring, so three spears of 4 leave 6, 2 and -2.
        var target = Target(kind);
        Assert.Equal("10", target.healthText!.Text);

        Hit(target, 4);
        Assert.Equal(("6", false), (target.healthText.Text, target.isDead));
        Hit(target, 4);
        Assert.Equal(("2", false), (target.healthText.Text, target.isDead));
        Hit(target, 4);

        Assert.True(target.isDead);
        // Health is not held at zero: 2 - 4 is both stored and shown as -2.
        Assert.Equal(-2, target._currentHealth);
        Assert.Equal("-2", target.healthText.Text);
        // A dead stickman's whole entity turns off. A dead fish stays active, because its body
        // still has to ride the conveyor, and only its label and living model are hidden.
        if (target.isStickman) Assert.False(target.Entity.Active);
        else
        {
            Assert.True(target.Entity.Active);
            Assert.False(target.healthText.Entity.Active);
            Assert.False(target._balikTransform!.Entity.Active);
        }
    }

    [Fact]
    public void A_killed_stickman_drops_its_gold_where_it_stood_and_bursts()
    {
        var man = Target(StickmanTemplate.Kind, s => s.maxHealth = 1, x: 1.5f);
        // Taken before the hit, to follow the same entity after it has left the stickman.
        var gold = man.golden!;

        Hit(man, 1);

        Assert.True(gold.Active);
        // The gold has to be without a parent: as a child it would go out of the active tree
        // together with the dead stickman.
        Assert.Null(gold.Transform.Parent);
        Assert.Equal(1.5f, gold.Transform.Position.X, 3);
        Assert.True(man.FishDeathParticle!.IsPlaying);
        Assert.All(gold.GetComponentsInChildren<Collider>(), c => Assert.True(c.Entity.HasTag("Coin")));
    }

    [Fact]
    public void A_stickman_flinches_on_the_hit_trigger_and_a_fish_swells_and_shrinks_back()
    {
        var man = Target(StickmanTemplate.Kind);
        var fish = Target(FishTemplate.Kind, x: 2.5f);
        var rest = fish._balikTransform!.LocalScale;

        // OnHit is called directly so that no frames pass in between: the trigger can be read at
        // once, and the fish's swelling is timed from here.
        man.OnHit(Spear(1));
        fish.OnHit(Spear(1));

        Assert.True(man.stickAnim!.IsTriggerSet(StickmanController.HitTrigger));
        scene.Host.Run(0.1f);
        // At 0.1 s the model is at its peak, 0.2 above its resting scale; by 0.25 s it must be
        // back at exactly the resting scale.
        Assert.Equal(rest.X + 0.2f, fish._balikTransform.LocalScale.X, 2);
        scene.Host.Run(0.15f);
        Assert.Equal(rest, fish._balikTransform.LocalScale);
    }

    [Fact]
    public void Killing_a_fish_of_kind_0_catches_fish_number_1_for_the_book()
    {
        var fish = Target(FishTemplate.Kind, f => f.maxHealth = 1);

        Hit(fish, 1);

        Assert.Equal(1, scene.Host.World.Settings.GetInt("Check1Fish"));
        // Only the first of the three dead models shows for kind 0; the theory below covers the
        // second and third.
        Assert.Equal(new[] { true, false, false }, fish.deadFishes.Select(d => d.Active));
    }

    /// <summary>
    /// The key's number is the kind plus one, so kind 3 is stored under Check4Fish and kind 8 under
    /// Check9Fish. The tier is the index of the dead model that shows.
    /// </summary>
    [Theory]
    [InlineData(3, "Check4Fish", 1)]
    [InlineData(8, "Check9Fish", 2)]
    public void A_fish_of_each_kind_shows_its_own_model_and_is_caught_under_its_number(int kind, string key, int tier)
    {
        var fish = Target(FishTemplate.Kind, f =>
        {
            f.currenBalik = kind;
            f.maxHealth = 1;
        });
        // Compares all nine models, so a second model left on fails as well as the wrong one.
        Assert.Equal(Enumerable.Range(0, 9).Select(k => k == kind), fish.balikArray.Select(m => m.Active));

        Hit(fish, 1);

        Assert.Equal(1, scene.Host.World.Settings.GetInt(key));
        Assert.True(fish.deadFishes[tier].Active);
    }

    [Fact]
    public void A_golden_fish_records_nothing_and_drops_its_gold()
    {
        var fish = Target(FishTemplate.GoldenKind, f => f.maxHealth = 1);
        Assert.True(fish.goldenFish!.Active);
        Assert.False(fish.balikArray[0].Active);

        Hit(fish, 1);

        Assert.True(fish.isDead);
        Assert.True(fish.goldGO!.Active);
        Assert.Null(fish.goldGO.Transform.Parent);
        // Looks for the keys themselves and not their values, so that even a stored zero would
        // fail.
        Assert.DoesNotContain(Enumerable.Range(1, 9), n => scene.Host.World.Settings.HasKey($"Check{n}Fish"));
    }

    [Fact]
    public void A_dead_target_still_takes_the_spears_but_nothing_more_happens()
    {
        var fish = Target(FishTemplate.Kind, f => f.maxHealth = 1);
        Hit(fish, 1);
        scene.Host.Run(0.05f);

        var spear = scene.Shoot(fish.Transform.Position.X, fish.Transform.Position.Z, 3, frames: 3);

        Assert.False(spear.Entity.Active);
        // The first spear left 1 - 1 = 0. Had the second one counted, this would be -3.
        Assert.Equal(0, fish._currentHealth);
    }

    /// <summary>
    /// Each walker gets its own seed, which makes the draws repeatable, and its own row, 3 units
    /// past the last. An even split would be 20 of 40, and the range allows 8 either way.
    /// </summary>
    [Fact]
    public void Walking_targets_with_a_random_side_start_at_either_end_about_equally_over_many_seeds()
    {
        var rights = 0;
        const int count = 40;
        for (var i = 0; i < count; i++)
        {
            scene.Host.World.Random.Reseed(i + 1);
            var walker = Target(StickmanTemplate.Kind, s =>
            {
                s._haraketli = true;
                s._leftXOffset = -2f;
                s._rightXOffset = 3f;
                s._speed = 0.5f;
            }, z: 10f + 3f * i);
            // Starting at the right end, it walks left first.
            if (walker.Transform.Position.X > 0.5f) rights++;
        }

        Assert.InRange(rights, 12, 28);
    }

    /// <summary>
    /// A walker from the right end heads toward negative x, which is a turn of -90 degrees, and one
    /// from the left end the opposite way.
    /// </summary>
    [Theory]
    [InlineData(Yon.Right, 3f, -90f)]
    [InlineData(Yon.Left, -2f, 90f)]
    public void A_walker_starts_at_its_side_turns_to_face_its_way_and_walks_on_back_and_forth(Yon side, float startX, float facing)
    {
        var walker = Target(FishTemplate.Kind, s =>
        {
            s.yon = side;
            s._haraketli = true;
            s._leftXOffset = -2f;
            s._rightXOffset = 3f;
            s._speed = 1f;
        });
        // Zero decimals, here and below, allow for the short way walked during the frames around
        // each check.
        Assert.Equal(startX, walker.Transform.Position.X, 0);

        scene.Host.Run(0.4f);
        Assert.Equal(Rotation3.Euler(0f, facing, 0f), walker._balikTransform!.LocalRotation, new QuaternionComparer());
        // With _speed at 1 one crossing takes a second: 1.02 s after the start the walker is at
        // the far end, and a second later back where it began.
        scene.Host.Run(0.62f);
        Assert.Equal(side == Yon.Right ? -2f : 3f, walker.Transform.Position.X, 0);
        scene.Host.Run(1f);
        Assert.Equal(startX, walker.Transform.Position.X, 0);
    }

    [Fact]
    public void Death_kills_the_walk_without_completing_it()
    {
        var walker = Target(FishTemplate.Kind, s =>
        {
            s.yon = Yon.Left;
            s._haraketli = true;
            s._leftXOffset = -2f;
            s._rightXOffset = 3f;
            s._speed = 0.5f;
            s.maxHealth = 1;
        });
        scene.Host.Run(0.5f);

        // Struck in the middle of its walk, with 1 health left to lose.
        walker.OnHit(Spear(1));
        scene.Host.Run(3f);

        // Riding the conveyor at its x, not walking on across the track.
        Assert.Equal(-5.06f, walker.Transform.Position.X, 3);
    }

    [Fact]
    public void On_the_conveyor_a_body_riding_into_a_still_one_waits_behind_it_and_rides_on_when_they_part()
    {
        var front = Target(FishTemplate.Kind, x: -5.06f, z: 22f);
        var rear = Target(FishTemplate.Kind, x: -5.06f, z: 16f);
        // Setting deaded by hand puts only the rear body in motion; the front one stays where it
        // was placed, 6 units ahead.
        rear.deaded = true;

        scene.Host.Run(0.6f);
        Assert.True(rear.stoping);
        Assert.False(front.stoping);
        var waiting = rear.Transform.Position.Z;
        // The rear body must stop 0.8 to 2 units short of the one at z 22, neither passing through
        // it nor halting far away.
        Assert.InRange(waiting, 20f, 21.2f);
        scene.Host.Run(0.3f);
        // Exact equality: a waiting body may not creep forward at all.
        Assert.Equal(waiting, rear.Transform.Position.Z);

        // Now the front body rides too, which opens the gap and lets the rear one go on without
        // overtaking it.
        front.deaded = true;
        scene.Host.Run(0.3f);

        Assert.False(rear.stoping);
        Assert.True(rear.Transform.Position.Z > waiting + 2f);
        Assert.True(front.Transform.Position.Z > rear.Transform.Position.Z);
    }

    /// <summary>
    /// Makes a spear outside the scene, with no flight or collision, for handing to OnHit. Only its
    /// Damage is set.
    /// </summary>
    private static Silkstorm.Game.Shooting.BulletController Spear(int damage)
    {
        var go = new Entity("Spear");
        var spear = go.AddComponent<Silkstorm.Game.Shooting.BulletController>();
        spear.Damage = damage;
        return spear;
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The threshold of 0.9999 accepts rotations up to about 1.6 degrees apart.
    /// </summary>
    private sealed class QuaternionComparer : IEqualityComparer<Quaternion>
    {
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
        /// <summary>
        /// Equality within a tolerance has no matching hash, so one constant sends every pair to
        /// Equals.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
