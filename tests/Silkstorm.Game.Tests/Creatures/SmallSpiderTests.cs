/*
 * Checks how a small spider draws its run, carries it out and vanishes, and how a flung piece is
 * pushed and shrinks. The host and its empty scene are made anew for each test and advance in
 * frames of 0.01 s, so the checks can stand a few hundredths of a second before and after an
 * expected event. The outcome is read from the spider's fields, the transform and the entity's
 * active state.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Creatures;

namespace Silkstorm.Game.Tests.Creatures;

public sealed class SmallSpiderTests : IDisposable
{
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();

    public SmallSpiderTests() => host.FrameTime = 0.01f;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps once before setting dir and speed, so that the values the spider draws at its start
    /// cannot replace the test's.
    /// </summary>
    private SmallSpider Spider(Vector3 dir, float speed)
    {
        var spider = host.Create("Small Spider").AddComponent<SmallSpider>();
        host.Step();
        spider.dir = dir;
        spider.speed = speed;
        return spider;
    }

    [Fact]
    public void It_draws_a_flat_unit_direction_a_speed_from_3_to_10_and_one_second_to_run()
    {
        for (var i = 0; i < 20; i++)
        {
            var spider = host.Create("Small Spider").AddComponent<SmallSpider>();
            host.Step();
            Assert.Equal(0f, spider.dir.Y);
            Assert.Equal(1f, spider.dir.Length(), 4);
            Assert.InRange(spider.speed, 3f, 10f);
            Assert.True(spider.run);
        }
    }

    [Fact]
    public void A_spider_without_a_direction_keeps_still_for_its_second_then_shrinks_away()
    {
        // A zero direction cancels the speed of 8, which leaves the one-second timer as the only
        // thing that can end the run.
        var spider = Spider(Vector3.Zero, 8f);
        var start = spider.Transform.Position;
        host.Run(0.95f);
        Assert.False(spider.stopping);

        host.Run(0.1f);
        Assert.True(spider.stopping);
        Assert.Equal(start, spider.Transform.Position);
        // It stopped at 1 s and shrinks for 0.5 s.
        host.Run(0.38f);
        // About 1.43 s have passed here and 1.53 s at the next check, on either side of the
        // expected 1.5 s.
        Assert.True(spider.Entity.Active);
        host.Run(0.1f);
        Assert.False(spider.Entity.Active);
    }

    [Fact]
    public void A_fast_spider_running_sideways_leaves_the_track_after_about_a_third_of_a_second_and_is_gone_0_2_s_later()
    {
        var spider = Spider(Vector3.UnitX, 10f);
        // At speed 10 the spider has covered about 3.4 units here and 3.6 after the next run, so
        // it crosses EdgeX between the two checks.
        host.Run(0.34f);
        Assert.True(spider.run);

        host.Run(0.02f);
        Assert.False(spider.run);
        Assert.True(spider.Transform.Position.X > SmallSpider.EdgeX);
        // It looks back along its way.
        Assert.True(Vector3.Dot(spider.Transform.Forward, Vector3.UnitX) < -0.99f);
        host.Run(0.18f);
        Assert.True(spider.Entity.Active);
        host.Run(0.04f);
        Assert.False(spider.Entity.Active);
    }

    [Fact]
    public void A_flung_piece_gets_an_impulse_within_seven_and_shrinks_after_a_moment_but_stays()
    {
        var piece = host.Create("Piece");
        var body = piece.AddComponent<Body>();
        // Without gravity the velocity comes from the impulse alone.
        body.UseGravity = false;
        piece.AddComponent<SpiderEggsForce>();
        host.Step();

        Assert.NotEqual(Vector3.Zero, body.Velocity);
        // An impulse changes velocity by impulse over mass, so the bound of 7 per axis is divided
        // by the mass.
        Assert.All(new[] { body.Velocity.X, body.Velocity.Y, body.Velocity.Z }, v => Assert.InRange(v, -7f / body.Mass, 7f / body.Mass));
        host.Run(1.45f);
        Assert.Equal(1f, piece.Transform.LocalScale.X, 3);
        host.Run(0.4f);
        Assert.Equal(0f, piece.Transform.LocalScale.X, 3);
        // Unlike a small spider, the piece stays active at scale zero.
        Assert.True(piece.Active);
    }
}
