using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Runner;
using Camera = Silkstorm.Engine.Camera;

namespace Silkstorm.Desktop.Tests;

/// <summary>The first level as a player gets it, drawn in a real window: the merge stage, the battle tap, the run.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    // The battle button's centre on a 540 x 960 screen: bottom centre, 245 canvas units up at half scale.
    private static readonly Vector2 BattleButton = new(270f, 122f);

    private static bool Orange(RlColor c) => c.R > 220 && c.G is > 90 and < 160 && c.B < 80;

    [WindowFact]
    public void Battle_starts_the_run_the_hint_goes_and_scrolling_materials_keep_their_draw_groups()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Silkstorm game window test");
        Assert.True(Raylib.IsWindowReady(), "a window opens on the display");
        var file = Path.Combine(Path.GetTempPath(), $"silkstorm-game-{Guid.NewGuid():N}.png");
        try
        {
            using var host = new SimulationHost(GameScenes.Build());
            host.World.Input.ScreenSize = new Vector2(Width, Height);
            using var renderer = new FrameRenderer(FontLocator.Find());
            void Frames(int count, string? capture = null)
            {
                for (var i = 0; i < count; i++)
                {
                    host.Step();
                    renderer.Draw(host.World, paused: false, capturePath: i == count - 1 ? capture : null);
                }
            }

            Frames(5, file);
            using (var merge = Picture.Load(file, Camera.Main(host.World)!, Width, Height))
            {
                Assert.True(merge.DistinctColours() > 50, "the merge stage is not blank");
                Assert.True(merge.Count(BattleButton, 20, Orange) > 500, "the battle button shows, orange, at the bottom");
            }

            host.PointerDown(BattleButton.X, BattleButton.Y);
            Frames(1);
            host.PointerUp();
            Frames(60);
            var groups = renderer.Meshes.Groups;
            Frames(60, file);

            var runner = PlayerMovementController.Instance!;
            Assert.True(runner.canRun && runner.GameOn, "the run has started");
            Assert.True(runner.Transform.Position.Z > 10f, $"the spider ran down the track (z = {runner.Transform.Position.Z})");
            Assert.True(renderer.Meshes.Groups < groups + 10, $"draw groups stay bounded while textures scroll ({groups} then {renderer.Meshes.Groups})");
            using var run = Picture.Load(file, Camera.Main(host.World)!, Width, Height);
            Assert.True(run.Count(BattleButton, 20, Orange) < 20, "the battle button and its hint are gone");
            Assert.True(run.View.TryProject(runner.Transform.Position + new Vector3(0f, 0.5f, 0f), out var spider, out _));
            Assert.True(run.Count(spider, 25, static c => c.R < 70 && c.G < 50 && c.B < 90) > 100, $"the dark spider is drawn where it runs ({spider})");
        }
        finally
        {
            Raylib.CloseWindow();
            File.Delete(file);
        }
    }
}
