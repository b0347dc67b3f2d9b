/*
 * Plays a whole level at 60 frames a second to show steering, shooting and door collection working
 * together. The test picks the first rate door along the track, lines the runner up with it,
 * starts the battle and lets simulated time carry the runner through. It then checks the shooter's
 * rate, both doors of the pair, the text on the HUD and the log.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Gates;

public class DoorLevelRunTests
{
    [Fact]
    public void In_a_door_level_the_spider_shoots_up_the_fire_rate_door_it_steers_into_and_collects_it()
    {
        using var game = new WrittenLevelGame(new[] { FixtureLevels.DoorsAndEggs }, frameTime: 1f / 60f);
        var host = game.Host;
        try
        {
            var scene = host.World.Scenes.Active;
            // Sorted by distance along the track, so that First below gives the rate door the
            // runner meets first.
            var doors = scene.AllObjects().Select(o => o.GetComponent<DoorController>()).OfType<DoorController>().OrderBy(d => d.Transform.Position.Z).ToList();
            var rateDoor = doors.First(d => d.DoorType == DoorType.Rate);
            var partner = rateDoor._otherDoor!;
            var start = rateDoor.Value;
            Assert.True(partner.IsAlive);

            var runner = scene.Find(LevelRig.RunnerName)!;
            runner.Transform.Position = runner.Transform.Position with { X = rateDoor.Transform.Position.X };
            GameUI.Instance!.ClickGoBattle();
            var shooter = ShootController.Instance!;
            var rateBefore = shooter.Rate;
            // Time to cover the door's z plus 3 units beyond it at 8 units a second: a door at 29
            // would take 32 / 8 = 4 s. The next run adds the time the doors need to sink.
            host.Run((rateDoor.Transform.Position.Z + 3f) / 8f);
            host.Run(DoorController.SinkSeconds);

            Assert.True(rateDoor.Value > start, $"the door should have been shot up from {start}, reads {rateDoor.Value}");
            // The door's final number is added, not the one it started with, and the sum is held
            // within the shooter's limits.
            Assert.Equal(Math.Clamp(rateBefore + rateDoor.Value, ShootController.MinPoints, ShootController.MaxPoints), shooter.Rate);
            Assert.False(rateDoor.Entity.Active);
            Assert.False(partner.Entity.Active);
            Assert.Contains(GameUI.Instance.evolveTextPool, l => l.Text == $"+{rateDoor.Value} Fire Rate");
            Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        }
        finally
        {
            EventManager.ResetAllEvents();
        }
    }
}
