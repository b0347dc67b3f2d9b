/*
 * Starts a written level through the boot scene and the menu, lets it run until an obstacle has
 * reacted to the fish, and then reads the outcome. Level builds the host for both tests. Each test
 * loops on Step until its obstacle changes, with a limit on game time so that a level where
 * nothing happens ends in failed assertions and not in an endless loop. The results come from the
 * game's singletons, the obstacle components, the stored settings and the log, where a line
 * starting with "error" fails the test.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Creatures;

/// <summary>Levels with fish, ahead of a pipe (counter 0) and of a web capacity (counter 1), played headless from the boot scene without steering.</summary>
public sealed class FishLevelTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The counter is stored before the host is made, and the two steps come before the click so
    /// that the scenes are loaded when GameUI.Instance is used. The caller disposes the host.
    /// </summary>
    private SimulationHost Level(int counter)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, counter);
        var host = new SimulationHost(folder.Scenes(FixtureLevels.FishAndPipe, FixtureLevels.MagazineBeside), settings: settings) { FrameTime = 1f / 60f };
        host.Step(2);
        GameUI.Instance!.ClickGoBattle();
        return host;
    }

    [Fact]
    public void A_shot_fish_is_caught_the_bodies_feed_the_pipe_and_its_open_middle_door_grows_the_spider()
    {
        using var host = Level(0);
        var pipe = host.Scene.Find("pipe1")!.GetComponent<PipeController>()!;
        var character = CharacterController.Instance!;
        // Read before the loop, because the door adds its parts in the same run that ends the
        // loop.
        var before = character.GetTotalPart();

        while (pipe.pipeDoorArray[1].GetComponent<Collider>()!.Enabled && host.World.Clock.Time < 12f) host.Step();

        Assert.True(pipe.addCount >= 2, $"{pipe.addCount} bodies reached the pipe");
        Assert.True(pipe.pipeDoorArray[1].Taken);
        Assert.Equal(before + 4, character.GetTotalPart());
        Assert.Equal(1, host.World.Settings.GetInt("Check1Fish"));
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void Fish_fill_the_web_capacity_and_the_special_gate_adds_that_many_spears()
    {
        using var host = Level(1);
        var capacity = host.Scene.Find("capacity1")!.GetComponent<WebCapacityController>()!;
        var gate = host.Scene.Find("webgate1")!.GetComponent<WebSpecialController>()!;
        var magazine = BulletSpawnerManager.Instance!;
        // The gate's height is the sign that it was taken: the loop below ends on the first
        // change.
        var startY = gate.Transform.Position.Y;

        var length = magazine.currentLength;
        while (gate.Transform.Position.Y == startY && host.World.Clock.Time < 15f)
        {
            // Sampled before each step, so after the loop it holds the magazine's length from
            // before the step that moved the gate.
            length = magazine.currentLength;
            host.Step();
        }
        host.Step();

        Assert.True(capacity.currentLevel >= 2, $"the capacity reached level {capacity.currentLevel}");
        // With 3 spears and capacity level 2 the magazine should hold 5, unless MaxLength cuts it
        // short.
        Assert.Equal(Math.Min(length + capacity.currentLevel, BulletSpawnerManager.MaxLength), magazine.currentLength);
        // A key's number is the fish's kind plus one, so these are kinds 2, 4 and 7.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { "Check3Fish", "Check5Fish", "Check8Fish" }.Select(k => host.World.Settings.GetInt(k)));
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
