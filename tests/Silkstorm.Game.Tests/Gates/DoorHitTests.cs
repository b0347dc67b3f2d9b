/*
 * Exercises how a door takes spear hits, shows its number and look, and moves from side to side.
 * Each test places a door through DoorScene, fires at it or steps the host, and then reads the
 * door's state. The test framework makes a new instance, and with it a new scene, for every case,
 * so no door carries over. A moving door picks its starting end at random, so those tests work out
 * the end from where the door stands.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Shooting;

namespace Silkstorm.Game.Tests.Gates;

public sealed class DoorHitTests : IDisposable
{
    private readonly DoorScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(-4, new[] { 3, 3 }, "+2")]
    [InlineData(-2, new[] { 2 }, "+0")] // turns blue at exactly 0
    [InlineData(-5, new[] { 1, 1 }, "-3")]
    [InlineData(0, new int[0], "+0")]
    [InlineData(5, new[] { 4 }, "+9")]
    public void Every_spear_adds_its_damage_and_the_look_follows_the_sign(int start, int[] hits, string shown)
    {
        var door = scene.Door(0f, 10f, d => d.Value = start);

        // ToList fires the shots here, one after another; a lazy query would leave the door
        // untouched until the spears are checked further down. With a start of -4 and hits of 3
        // and 3 the door goes to -1 and then to 2, shown as "+2".
        var spears = hits.Select(damage => scene.Shoot(door, damage)).ToList();

        var value = start + hits.Sum();
        Assert.Equal(value, door.Value);
        Assert.Equal(shown, door._doorText!.Text);
        Assert.Equal("Fire Rate", door._doorUpText!.Text);
        Assert.Equal(value >= 0, door.PositiveGO!.Active);
        Assert.Equal(value < 0, door.NegativeGO!.Active);
        // Consumed where they struck: out of play, each leaving its hit burst.
        Assert.All(spears, s => Assert.False(s.Entity.Active));
        // One burst per spear; the case without hits expects none, so merely placing a door must
        // not create one.
        Assert.Equal(hits.Length, scene.Host.Scene.AllObjects().Count(o => o.Name == "GeneralHit_FX"));
    }

    [Fact]
    public void A_spear_that_is_not_flying_passes_through_untouched()
    {
        var door = scene.Door(0f, 10f, d => d.Value = 2);
        var p = door.Transform.Position;
        // Cloned from the template instead of made by CreateBullet, so it is never launched. It
        // stands at the door's own x and z, so the two overlap without any flight.
        var waiting = Component.Clone(SpearPoolScene.Spear(), new Vector3(p.X, DoorScene.SpearHeight, p.Z), Quaternion.Identity);
        waiting.Active = true;

        scene.Host.Step(2);

        Assert.True(waiting.Active);
        Assert.Equal(2, door.Value);
    }

    [Fact]
    public void A_question_mark_door_hides_its_number_but_not_its_colour_until_the_first_hit()
    {
        var door = scene.Door(0f, 10f, d =>
        {
            d.Value = -3;
            d._soruIsareti = true;
        });
        Assert.Equal("???", door._doorText!.Text);
        Assert.True(door.NegativeGO!.Active);
        Assert.False(door.PositiveGO!.Active);

        scene.Shoot(door, 1);

        // The hit of 1 takes -3 to -2, and the text now gives the number in place of the question
        // marks.
        Assert.Equal("-2", door._doorText.Text);
    }

    [Fact]
    public void A_hit_swells_the_door_and_rapid_fire_leaves_it_at_its_own_size()
    {
        var door = scene.Door(0f, 10f);
        scene.Shoot(door, 1);
        scene.Host.Run(0.06f);
        Assert.True(door.Transform.LocalScale.X > 1.05f, $"swollen, got {door.Transform.LocalScale.X}");

        // A new hit every 0.04 s: each lands while the last pulse still runs.
        for (var i = 0; i < 8; i++)
        {
            var p = door.Transform.Position;
            // The first argument is a level, one less than the damage, so 0 makes a spear of
            // damage 1. It starts only half a unit in front, so that it strikes within the two
            // steps that follow.
            BulletController.CreateBullet(0, new Vector3(p.X, DoorScene.SpearHeight, p.Z - 0.5f), Vector3.Zero, 1f, 0);
            scene.Host.Step(2);
        }
        scene.Host.Run(0.5f);

        // The opening shot and the eight of the loop add 1 each, so a hit lost during a running
        // pulse would show here as well.
        Assert.Equal(9, door.Value);
        // A pulse that took the swollen size as its base would leave the door larger after each
        // hit; the exact comparison rules that out.
        Assert.Equal(Vector3.One, door.Transform.LocalScale);
    }

    [Fact]
    public void A_moving_door_crosses_its_path_in_a_second_and_turns_back_at_once()
    {
        var door = MovingDoor();
        // The door has had the one step of the frame it started in.
        var (start, other) = Ends(door);
        // The path from -2 to 3 is 5 units long and is crossed in 1 s, so one step of 0.02 s moves
        // 0.1: from -2 to -1.9, or from 3 to 2.9.
        Assert.Equal(start + MathF.Sign(other - start) * 0.1f, door.Transform.Position.X, 3);

        // With the first step this makes 0.5 s, half a crossing, so the door is at the middle, (-2
        // + 3) / 2 = 0.5, whichever end it started from. The later runs reach 1, 1.5 and 2 s; a
        // pause at the far end would put the last two off.
        scene.Host.Run(0.48f);
        Assert.Equal(0.5f, door.Transform.Position.X, 2);
        scene.Host.Run(0.5f);
        Assert.Equal(other, door.Transform.Position.X, 3);
        scene.Host.Run(0.5f);
        Assert.Equal(0.5f, door.Transform.Position.X, 2);
        scene.Host.Run(0.5f);
        Assert.Equal(start, door.Transform.Position.X, 3);
        Assert.Equal((DoorScene.TrackY, 10f), (door.Transform.Position.Y, door.Transform.Position.Z));
        Assert.Same(door.Transform, door._doorParentTransform);
    }

    [Fact]
    public void A_moving_door_starts_at_either_end()
    {
        var starts = new HashSet<float>();
        for (var seed = 1; seed <= 12; seed++)
        {
            // Fixed seeds make the draws repeatable, and the twelve of them together must produce
            // both ends.
            scene.Host.World.Random.Reseed(seed);
            // The doors stand 12 units apart, beyond the reach at which doors become partners. The
            // end is read right after placing, while the door is still close to it.
            starts.Add(Ends(MovingDoor(z: 10f + 12f * seed)).Start);
        }

        Assert.Equal(new HashSet<float> { -2f, 3f }, starts);
    }

    /// <summary>
    /// The door is placed at x 0, so its offsets are also the world x of its two ends, which Ends
    /// relies on.
    /// </summary>
    private DoorController MovingDoor(float z = 10f) => scene.Door(0f, z, d =>
    {
        d._haraketli = true;
        d._leftXOffset = -2f;
        d._rightXOffset = 3f;
    });

    /// <summary>The end the door set out from (the one it is nearer, early on), and the other.</summary>
    private static (float Start, float Other) Ends(DoorController door) =>
        MathF.Abs(door.Transform.Position.X + 2f) < MathF.Abs(door.Transform.Position.X - 3f) ? (-2f, 3f) : (3f, -2f);

    [Fact]
    public void A_double_door_shows_only_its_double_look_and_tells_the_hud_not_to_offer_one()
    {
        // Checked before the door exists, so that the true below can only come from placing it.
        Assert.False(scene.Hud.doublestatus);

        var door = scene.Door(0f, 10f, d => d._doorType = DoorType.Double);

        Assert.True(scene.Hud.doublestatus);
        Assert.True(door.DoubleGO!.Active);
        Assert.False(door.PositiveGO!.Active);
        Assert.False(door._doorText!.Entity.Active);
        Assert.False(door._doorUpText!.Entity.Active);
        // The text is set even though the label's entity is inactive.
        Assert.Equal("Double Web", door._doorUpText.Text);
    }
}
