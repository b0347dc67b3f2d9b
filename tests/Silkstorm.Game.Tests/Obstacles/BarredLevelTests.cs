/*
 * Loads a whole level through its scene files and checks that the doors in it come up with the
 * right walls. The LevelFolder supplies the scenes, a SimulationHost runs them from boot into the
 * level, and the test then searches the active scene for its doors.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Tests.Fixtures;
using Barrier = Silkstorm.Game.Gates.Barrier;

namespace Silkstorm.Game.Tests.Obstacles;

/// <summary>A level that bars doors with both walls, loaded from the boot scene.</summary>
public sealed class BarredLevelTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_barred_door_shows_the_wall_it_names_and_only_that()
    {
        using var host = new SimulationHost(folder.Scenes(FixtureLevels.Barred));
        try
        {
            host.Step(2);

            // OfType drops the nulls left by objects that have no door component.
            var doors = host.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<DoorController>()).OfType<DoorController>().ToList();
            var barred = doors.Where(d => d.activeBarrier).ToList();
            // Sorting makes the check independent of the order in which objects are found; the
            // level must bar exactly two doors, one with each wall.
            Assert.Equal(new[] { Barrier.Yosun, Barrier.BrickWall }, barred.Select(d => d._barrier).Order());
            Assert.All(barred, door =>
            {
                // The shown wall is tested with ActiveInTree, as an inactive parent would hide it,
                // while the hidden one must be switched off itself.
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
            // Handlers can outlast the host, so they are cleared even when an assertion fails;
            // otherwise they could be called during later tests.
            EventManager.ResetAllEvents();
        }
    }
}
