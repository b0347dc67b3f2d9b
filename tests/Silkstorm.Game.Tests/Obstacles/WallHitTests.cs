/*
 * Checks what a hit does to a wall still standing or just broken: the hit points lost, which
 * pieces drop and in what order, and how the two piece types leave play. Scenes take either a
 * piece count or a list of piece heights, and hits go straight to OnHit. Moss lumps go out at once
 * behind an effect, while bricks come loose and shrink on a timer, so the brick tests run the
 * clock in stages around that timer's limits.
 */
using Silkstorm.Game.Obstacles;

namespace Silkstorm.Game.Tests.Obstacles;

public sealed class WallHitTests
{
    /// <summary>
    /// The dropped count follows the total damage so far, not each hit by itself: pieces × lost /
    /// health, rounded. Two hits of 1 on 10 health and 8 pieces give 8 × 6 / 10 = 4.8, so 5. The
    /// count isn't capped by the pieces: 12 lost of 6 health with 6 pieces gives 12, which is why
    /// the fallen pieces are compared with the smaller of the two numbers.
    /// </summary>
    [Theory]
    [InlineData(10, 8, new[] { 1 }, 7, 2)] // 2.4 rounds down
    [InlineData(10, 8, new[] { 1, 1 }, 4, 5)] // 4.8 rounds up
    [InlineData(10, 8, new[] { 1, 1, 1 }, 1, 7)]
    [InlineData(6, 5, new[] { 1 }, 3, 2)] // 2.5 goes to the even neighbour
    [InlineData(6, 6, new[] { 1, 3 }, -6, 12)] // past the end only the six pieces there are fall
    public void Each_point_of_damage_costs_three_hit_points_and_the_due_pieces_fall(int health, int pieces, int[] hits, int left, int dropped)
    {
        using var moss = new BarrierWallScene<YosunController>(health, pieces);

        foreach (var damage in hits) moss.Wall.OnHit(damage);

        Assert.Equal(left, moss.Wall.currentHealth);
        Assert.Equal(dropped, moss.Wall.droppedCount);
        Assert.Equal(Math.Min(dropped, pieces), moss.Wall.brickArray.Count(p => !p.Active));
        Assert.Equal(left <= 0, moss.Wall.clossed);
    }

    /// <summary>
    /// Names follow the order of the heights given, starting at 0, so Piece 1 and Piece 3 share the
    /// top height of 1.2. The wall's array ends up sorted by height, while Fallen lists names in
    /// scene order; that is why Piece 2 comes before Piece 5 there although it is lower.
    /// </summary>
    [Fact]
    public void Pieces_fall_from_the_top_down_whatever_their_scene_order_and_equal_heights_keep_it()
    {
        using var moss = new BarrierWallScene<YosunController>(10, 0.3f, 1.2f, 0.6f, 1.2f, 0f, 0.9f, 0.6f, 0.3f);

        moss.Wall.OnHit(1);
        Assert.Equal(["Piece 1", "Piece 3"], moss.Fallen());
        Assert.Equal("Piece 1", moss.Wall.brickArray[0].Name);

        moss.Wall.OnHit(1);
        Assert.Equal(["Piece 1", "Piece 2", "Piece 3", "Piece 5"], moss.Fallen().Take(4));
        Assert.Equal(5, moss.Fallen().Count);
        Assert.Equal("Piece 6", moss.Wall.brickArray[4].Name);
        Assert.False(moss.Wall.brickArray[4].Active);
    }

    [Fact]
    public void A_moss_lump_bursts_into_its_effect_two_units_above_it()
    {
        using var moss = new BarrierWallScene<YosunController>(3, 1);
        var lump = moss.Wall.brickArray[0];
        // Read before the hit, so the burst is measured from where the lump stood.
        var lumpY = lump.Transform.Position.Y;

        moss.Wall.OnHit(1);
        moss.Host.Step();

        var burst = Assert.Single(moss.Host.Scene.AllObjects(), o => o.Name == YosunController.HitEffectName);
        Assert.Equal(lumpY + 2f, burst.Transform.Position.Y, 4);
        Assert.False(lump.Active);
        moss.Host.Run(2f);
        Assert.False(burst.Active, "the burst goes out once played");
    }

    [Fact]
    public void A_brick_is_thrown_loose_and_shrinks_away_after_three_seconds()
    {
        using var bricks = new BarrierWallScene<BrickController>(30, 3);
        var brick = bricks.Wall.brickArray[0];
        var body = brick.GetComponent<Engine.Body>()!;

        bricks.Wall.OnHit(4); // 12 of 30: one brick of three (1.2)
        bricks.Host.Step();

        Assert.Null(brick.Transform.Parent);
        Assert.False(body.IsKinematic);
        Assert.NotEqual(System.Numerics.Vector3.Zero, body.Velocity);
        // The bricks that weren't due must still hang on the wall.
        Assert.All(bricks.Wall.brickArray.Skip(1), b => Assert.Same(bricks.Wall.Transform, b.Transform.Parent));

        // The shrink runs from 3 to 3.5 s after the throw: at about 3.2 s the brick is smaller but
        // still in play, and past 3.5 s it is gone.
        bricks.Host.Run(3.2f);
        Assert.True(brick.Active);
        Assert.True(brick.Transform.LocalScale.X < 1f);
        bricks.Host.Run(0.3f);
        Assert.False(brick.Active);
        Assert.Equal(0f, brick.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// The brick's timer must not depend on the wall or door staying in play. The change comes 1 s
    /// after the throw; 3.3 s must still find the brick active and 3.5 s must not.
    /// </summary>
    [Theory]
    [InlineData("wall goes out")]
    [InlineData("door goes out")]
    [InlineData("door is destroyed")]
    public void A_thrown_brick_goes_out_three_and_a_half_seconds_after_it_was_thrown_whatever_happens_to_its_door(string what)
    {
        using var bricks = new BarrierWallScene<BrickController>(30, 3);
        var brick = bricks.Wall.brickArray[0];
        bricks.Wall.OnHit(4);
        bricks.Host.Run(1f);
        switch (what)
        {
            case "wall goes out": bricks.Wall.Entity.Active = false; break;
            case "door goes out": bricks.Door.Entity.Active = false; break;
            default: Engine.Component.Destroy(bricks.Door.Entity); break;
        }
        bricks.Host.Run(2.3f);
        Assert.True(brick.Active);
        bricks.Host.Run(0.2f);
        Assert.False(brick.Active);
    }

    [Fact]
    public void The_display_fills_with_the_damage_in_a_fifth_of_a_second()
    {
        using var bricks = new BarrierWallScene<BrickController>(10, 4);
        Assert.True(bricks.Wall.canvass!.Active);
        Assert.Equal(0f, bricks.Wall.filling!.FillAmount);

        bricks.Wall.OnHit(1);
        // Three of 10 hit points make a target of 0.3. Five steps are half the fill time, so an
        // even fill stands at 0.15.
        bricks.Host.Step(5);
        Assert.Equal(0.15f, bricks.Wall.filling.FillAmount, 4);
        bricks.Host.Step(5);
        Assert.Equal(0.3f, bricks.Wall.filling.FillAmount, 4);
    }
}
