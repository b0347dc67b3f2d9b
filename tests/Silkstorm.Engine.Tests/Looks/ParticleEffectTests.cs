/*
 * Follows particle effects through their life: a burst, its fall, its end, looping, stopping and
 * deactivation. Each test starts from Burst, which sets up a short-lived effect and restarts it;
 * settings changed after that need another Restart to shape the burst. Time moves only when the
 * host runs.
 */
using System.Numerics;

namespace Silkstorm.Engine.Tests.Looks;

public class ParticleEffectTests
{
    private static ParticleEffect Burst(SimulationHost host, int count = 12)
    {
        var fx = host.Create("fx").AddComponent<ParticleEffect>();
        fx.BurstCount = count;
        fx.Lifetime = 0.5f;
        fx.LifetimeJitter = 0.2f;
        fx.Gravity = new Vector3(0, -9.8f, 0);
        fx.Restart(); // it began with the defaults when it was added
        return fx;
    }

    [Fact]
    public void A_burst_plays_on_enable_and_ends_by_itself()
    {
        using var host = SimulationHost.WithEmptyScene();
        var fx = Burst(host);
        Assert.True(fx.IsPlaying);
        Assert.Equal(12, fx.AliveCount);

        host.Run(0.3f);
        Assert.True(fx.IsPlaying);
        host.Run(0.4f); // past the longest life, 0.5 s + 20 %
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.AliveCount);
    }

    [Fact]
    public void Particles_fly_out_and_fall()
    {
        using var host = SimulationHost.WithEmptyScene();
        var fx = Burst(host);
        // The burst already in the air was thrown with the default spread, so the effect is
        // restarted for this to count.
        fx.Spread = 0f;
        fx.Restart();
        host.Run(0.25f);
        foreach (var p in fx.Particles)
        {
            Assert.True(p.Position.Y > 0, "thrown upwards");
            // The first part is the fastest possible throw. Gravity takes 9.8 * 0.25 = 2.45 off it
            // in this time, so 2 leaves some margin.
            Assert.True(p.Velocity.Y < fx.Speed * (1 + fx.SpeedJitter) - 2f, "slowed by gravity");
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run(int seed)
        {
            // Each run gets a fresh host, so its random draws start over from the seed.
            using var host = SimulationHost.WithEmptyScene(seed);
            var fx = Burst(host);
            host.Run(0.2f);
            return fx.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        // A second seed shows that the positions really depend on it and are not simply constant.
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Stop_ends_at_once_and_restart_plays_from_the_start()
    {
        using var host = SimulationHost.WithEmptyScene();
        var fx = Burst(host);
        host.Run(0.2f);
        fx.Stop();
        Assert.False(fx.IsPlaying);

        fx.Restart();
        Assert.Equal(12, fx.AliveCount);
        Assert.All(fx.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
    }

    [Fact]
    public void A_looping_effect_keeps_emitting_until_stopped()
    {
        using var host = SimulationHost.WithEmptyScene();
        var fx = Burst(host, 4);
        fx.Looping = true;
        fx.Duration = 0.25f;
        fx.EmissionRate = 20f;
        fx.Restart();
        // Eight times the duration, so an effect that did not loop would have ended long before.
        host.Run(2f);
        Assert.True(fx.IsEmitting);
        // The burst gives only 4, so at least 5 alive means that the steady emission adds to it.
        // At 20 a second and a life near 0.5 s, about 10 are expected.
        Assert.InRange(fx.AliveCount, 5, fx.MaxParticles);

        fx.Stop();
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_effect()
    {
        using var host = SimulationHost.WithEmptyScene();
        var fx = Burst(host);
        // No step follows: playing has to end and the registry has to let go at once.
        fx.Entity.Active = false;
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, host.World.Looks.Particles.Count);
    }
}
