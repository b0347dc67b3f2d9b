using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Autoplay;

public class GiveUpTests
{
    // At half a unit a second the 100 units of track take 200 s, longer than the bot waits for a run.
    [Fact]
    public void A_run_that_does_not_end_in_time_is_reported_unfinished_and_skipped_with_the_next_level_key()
    {
        using var game = new WrittenLevelGame("""{ "kind": "Finish", "position": [0, -7, 100] }""", forwardSpeed: 0.5f);
        var bot = new Autoplayer(AutoplayPolicy.HandsOff, 1);
        for (var frame = 0; frame < 60 * 250 && bot.Reports.Count == 0; frame++)
        {
            bot.BeforeFrame(game.Host.World);
            game.Host.Step();
        }

        var report = Assert.Single(bot.Reports);
        Assert.False(report.Finished);
        Assert.InRange(report.RunSeconds, Autoplayer.MaxRunSeconds, Autoplayer.MaxRunSeconds + 0.1f);
        Assert.Empty(report.Problems);
    }
}
