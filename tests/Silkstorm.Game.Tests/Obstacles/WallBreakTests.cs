/*
 * Breaks barrier walls of two piece types, then checks the wall, its door and its pieces together.
 * Each test builds a scene from a health and a piece count, strikes through OnHit, and runs the
 * host's clock where movement matters. A point of damage costs three hit points, so a hit of 4
 * empties a wall of 12.
 */
using Silkstorm.Game.Obstacles;

namespace Silkstorm.Game.Tests.Obstacles;

public sealed class WallBreakTests
{
    [Fact]
    public void A_single_hit_that_takes_every_hit_point_breaks_the_wall_frees_the_door_and_sinks_it()
    {
        using var bricks = new BarrierWallScene<BrickController>(12, 8);

        bricks.Wall.OnHit(4);

        Assert.Equal(0, bricks.Wall.currentHealth);
        Assert.True(bricks.Wall.clossed);
        Assert.False(bricks.Wall.canvass!.Active);
        Assert.False(bricks.Door.activeBarrier);
        Assert.Equal(8, bricks.Fallen().Count);
        // At 0.3 s the wall may still be on its way down; by 0.7 s it must rest at -10.
        bricks.Host.Run(0.3f);
        Assert.InRange(bricks.Wall.Transform.Position.Y, -10f, BarrierWallScene<BrickController>.WallY);
        bricks.Host.Run(0.4f);
        Assert.Equal(-10f, bricks.Wall.Transform.Position.Y, 4);
    }

    [Fact]
    public void Hits_on_a_broken_wall_change_nothing()
    {
        using var moss = new BarrierWallScene<YosunController>(3, 2);
        moss.Wall.OnHit(1);
        // The break has already cleared this flag, so raising it again would expose a second
        // release by the broken wall.
        moss.Door.activeBarrier = true;

        moss.Wall.OnHit(5);

        Assert.Equal(0, moss.Wall.currentHealth);
        Assert.Equal(2, moss.Wall.droppedCount);
        Assert.True(moss.Door.activeBarrier);
    }

    [Fact]
    public void A_wall_set_up_without_hit_points_says_so_and_gives_way_at_its_first_hit()
    {
        using var moss = new BarrierWallScene<YosunController>(0, 2);
        Assert.Contains(moss.Host.World.Log.Lines, line => line.Contains("'Wall' needs Health above 0", StringComparison.Ordinal));

        moss.Wall.OnHit(1);

        Assert.True(moss.Wall.clossed);
        Assert.Equal(2, moss.Fallen().Count);
    }
}
