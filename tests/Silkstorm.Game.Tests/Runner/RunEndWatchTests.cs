/*
 * Pins down the two ways a run counts as over: the runner has stood still for enough successive
 * polls, or it has reached the end of its track. The tests set canRun or the position by hand and
 * call Over in a loop without stepping the host, so each call stands for one frame.
 */
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Runner;

public sealed class RunEndWatchTests
{
    [Theory]
    [InlineData(RunEndWatch.StoppedFrames - 1, false)]
    [InlineData(RunEndWatch.StoppedFrames, true)]
    public void A_run_is_over_once_the_spider_has_stood_still_for_the_watchs_frames(int stillFrames, bool over)
    {
        using var fixture = new BareRunnerScene();
        fixture.StartGame();
        fixture.Host.Step();
        var watch = new RunEndWatch(fixture.Controller);
        Assert.False(watch.Over());
        fixture.Controller.canRun = false;
        var result = false;
        // Only the last answer is kept, so the two cases sit on either side of the limit: one call
        // short of it and exactly on it.
        for (var i = 0; i < stillFrames; i++) result = watch.Over();

        Assert.Equal(over, result);
    }

    [Fact]
    public void A_stop_shorter_than_the_watchs_frames_starts_the_count_again()
    {
        using var fixture = new BareRunnerScene();
        fixture.StartGame();
        var watch = new RunEndWatch(fixture.Controller);
        fixture.Controller.canRun = false;
        for (var i = 0; i < RunEndWatch.StoppedFrames - 1; i++) watch.Over();
        fixture.Controller.canRun = true;
        // This one poll while running is what clears the count; the check below is then the first
        // still frame again.
        watch.Over();
        fixture.Controller.canRun = false;

        Assert.False(watch.Over());
    }

    [Fact]
    public void A_run_is_over_past_the_end_of_its_track()
    {
        using var fixture = new BareRunnerScene();
        fixture.StartGame();
        var watch = new RunEndWatch(fixture.Controller, endZ: fixture.Z + 1f);
        Assert.False(watch.Over());
        fixture.Runner.Position = fixture.Runner.Position with { Z = fixture.Z + 1f };

        // The runner stands exactly on endZ and canRun is still true, so the position alone ends
        // the run and the limit itself counts as past the end.
        Assert.True(watch.Over());
    }
}
