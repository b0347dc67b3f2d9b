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

        // Steady garbage shows in every window; the runtime's own one-off work (a method compiled again
        // late on a loaded machine) lands in one at most, so the quieter of two windows is the figure.
        var allocated = Math.Min(AllocatedOver(scene, 3f), AllocatedOver(scene, 3f));

        Assert.Equal(0, allocated);
    }

    private static long AllocatedOver(ShooterScene scene, float seconds)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Run(seconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
