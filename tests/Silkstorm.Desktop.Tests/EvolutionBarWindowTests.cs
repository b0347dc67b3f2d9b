using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Camera = Silkstorm.Engine.Camera;

namespace Silkstorm.Desktop.Tests;

/// <summary>The evolution bar of the first level drawn in a real window, with a head start in it.</summary>
[Collection(WindowCollection.Name)]
public sealed class EvolutionBarWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    private static bool Violet(RlColor c) => c.R > 170 && c.G < 140 && c.B > 200;

    [WindowFact]
    public void The_bar_under_the_level_label_shows_its_head_start_filled_violet_from_the_left()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Silkstorm evolution bar test");
        Assert.True(Raylib.IsWindowReady(), "a window opens on the display");
        var file = Path.Combine(Path.GetTempPath(), $"silkstorm-bar-{Guid.NewGuid():N}.png");
        try
        {
            var settings = new StoredSettings();
            // Four points of a first step of eight: half the bar.
            settings.SetInt(StoredKeys.EvolveLevel, 3);
            using var host = new SimulationHost(GameScenes.Build(), settings: settings);
            host.World.Input.ScreenSize = new Vector2(Width, Height);
            using var renderer = new FrameRenderer(FontLocator.Find());
            for (var i = 0; i < 10; i++)
            {
                host.Step();
                renderer.Draw(host.World, paused: false, capturePath: i == 9 ? file : null);
            }

            Assert.Equal(0.5f, CollectedBallController.Instance!.currentValue / EvolutionSteps.BarSizes[0]);
            using var picture = Picture.Load(file, Camera.Main(host.World)!, Width, Height);
            // Half scale: the bar's middle is 305 canvas units from the top, its track 280 pixels wide about the centre.
            var y = Height - (EvolutionBarTemplate.TopOffset + EvolutionBarTemplate.Size.Y * 0.5f) * 0.5f;
            Assert.True(picture.Count(new Vector2(160f, y), 8, Violet) > 60, "the filled part shows violet at the left");
            Assert.True(picture.Count(new Vector2(380f, y), 8, Violet) < 10, "the empty part is dark at the right");
        }
        finally
        {
            Raylib.CloseWindow();
            File.Delete(file);
        }
    }
}
