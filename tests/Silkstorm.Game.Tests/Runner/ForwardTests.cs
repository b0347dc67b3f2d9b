/*
 * Checks the runner's forward speed: the base speed plus extraSpeed from the development keys, and
 * the factor speedMultiplier that scales it. The factor is the product of the effects running at
 * the time, whether they come from Speed.Add or from the SpeedChanger sequence, and it falls back
 * as they end. Distances are measured by running the host for whole seconds, so the units covered
 * equal the speed.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Runner;

public sealed class ForwardTests
{
    [Theory]
    [InlineData(0, 0, 2f)]
    [InlineData(2, 0, 4f)]
    [InlineData(1, 1, 2f)]
    [InlineData(0, 2, 0f)]
    [InlineData(0, 3, -1f)]
    [InlineData(0, 5, -3f)]
    public void The_development_keys_change_the_forward_speed_and_a_negative_one_runs_backwards(int w, int s, float unitsPerSecond)
    {
        // A W adds 1 and an S takes 1 from the base of 2, with no floor at 0: five S give 2 - 5 =
        // -3 units a second.
        using var runner = new BareRunnerScene(forwardSpeed: 2f);
        for (var i = 0; i < w; i++) Press(runner, Key.W);
        for (var i = 0; i < s; i++) Press(runner, Key.S);
        Assert.Equal(w - s, runner.Controller.extraSpeed);

        runner.StartGame();
        var z = runner.Z;
        runner.Host.Run(1f);
        Assert.Equal(z + unitsPerSecond, runner.Z, 3);
    }

    [Fact]
    public void The_speed_changer_eases_the_factor_there_and_then_sets_it_back_to_1()
    {
        using var runner = new BareRunnerScene();
        runner.Controller.StartSequence(runner.Controller.SpeedChanger(3f, 1f));
        runner.Host.Run(0.5f);
        // Halfway through, the factor is on its way from 1 to 3. A range is checked, so the exact
        // shape of the ease stays open.
        Assert.InRange(runner.Controller.speedMultiplier, 1.5f, 3f);

        runner.Host.Run(0.56f);
        Assert.Equal(1f, runner.Controller.speedMultiplier);
        runner.Host.Run(1f);
        Assert.Equal(1f, runner.Controller.speedMultiplier);
    }

    [Fact]
    public void Two_speed_effects_at_once_multiply_and_each_ends_after_its_own_time()
    {
        using var runner = new BareRunnerScene(forwardSpeed: 8f);
        runner.StartGame();
        var speed = runner.Controller.Speed;
        // 1.5 * 2 = 3 while both run. The first second covers 8 * 3 = 24 units; then the factor of
        // 2 ends and the next second covers 8 * 1.5 = 12.
        speed.Add(1.5f, 2f);
        speed.Add(2f, 1f);
        Assert.Equal(3f, runner.Controller.speedMultiplier);
        var z = runner.Z;

        runner.Host.Run(1f);
        Assert.Equal(z + 8f * 3f, runner.Z, 3);
        Assert.Equal(1.5f, runner.Controller.speedMultiplier);

        runner.Host.Run(1f);
        Assert.Equal(z + 8f * 3f + 8f * 1.5f, runner.Z, 3);
        Assert.Equal(1f, runner.Controller.speedMultiplier);
    }

    [Fact]
    public void The_speed_changer_composes_with_a_boost_running_at_the_same_time()
    {
        using var runner = new BareRunnerScene();
        runner.Controller.Speed.Add(2f, 3f);
        runner.Controller.StartSequence(runner.Controller.SpeedChanger(3f, 1f));
        runner.Host.Run(0.5f);
        Assert.InRange(runner.Controller.speedMultiplier, 2f * 1.5f, 2f * 3f);

        // Past its 1 s the changer takes back only its own share, and the boost, which lasts 3 s,
        // keeps its 2.
        runner.Host.Run(0.56f);
        Assert.Equal(2f, runner.Controller.speedMultiplier);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_speed_factor_below_0_or_not_a_number_is_refused(float factor)
    {
        var speed = new SpeedEffects();
        Assert.Throws<ArgumentOutOfRangeException>(() => speed.Add(factor, 1f));
        // The refused factor leaves no trace, so the product is still 1.
        Assert.Equal(1f, speed.Factor);
    }

    private static void Press(BareRunnerScene runner, Key key)
    {
        runner.Host.PressKey(key);
        runner.Host.Step();
    }
}
