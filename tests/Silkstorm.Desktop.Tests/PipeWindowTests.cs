using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Desktop.Tests;

/// <summary>A pipe drawn in a real window once the shot fish have opened its first door.</summary>
[Collection(WindowCollection.Name)]
public sealed class PipeWindowTests
{
    // Green over the pale floor: well above red and above blue, where the closed grey panel and the lavender floor are not.
    private static bool Green(RlColor c) => c.G > 150 && c.G - c.R > 50 && c.G - c.B > 20;

    [WindowFact]
    public void An_opened_pipe_door_shows_green_where_the_closed_ones_show_grey()
    {
        using var folder = new LevelFolder();
        using var window = new GameWindow("Silkstorm pipe test", "pipe", scenes: folder.Scenes(FixtureLevels.FishAndPipe));
        var host = window.Host;
        host.Step(2);
        GameUI.Instance!.ClickGoBattle();
        var pipe = host.Scene.Find("pipe1")!.GetComponent<PipeController>()!;
        var doors = pipe.pipeDoorArray;
        var runner = Silkstorm.Game.Runner.PlayerMovementController.Instance!.Transform;
        // Near enough that the doors stand below the HUD, and the fish have opened the first.
        while ((!doors[0].IsOpen || runner.Position.Z < pipe.Transform.Position.Z - 12f) && host.World.Clock.Time < 8f) host.Step();
        Assert.True(doors[0].IsOpen, "the fish opened the first door");
        window.Frames(3, capture: true);

        using var picture = window.Captured();
        foreach (var door in doors)
        {
            // The panel beside its number.
            var point = door.Transform.Position + new Vector3(-0.7f, 0.6f, 0f);
            Assert.True(picture.View.TryProject(point, out var at, out _));
            var green = picture.Count(at, 6, Green);
            if (door.IsOpen) Assert.True(green > 40, $"{door.Name} is open and shows green ({green})");
            else Assert.True(green < 10, $"{door.Name} is closed and shows no green ({green})");
        }
    }
}
