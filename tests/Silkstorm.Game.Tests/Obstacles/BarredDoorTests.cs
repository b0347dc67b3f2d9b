/*
 * Checks doors closed off by a wall, from the first spear to the payout. While activeBarrier is
 * set, spears wear down the PieceWall and the door's number stays fixed; once the wall is gone,
 * spears raise the number and running through adds it to the shooter's rate. Each test gets a
 * fresh DoorScene, and the Barred helper sets up the door in it.
 */
using Barrier = Silkstorm.Game.Gates.Barrier;
using Silkstorm.Engine;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Gates;

namespace Silkstorm.Game.Tests.Obstacles;

/// <summary>Template doors with their template walls, shot at and run into.</summary>
public sealed class BarredDoorTests : IDisposable
{
    private readonly DoorScene scene = new();

    /// <summary>
    /// A known starting rate lets the tests tell a payout from none: 50 stays 50 at a barred door
    /// and becomes 55 after a payout of 5.
    /// </summary>
    public BarredDoorTests() => scene.Shooter.Rate = 50;

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(Barrier.Yosun, BarrierTemplate.MossHealth)]
    [InlineData(Barrier.BrickWall, BarrierTemplate.BrickHealth)]
    public void Spears_into_a_barred_door_wear_down_its_wall_and_leave_the_number(Barrier barrier, int health)
    {
        var door = Barred(barrier, value: -3);
        var wall = Wall(door, barrier);
        Assert.True(wall.Entity.Active);
        Assert.False(Other(door, barrier)!.Active);

        scene.Shoot(door, 2);
        scene.Shoot(door, 1);

        // Three spears at 3 hit points each take 9 off the wall.
        Assert.Equal(health - 9, wall.currentHealth);
        Assert.Equal(-3, door.Value);
        Assert.Equal("-3", door._doorText!.Text);
        Assert.True(door.activeBarrier);
    }

    [Theory]
    [InlineData(Barrier.Yosun)]
    [InlineData(Barrier.BrickWall)]
    public void The_runner_bounces_off_a_barred_door(Barrier barrier)
    {
        var door = Barred(barrier, value: 5);

        scene.RunInto(door);

        Assert.True(door.firstTrigger);
        // The knock-back takes time, so the runner's place is read only after half a second.
        scene.Host.Run(0.5f);
        Assert.Equal(10f - PlayerMovementController.KnockBackDistance, scene.Runner.Transform.Position.Z, 3);
        Assert.True(door.Entity.Active);
        Assert.Equal(50, scene.Shooter.Rate);
    }

    [Theory]
    [InlineData(Barrier.Yosun)]
    [InlineData(Barrier.BrickWall)]
    public void Once_its_wall_is_shot_away_the_door_counts_spears_and_pays_out(Barrier barrier)
    {
        var door = Barred(barrier, value: 2);
        var wall = Wall(door, barrier);

        scene.Shoot(door, 10); // 30 hit points: enough for either wall
        Assert.True(wall.clossed);
        Assert.False(door.activeBarrier);
        // Pieces may still be active once they have left the wall, so only those that are both
        // active and still its children count as a failure.
        Assert.All(wall.brickArray, piece => Assert.False(piece.Active && piece.Transform.Parent == wall.Transform));

        scene.Shoot(door, 3);
        scene.Host.Run(PieceWall.SinkSeconds);
        Assert.Equal(DoorController.SinkY, wall.Transform.Position.Y, 3);
        scene.RunInto(door);

        // The door starts at 2 and three spears hit it after the wall fell, which makes 5; the ten
        // that broke the wall added nothing.
        Assert.Equal(5, door.Value);
        Assert.False(door.firstTrigger);
        Assert.Equal(55, scene.Shooter.Rate);
    }

    [Fact]
    public void A_door_without_a_barrier_keeps_both_walls_hidden()
    {
        var door = scene.Door(0f, 10f);

        Assert.False(door.brickGO!.Active);
        Assert.False(door.yosunGo!.Active);
        Assert.Same(door.Transform, door.brickGO.Transform.Parent);
    }

    /// <summary>
    /// The values are set in the callback passed to Door, so the right wall is already showing when
    /// this returns.
    /// </summary>
    private DoorController Barred(Barrier barrier, int value) => scene.Door(0f, 10f, d =>
    {
        d.Value = value;
        d.activeBarrier = true;
        d._barrier = barrier;
    });

    private static PieceWall Wall(DoorController door, Barrier barrier) =>
        (barrier == Barrier.BrickWall ? door.brickGO : door.yosunGo)!.GetComponent<PieceWall>()!;

    /// <summary>
    /// Picks the wall that must stay hidden, the opposite choice to Wall.
    /// </summary>
    private static Entity? Other(DoorController door, Barrier barrier) => barrier == Barrier.BrickWall ? door.yosunGo : door.brickGO;
}
