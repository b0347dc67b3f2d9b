/*
 * Checks how the shipped levels end, first from their files and then by playing them. The file
 * test wants one Finish near the end of the track and enough egg health for two evolutions. The
 * play test runs each level without steering until the win screen or the new spider screen shows,
 * then checks what that ending leaves behind.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Content;

/// <summary>The finish areas and eggs of the shipped levels.</summary>
public class ShippedFinishTests
{
    public static TheoryData<string> LevelFiles() => ShippedLevels.Files();

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Every_level_ends_in_one_finish_area_and_one_egg_a_row_can_evolve_the_spider_twice(string file)
    {
        var level = ShippedLevels.Load(file);

        var finish = Assert.Single(level.Objects, o => o.Kind == FinishTemplate.Kind);
        Assert.InRange(finish.Position.Z, level.TrackLength - 10f, level.TrackLength);
        // A spear hits only the egg in the spider's lane: one egg of each row counts.
        var eggHealth = level.Objects.Where(o => o.Kind == "Egg")
            .GroupBy(o => o.Position.Z)
            .Sum(row => row.Max(o => o.Values.Single(v => v.Key == "Health").Value.GetInt32()));
        // Eggs at the same z form a row, and a row adds only its highest Health: eggs of 3 and 5
        // side by side add 5, not 8.
        Assert.True(eggHealth >= EvolutionSteps.BarSizes[0] + EvolutionSteps.BarSizes[1], $"{file}: a lane of the track's eggs holds {eggHealth}");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Counters), MemberType = typeof(ShippedLevels))]
    public void Every_level_run_straight_ends_at_a_final_egg_past_the_line_with_a_new_best_or_at_its_new_spider_gate(int counter)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, counter);
        using var host = new SimulationHost(GameScenes.Build(), settings: settings) { FrameTime = 0.02f };
        try
        {
            // The game needs these steps to get from the boot scene into the level; the Instance
            // fields below are read only after them.
            host.Step(2);
            GameManager.Instance!.StartGame();
            var runner = PlayerMovementController.Instance!;
            var line = FinalTrigger.Instance!.Transform.Position.Z;
            var hud = GameUI.Instance!;

            // A stopped runner is not enough, as the run counts as ended only once one of the two
            // end screens is up.
            bool Ended() => !runner.canRun && (hud.winUIBool || hud.NewSpiderUI!.Active);
            // At 0.02 seconds a frame this gives up after about 4500 steps, so a stuck run fails
            // instead of hanging.
            for (var t = 0f; t < 90f && !Ended(); t += host.FrameTime) host.Step();

            Assert.True(Ended(), $"the run is still on at z {runner.Transform.Position.Z}");
            Assert.False(runner.canRun);
            Assert.False(ShootController.Instance!.fireOn);
            // A run that ends at the new spider gate never reaches the line, so distance and best
            // score are checked only for the other ending.
            if (!hud.NewSpiderUI!.Active)
            {
                Assert.True(runner.Transform.Position.Z > line);
                // The settings started without a best score, so the distance past the line has to
                // be stored as the new one.
                Assert.Equal(runner.Transform.Position.Z - line, settings.GetFloat(StoredKeys.HighScoreDistance), 3);
                Assert.True(FinalTrigger.Instance.highScoreObject!.Active);
            }
            Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        }
        finally
        {
            // Reset even when an assertion fails, so that no listener of this run reaches a later
            // test.
            EventManager.ResetAllEvents();
        }
    }
}
