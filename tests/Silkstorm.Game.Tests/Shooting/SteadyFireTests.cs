using Silkstorm.Engine;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class SteadyFireTests
{
    [Fact]
    public void Once_every_pooled_spear_has_flown_steady_fire_leaves_no_garbage()
    {
        using var scene = new ShooterScene(frameTime: 1f / 60f, poolSize: 8);
        scene.Shooter.rateCurve = Curve.Linear(0f, 0.1f, 200f, 0.1f);
        scene.StartRun();
        // Each spear's first flight sets it up (its trail's particles); after that a shot reuses everything.
        scene.Host.Run(3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Run(3f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
