using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;
using Barrier = Silkstorm.Game.Gates.Barrier;

namespace Silkstorm.Game.Tests.Obstacles;

/// <summary>Levels of the tests' own that bar doors, loaded from the boot scene.</summary>
public class BarredLevelTests
{
    [Theory]
    [InlineData(TestLevels.FishAndPipe)]
    [InlineData(TestLevels.NewSpiderGate)]
    [InlineData(TestLevels.MagazineRight)]
    [InlineData(TestLevels.MagazineBack)]
    public void Each_barred_door_shows_the_wall_it_names_and_only_that(string level)
    {
        using var game = TestLevels.Game(0, 1f / 60f, level);
        var host = game.Host;
        try
        {

            var doors = host.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<DoorController>()).OfType<DoorController>().ToList();
            var barred = doors.Where(d => d.activeBarrier).ToList();
            Assert.NotEmpty(barred);
            Assert.All(barred, door =>
            {
                var (shown, hidden) = door._barrier == Barrier.BrickWall ? (door.brickGO!, door.yosunGo!) : (door.yosunGo!, door.brickGO!);
                Assert.True(shown.ActiveInTree);
                Assert.False(hidden.Active);
                var wall = shown.GetComponent<PieceWall>()!;
                Assert.Equal(wall.Health, wall.currentHealth);
                Assert.True(wall.canvass!.ActiveInTree);
            });
            Assert.All(doors.Except(barred), d => Assert.False(d.brickGO!.Active || d.yosunGo!.Active));
            Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        }
        finally
        {
            EventManager.ResetAllEvents();
        }
    }
}
