/*
 * Plays a level with no earlier best to its end and measures the record board through the main
 * camera. The first test holds the spider in one lane, steps until the win screen opens, and
 * projects the board's corners, its text and the spider onto a portrait screen. The second looks
 * at the board early in the run and compares the text with the panel behind it in world space.
 * Both read the board from FinalTrigger.Instance, so the level must have been started through
 * GameUI first.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Runner;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Finish;

/// <summary>The first level's new best, wherever across the track the spider ends: the board as the camera frames it on a portrait screen.</summary>
public sealed class BoardViewTests : IDisposable
{
    /// <summary>
    /// The screen size in pixels that the points are projected onto; the checks below compare
    /// against its width and height.
    /// </summary>
    private static readonly Vector2 Portrait = new(540f, 960f);

    private readonly WrittenLevelGame game = new(new[] { FixtureLevels.DoorsAndEggs }, frameTime: 1f / 60f);

    private SimulationHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(3.6f)]
    [InlineData(-3f)]
    public void The_board_at_rest_shows_whole_on_the_screen_over_the_spider_with_its_text_large_enough_to_read(float runnerX)
    {
        GameUI.Instance!.ClickGoBattle();
        var runner = PlayerMovementController.Instance!;
        var board = FinalTrigger.Instance!.highScoreObject!;
        var camera = Camera.Main(host.World)!;
        // The smallest depth of the text in front of the camera over the run. Frames where the
        // board is inactive are left out.
        var nearest = float.MaxValue;
        for (var t = 0f; t < 60f && !GameUI.Instance.winUIBool; t += host.FrameTime)
        {
            // Set again before every step to hold the lane, while y and z are left to the run.
            runner.Transform.LocalPosition = runner.Transform.LocalPosition with { X = runnerX };
            host.Step();
            if (board.Active) nearest = MathF.Min(nearest, camera.WorldToScreenPoint(FinalTrigger.Instance.highScoreText!.Transform.Position, Portrait).Z);
        }
        Assert.True(GameUI.Instance.winUIBool);
        // Without an active board the measurements below would say nothing about what the player
        // sees.
        Assert.True(board.Active);
        // On its sweep the board comes hardly nearer the camera than where it rests (its pulse lifts the
        // text a little): it never passes by it looking huge.
        var resting = camera.WorldToScreenPoint(FinalTrigger.Instance.highScoreText!.Transform.Position, Portrait).Z;
        Assert.True(nearest >= resting * 0.95f, $"the board came within {nearest} of the camera, resting at {resting}");

        foreach (var look in board.GetComponentsInChildren<MeshLook>())
        {
            var half = look.Mesh.Size * 0.5f;
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of corner choose the sign on each axis: corner 5, binary 101, is
                // +X, -Y, +Z.
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var screen = camera.WorldToScreenPoint(Vector3.Transform(local, look.Transform.LocalToWorld), Portrait);
                // A positive depth is needed as well, because a point behind the camera could
                // still project inside the screen.
                Assert.True(screen.Z > 0f && screen.X >= 0f && screen.X <= Portrait.X && screen.Y >= 0f && screen.Y <= Portrait.Y,
                    $"{look.Entity.Name} of the board reaches {screen} off the screen");
            }
        }
        var text = FinalTrigger.Instance.highScoreText!;
        var depth = camera.WorldToScreenPoint(text.Transform.Position, Portrait).Z;
        var linePixels = text.Size * Portrait.Y / (2f * MathF.Tan(camera.FieldOfView * Rotation3.Deg2Rad * 0.5f) * depth);
        Assert.True(linePixels >= 30f, $"a line of the board is {linePixels} pixels high");
        var spider = camera.WorldToScreenPoint(runner.Transform.Position, Portrait);
        // Screen y grows upward, so a spider under the text has the smaller y; zero is the lower
        // edge of the screen.
        Assert.InRange(spider.Y, 0f, camera.WorldToScreenPoint(text.Transform.Position, Portrait).Y);
    }

    [Fact]
    public void Under_the_running_camera_the_board_s_text_stands_wholly_in_front_of_its_panel()
    {
        GameUI.Instance!.ClickGoBattle();
        host.Step(30);
        var camera = Camera.Main(host.World)!;
        var text = FinalTrigger.Instance!.highScoreText!;
        // No best has been set yet, so the board is inactive and its parts are found only with
        // includeInactive.
        var panel = FinalTrigger.Instance.highScoreObject!.GetComponentsInChildren<MeshLook>(includeInactive: true).Single(l => l.Entity.Name == "Panel");

        // The text is set on a plane facing the camera: its top line reaches along the camera's up.
        var lines = text.Text.Split('\n').Length;
        // The text is centred on its position, so its top lies half the block's height away: two
        // lines of size 0.5 reach 0.5 units along the camera's up. With the camera tilted down,
        // that direction leans toward the panel.
        var top = text.Transform.Position + camera.Transform.Up * (lines * text.Size * 0.5f);
        // The face toward the oncoming runner is the one with the smaller z.
        var panelFront = panel.Transform.Position.Z - panel.Mesh.Size.Z * 0.5f;
        Assert.True(top.Z < panelFront, $"the text's top reaches z {top.Z}, behind the panel's face at {panelFront}");
    }
}
