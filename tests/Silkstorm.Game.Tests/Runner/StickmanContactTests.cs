/*
 * Runs the runner into a stickman and a fish target twice and checks the ball bar, the target's
 * itti flag and the runner's canRun. The first touch drains the bar and stops the runner for a
 * while; the second only drains it.
 */
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Finish;

namespace Silkstorm.Game.Tests.Runner;

public sealed class StickmanContactTests : IDisposable
{
    private const float Z = 10f;
    private readonly LevelRigScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(StickmanTemplate.Kind)]
    [InlineData(FishTemplate.Kind)]
    public void Every_touch_of_a_target_drains_3_but_only_the_first_knocks_the_runner_back(string kind)
    {
        var bar = CollectedBallController.Instance!;
        bar.maxValueArray = new[] { 100f, 100f };
        // Starting at 10 leaves room for two drains of 3, to 7 and then 4, before the bar is
        // empty.
        bar.SetDirectValue(10f);
        scene.Battle();
        var target = scene.Place(kind, 0f, Z).GetComponent<StickmanController>()!;

        scene.RunnerTo(Z);
        Assert.Equal(7f, bar.currentValue, 3);
        Assert.True(target.itti);
        Assert.False(scene.Runner.canRun);
        // Waits slightly longer than the knock-back, so canRun is back on before the second touch
        // is judged.
        scene.Host.Run(PlayerMovementController.KnockBackDuration + 0.04f);
        Assert.True(scene.Runner.canRun);

        scene.RunnerTo(Z);
        Assert.Equal(4f, bar.currentValue, 3);
        Assert.True(scene.Runner.canRun);
    }
}
