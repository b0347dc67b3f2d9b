using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;
using Barrier = Silkstorm.Game.Gates.Barrier;

namespace Silkstorm.Game.Tests.Obstacles;

/// <summary>The shipped levels that bar doors, loaded from the boot scene.</summary>
public class BarredLevelTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_barred_door_shows_the_wall_it_names_and_only_that(int counter)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, counter);
        using var host = new SimulationHost(GameScenes.Build(), settings: settings);
        try
        {
            host.Step(2);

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
