/*
 * Plays a magazine level from the boot scene at 60 frames a second until its first web door is
 * gone. It shows that the magazine's own fire fills the door's bar and that passing the door
 * leaves a spear at the door's level.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Gates;

/// <summary>A magazine level with a web door, played headless from the boot scene.</summary>
public sealed class WebDoorLevelTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Under_the_magazine_fire_the_first_web_door_fills_and_passing_it_raises_a_spear_to_its_level()
    {
        var settings = new StoredSettings();
        using var host = new SimulationHost(folder.Scenes(FixtureLevels.MagazineBeside), settings: settings) { FrameTime = 1f / 60f };
        // The first frame loads the level and the second starts its objects, so the door can be
        // looked up only after both.
        host.Step(2);
        var door = host.Scene.Find("webdoor1")!.GetComponent<WebDoorController>()!;
        var startLevel = door.currentLevel;
        GameUI.Instance!.ClickGoBattle();

        var fullest = 0f;
        // The limit of 20 simulated seconds turns a door that is never passed into a failed check
        // instead of an endless loop.
        while (door.Entity.Active && host.World.Clock.Time < 20f)
        {
            host.Step();
            // The peak is kept because the bar drains and is emptied by a level-up; for the same
            // reason the check below accepts a raised level instead.
            fullest = Math.Max(fullest, door.fillableImage!.FillAmount);
        }

        Assert.False(door.Entity.Active);
        Assert.True(fullest > 0.3f || door.currentLevel > startLevel, $"the bar only reached {fullest}");
        var levels = BulletSpawnerManager.Instance!.BulletQuene.Select(s => s.GetComponent<BulletController>()!.level).ToList();
        Assert.Contains(door.currentLevel, levels);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
