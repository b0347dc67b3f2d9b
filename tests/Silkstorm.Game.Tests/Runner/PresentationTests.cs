/*
 * Checks the parts that only change what the player sees: the follower, the scrolling band, the
 * sparkle and the light. Entities are built by hand in an empty host, and time advances through
 * Step and Run at a frame time that three of the tests set themselves, so the expected offsets and
 * angles can be worked out exactly. The tests share the host field, but xUnit makes a new instance
 * for each test, so nothing carries over.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Runner;

public sealed class PresentationTests : IDisposable
{
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_follower_leaves_its_parent_keeps_its_offset_and_moves_as_far_as_its_target()
    {
        var target = host.Create("target");
        target.Transform.Position = new Vector3(1f, -7f, 5f);
        var parent = host.Create("parent");
        parent.Transform.Position = new Vector3(0f, 2f, 0f);
        var follower = host.Create("follower", parent.Transform);
        // The parent stands at y 2, so a follower that came loose with its local position instead
        // of its world position would land at y -2.
        follower.Transform.Position = new Vector3(1f, 0f, -3f);
        follower.Transform.Rotation = Rotation3.Euler(30f, 0f, 0f);
        var fallow = follower.AddComponent<CharacterFallow>();
        fallow.target = target;
        host.Step();

        Assert.Null(follower.Transform.Parent);
        Assert.Contains(follower.Transform, host.Scene.Roots);
        // The offset is target minus follower: (1, -7, 5) - (1, 0, -3) = (0, -7, 8).
        Assert.Equal(new Vector3(0f, -7f, 8f), fallow.offset);
        Assert.Equal(new Vector3(1f, 0f, -3f), follower.Transform.Position);

        target.Transform.Position += new Vector3(0f, 0f, 3f);
        host.Step();
        // The target is now at (1, -7, 8), and taking off the offset (0, -7, 8) gives (1, 0, 0).
        Assert.Equal(new Vector3(1f, 0f, 0f), follower.Transform.Position);
        Assert.Equal(30f, follower.Transform.EulerAngles.X, 3);
    }

    [Fact]
    public void The_band_scrolls_its_shared_emission_map_5_units_a_second_down_v()
    {
        var material = new Material();
        var band = Renderer("band", material);
        var neighbour = Renderer("neighbour", material);
        band.Entity.AddComponent<BandController>().mesh = band;
        host.FrameTime = 0.1f;
        host.Step();
        // The baseline is taken after the first step, so only the change over the next second
        // counts: 10 frames of 0.1 seconds at 0.5 units each.
        var start = material.EmissionMapOffset.Y;

        host.Run(1f);
        Assert.Equal(-5f, material.EmissionMapOffset.Y - start, 3);
        Assert.Equal(0f, material.EmissionMapOffset.X);
        // The neighbour must still hold the very same material, so the scroll is written to the
        // shared one and not to a private copy.
        Assert.Same(material, neighbour.SharedMaterial);
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);
    }

    [Fact]
    public void The_sparkle_runs_at_a_tenth_of_real_time_and_starts_over_after_60_seconds()
    {
        var material = new Material();
        var rail = Renderer("rail", material);
        var sparkle = rail.Entity.AddComponent<PariltiTest>();
        sparkle.mesh = rail;
        // These curves make the offset readable from the time: x equals it and y is minus half of
        // it, so time 3 gives (3, -1.5). Their length of 6 lasts 60 seconds at a tenth of real
        // time.
        sparkle.xCurve = Curve.Linear(0f, 0f, 6f, 6f);
        sparkle.yCurve = Curve.Linear(0f, 0f, 6f, -3f);
        host.FrameTime = 0.1f;

        host.Run(30f);
        Assert.Equal(3f, sparkle.time, 2);
        Assert.Equal(new Vector2(3f, -1.5f), Round(material.MainTextureOffset));

        var last = sparkle.time;
        // The loop ends at the first step in which the time no longer grows; the clock check after
        // it then tells whether that was the restart at 60 seconds.
        while (sparkle.time >= last)
        {
            last = sparkle.time;
            host.Step();
        }
        Assert.InRange(host.World.Clock.Time, 59.9f, 60.2f);
        Assert.Equal(0f, sparkle.time);
        // The frame that starts over still shows the end of the old cycle.
        Assert.Equal(new Vector2(6f, -3f), Round(material.MainTextureOffset));
        host.Step();
        // One frame of 0.1 seconds at a tenth of the speed brings the new cycle to 0.01.
        Assert.Equal(0.01f, material.MainTextureOffset.X, 3);
    }

    [Fact]
    public void The_light_swings_to_its_run_angle_in_a_linear_0_3_seconds_when_the_run_starts()
    {
        var manager = host.Create("GameManager").AddComponent<GameManager>();
        var light = host.Create("Light");
        light.Transform.Rotation = Rotation3.Euler(50f, 30f, 0f);
        light.AddComponent<DirectorLightController>();
        host.FrameTime = 0.05f;
        host.Run(1f);
        // A full second before the start shows that the light waits for the run and does not turn
        // on its own.
        Assert.Equal(30f, light.Transform.EulerAngles.Y, 2);

        manager.StartGame();
        host.Run(0.15f);
        // Half of the 0.3 seconds is half of the way from 30 to -30 degrees, which is 0; the full
        // way then reads as 330.
        Assert.Equal(new Vector3(50f, 0f, 0f), Round(light.Transform.EulerAngles));
        host.Run(0.15f);
        Assert.Equal(new Vector3(50f, 330f, 0f), Round(light.Transform.EulerAngles));
    }

    private MeshLook Renderer(string name, Material material)
    {
        var renderer = host.Create(name).AddComponent<MeshLook>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Rounding can lift an angle such as 359.999 to 360, and the remainder folds that back to 0 so
    /// it equals the expected value.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2) % 360f, MathF.Round(v.Y, 2) % 360f, MathF.Round(v.Z, 2) % 360f);
}
