using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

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
        Assert.True(eggHealth >= EvolutionSteps.BarSizes[0] + EvolutionSteps.BarSizes[1], $"{file}: a lane of the track's eggs holds {eggHealth}");
    }

    [Fact]
    public void The_first_level_run_straight_ends_at_a_final_egg_past_the_line_with_a_new_best()
    {
        var settings = new StoredSettings();
        using var host = new SimulationHost(GameScenes.Build(), settings: settings) { FrameTime = 0.02f };
        host.Step(2);
        GameManager.Instance!.StartGame();
        var runner = PlayerMovementController.Instance!;
        var line = FinalTrigger.Instance!.Transform.Position.Z;

        host.Run(30f);

        Assert.False(runner.canRun);
        Assert.False(ShootController.Instance!.fireOn);
        Assert.True(runner.Transform.Position.Z > line);
        Assert.Equal(runner.Transform.Position.Z - line, settings.GetFloat(StoredKeys.HighScoreDistance), 3);
        Assert.True(FinalTrigger.Instance.highScoreObject!.Active);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
