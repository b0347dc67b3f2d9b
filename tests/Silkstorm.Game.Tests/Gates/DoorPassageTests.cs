/*
 * Covers what passing a door does: it pays a stat, shows a message, and sinks the door together
 * with its partner, unless a standing barrier intervenes. The constructor gives the shooter known
 * stats, which the tests compare through Stats. Tests about pairs place both doors first and then
 * take a step, in which the doors find each other. RunInto brings the runner into a door and takes
 * the step in which the passage counts; the half-second runs after it leave time for sinking or
 * for the knock-back.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Runner;
using Barrier = Silkstorm.Game.Gates.Barrier;

namespace Silkstorm.Game.Tests.Gates;

public sealed class DoorPassageTests : IDisposable
{
    private readonly DoorScene scene = new();

    public DoorPassageTests()
    {
        // The starting stats leave room for change both ways, so that a door of -4 gives 46.
        scene.Shooter.Rate = 50;
        scene.Shooter.Range = 50;
        scene.Shooter.Power = 20;
    }

    public void Dispose() => scene.Dispose();

    private (int Rate, int Range, int Power) Stats => (scene.Shooter.Rate, scene.Shooter.Range, scene.Shooter.Power);

    [Theory]
    [InlineData(DoorType.Rate, 7, 57, 50, 20, "+7 Fire Rate", true)]
    [InlineData(DoorType.Range, -4, 50, 46, 20, "-4 Fire Range", false)]
    [InlineData(DoorType.Power, 10, 50, 50, 30, "+10 Fire Power", true)]
    [InlineData(DoorType.Rate, 0, 50, 50, 20, "+0 Fire Rate", true)] // nothing changes, and it is still good news
    public void Passing_a_door_hands_its_number_to_its_stat_and_sinks_it(DoorType type, int value, int rate, int range, int power, string message, bool positive)
    {
        var door = scene.Door(0f, 10f, d =>
        {
            d._doorType = type;
            d.Value = value;
        });

        scene.RunInto(door);

        Assert.Equal((rate, range, power), Stats);
        Assert.Equal(new[] { (message, positive) }, scene.Messages());
        // The collider is off within the step of the passing, before the door has sunk, so a
        // runner still inside it cannot be paid twice.
        Assert.False(door.GetComponent<BoxCollider>()!.Enabled);
        scene.Host.Run(0.5f);
        Assert.Equal(DoorController.SinkY, door.Transform.Position.Y, 3);
        Assert.False(door.Entity.Active);
    }

    [Fact]
    public void A_door_shot_from_minus_4_by_two_spears_of_3_gives_plus_2()
    {
        var door = scene.Door(0f, 10f, d => d.Value = -4);
        scene.Shoot(door, 3);
        scene.Shoot(door, 3);

        scene.RunInto(door);

        // The spears raise -4 to -1 and then to 2, and the starting rate of 50 becomes 52.
        Assert.Equal(52, scene.Shooter.Rate);
        Assert.Equal(new[] { ("+2 Fire Rate", true) }, scene.Messages());
    }

    [Fact]
    public void Passing_one_door_of_a_pair_sinks_both_and_the_other_can_no_longer_be_passed()
    {
        // The two doors stand 3.8 units apart, at -1.6 and 2.2, which is within partner reach.
        var left = scene.Place(-1.6f, 10f, d => d.Value = 5);
        var right = scene.Place(2.2f, 10f, d =>
        {
            d._doorType = DoorType.Range;
            d.Value = 9;
        });
        scene.Host.Step();
        Assert.Same(right, left._otherDoor);
        Assert.Same(left, right._otherDoor);

        scene.RunInto(left);
        Assert.False(right.GetComponent<BoxCollider>()!.Enabled);
        // The partner's collider is already off, so this run pays nothing: the range stays at 50
        // instead of becoming 59.
        scene.RunInto(right);
        scene.Host.Run(0.5f);

        Assert.Equal((55, 50, 20), Stats);
        Assert.False(left.Entity.Active);
        Assert.False(right.Entity.Active);
        Assert.Equal(DoorController.SinkY, right.Transform.Position.Y, 3);
    }

    [Fact]
    public void Running_into_the_gap_between_a_pair_pays_one_door_only()
    {
        var left = scene.Place(-1.6f, 10f, d => d.Value = 5);
        scene.Place(2.2f, 10f, d =>
        {
            d._doorType = DoorType.Range;
            d.Value = 9;
        });
        scene.Host.Step();

        // The runner's box reaches into both panels here, and enters both in one step.
        scene.Runner.Transform.Position = new Vector3(0.3f, DoorScene.TrackY, 10f);
        scene.Host.Step();

        // The test leaves open which door pays. The left collider is off in either case, because
        // passing one door closes both.
        Assert.Single(scene.Messages());
        Assert.False(left.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_door_more_than_5_units_from_any_other_stands_alone()
    {
        var near = scene.Place(0f, 10f);
        // At 5.3 units the second door is just out of partner reach, and with the same x only the
        // distance along the track separates them.
        var far = scene.Place(0f, 15.3f);
        scene.Host.Step();

        Assert.Null(near._otherDoor);
        Assert.Null(far._otherDoor);
    }

    [Fact]
    public void A_double_door_opens_the_double_weapon_whatever_its_number()
    {
        var door = scene.Door(0f, 10f, d =>
        {
            d._doorType = DoorType.Double;
            // A negative number would lower a stat if the door paid it, so unchanged stats show
            // that it is ignored.
            d.Value = -6;
        });

        scene.RunInto(door);

        Assert.True(scene.Shooter.isDoubleWeapon);
        Assert.Equal((50, 50, 20), Stats);
    }

    [Fact]
    public void Behind_a_standing_moss_wall_spears_leave_the_number_alone_the_runner_bounces_once_then_the_door_gives_way()
    {
        var wall = new Entity("Moss");
        var door = scene.Place(0f, 10f, d =>
        {
            d.Value = 4;
            d.activeBarrier = true;
            d._barrier = Barrier.Yosun;
            wall.Transform.SetParent(d.Transform, worldPositionStays: false);
            // Switched off before the door wakes, so that finding it active later proves the door
            // itself put the wall up.
            wall.Active = false;
            d.yosunGo = wall;
        });
        var partner = scene.Place(3.8f, 10f);
        scene.Host.Step();
        Assert.Same(partner, door._otherDoor);
        Assert.True(wall.Active);

        var spear = scene.Shoot(door, 3);
        // The wall stops the spear, yet the door keeps its 4 instead of rising to 7.
        Assert.False(spear.Entity.Active);
        Assert.Equal(4, door.Value);

        // The first contact only sets firstTrigger and throws the runner back; the door is still
        // standing after half a second.
        scene.RunInto(door);
        Assert.True(door.firstTrigger);
        Assert.False(scene.Runner.canRun);
        scene.Host.Run(0.5f);
        Assert.Equal(10f - PlayerMovementController.KnockBackDistance, scene.Runner.Transform.Position.Z, 3);
        Assert.True(door.Entity.Active);

        // The second contact brings the door down without paying its 4. Unlike a normal passing,
        // it leaves the partner standing and open.
        scene.RunInto(door);
        scene.Host.Run(0.5f);

        Assert.False(door.Entity.Active);
        Assert.Equal((50, 50, 20), Stats);
        Assert.True(partner.Entity.Active);
        Assert.True(partner.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Once_the_wall_breaks_spears_raise_the_number_again_and_passing_pays_it()
    {
        var wall = new Entity("Bricks");
        var door = scene.Door(0f, 10f, d =>
        {
            d.Value = 4;
            d.activeBarrier = true;
            d._barrier = Barrier.BrickWall;
            d.brickGO = wall;
        });
        // Fired while the wall stands, so these 2 points are lost; only the second shot counts,
        // giving 4 + 2 = 6 and a rate of 56.
        scene.Shoot(door, 2);

        door.activeBarrier = false; // what the wall does when it breaks
        scene.Shoot(door, 2);
        scene.RunInto(door);

        Assert.Equal(6, door.Value);
        Assert.Equal(56, scene.Shooter.Rate);
        Assert.False(door.firstTrigger);
    }

    [Fact]
    public void A_barrier_flag_without_its_wall_is_no_barrier()
    {
        // The flag names the moss wall, but only a brick wall is there.
        var door = scene.Door(0f, 10f, d =>
        {
            d.Value = 1;
            d.activeBarrier = true;
            d._barrier = Barrier.Yosun;
            // The barrier counts only when the object for its kind is present. Without it the
            // spear raises 1 to 3 and the first contact pays, giving a rate of 53.
            d.yosunGo = null;
        });

        scene.Shoot(door, 2);
        scene.RunInto(door);

        Assert.Equal(53, scene.Shooter.Rate);
        Assert.False(door.firstTrigger);
        Assert.False(scene.Runner.DownGradeParticle!.IsPlaying); // no knock-back
    }
}
