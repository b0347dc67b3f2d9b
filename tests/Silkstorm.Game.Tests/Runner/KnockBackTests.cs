/*
 * Checks the knock-back that GoBack starts, and the particle effects for good and bad events.
 * GoBack clears canRun, slides the runner 4 units back in half a second and sets canRun again at
 * the end, while steering keeps working. The runner is already moving when a test begins.
 */
using Silkstorm.Engine;

namespace Silkstorm.Game.Tests.Runner;

public sealed class KnockBackTests : IDisposable
{
    private readonly BareRunnerScene runner = new();

    public KnockBackTests()
    {
        runner.StartGame();
        runner.Host.Run(1f);
    }

    public void Dispose() => runner.Dispose();

    [Fact]
    public void A_knock_back_slides_4_back_in_half_a_second_straightens_the_model_and_then_runs_on()
    {
        // The model is turned first so that there is something to straighten; it is upright again
        // within 0.2 s, well before the slide ends.
        runner.Holder.Rotation = Rotation3.Euler(0f, 30f, 0f);
        var z = runner.Z;
        runner.Controller.GoBack();
        Assert.False(runner.Controller.canRun);
        Assert.True(runner.Controller.DownGradeParticle!.IsPlaying);

        runner.Host.Run(0.2f);
        Assert.Equal(0f, Rotation3.ToEuler(runner.Holder.Rotation).Y, 2);
        runner.Host.Run(0.3f);
        Assert.Equal(z - 4f, runner.Z, 3);
        Assert.True(runner.Controller.canRun);

        runner.Host.Run(1f);
        Assert.Equal(z - 4f + 8f, runner.Z, 3);
    }

    [Fact]
    public void Steering_goes_on_during_a_knock_back()
    {
        runner.Controller.GoBack();
        // A drag of 10 moves the runner 1 sideways although canRun is off, so steering does not
        // depend on that flag.
        runner.Press(100f);
        runner.DragTo(110f);

        Assert.Equal(1f, runner.X, 4);
        Assert.False(runner.Controller.canRun);
    }

    [Fact]
    public void A_knock_back_during_another_starts_its_own_slide_and_each_completion_lets_the_runner_go()
    {
        var z = runner.Z;
        runner.Controller.GoBack();
        runner.Host.Run(0.26f);
        // The first slide has covered 4 * 0.26 / 0.5 = 2.08. The second aims 4 behind that point,
        // ending at z - 6.08, and does not cancel the first, whose end sets canRun while the
        // second is still sliding.
        runner.Controller.GoBack();
        runner.Host.Run(0.26f);
        Assert.True(runner.Controller.canRun);

        // Stopped again by something else: the second slide's end lets it go once more.
        runner.Controller.canRun = false;
        runner.Host.Run(0.26f);
        Assert.True(runner.Controller.canRun);
        Assert.Equal(z - 2.08f - 4f, runner.Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_asked_for_while_it_plays_starts_over(bool positive)
    {
        var effect = positive ? runner.Controller.UpgradeParticle! : runner.Controller.DownGradeParticle!;
        effect.BurstCount = 10;
        effect.Lifetime = 1f;
        // Without jitter the particles of a burst all die at the same age, which makes the alive
        // count exact.
        effect.LifetimeJitter = 0f;
        Open(positive);
        Assert.Equal(10, effect.AliveCount);

        runner.Host.Run(0.6f);
        Open(positive);
        Assert.True(effect.IsPlaying);
        runner.Host.Run(0.6f);
        // The first burst would be gone by now; the restarted one still lives.
        Assert.Equal(10, effect.AliveCount);
    }

    private void Open(bool positive)
    {
        if (positive) runner.Controller.OpenPositiveEffect();
        else runner.Controller.OpenNegativeEffect();
    }
}
