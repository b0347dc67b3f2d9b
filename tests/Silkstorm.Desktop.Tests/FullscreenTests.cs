using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Runner;
using Camera = Silkstorm.Engine.Camera;

namespace Silkstorm.Desktop.Tests;

/// <summary>After the window changes size (fullscreen here), the HUD is laid out, drawn and clicked in the new size.</summary>
[Collection(WindowCollection.Name)]
public sealed class FullscreenTests
{
    private static bool Orange(RlColor c) => c.R > 220 && c.G is > 90 and < 160 && c.B < 80;

    [WindowFact]
    public void In_fullscreen_the_hud_fills_the_screen_and_a_click_on_the_centred_battle_button_starts_the_run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Silkstorm fullscreen test");
        var file = Path.Combine(Path.GetTempPath(), $"silkstorm-fullscreen-{Guid.NewGuid():N}.png");
        try
        {
            Raylib.ToggleFullscreen();
            for (var i = 0; i < 3; i++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }
            var size = new Vector2(WindowSize.Width, WindowSize.Height);
            Assert.True(size.X > 540 || size.Y > 960, $"fullscreen grows the picture ({size})");

            using var host = new SimulationHost(GameScenes.Build());
            var input = new InputMapper(host.World.Input);
            using var renderer = new FrameRenderer(FontLocator.Find());
            void Frame((Vector2, bool)? pointer = null, string? capture = null)
            {
                input.Sample(pointerTaken: false, pointer);
                host.Step();
                renderer.Draw(host.World, capturePath: capture);
            }
            Frame();
            Frame(capture: file);
            Assert.Equal(size, host.World.Input.ScreenSize);

            Vector2 battle;
            using (var picture = Picture.Load(file, Camera.Main(host.World)!, (int)size.X, (int)size.Y))
            {
                // The button sits at the bottom centre, 245 canvas units up; look in a wide band round that height.
                var scale = Canvas.ScaleFor(size);
                battle = picture.Centroid(new Vector2(size.X / 2, 245 * scale), (int)(size.X / 2), Orange, out var count);
                Assert.True(count > 500, "the battle button shows");
                Assert.Equal(0, picture.Count(new Vector2(size.X / 2, size.Y - 60 * scale), 30, Orange));
            }
            Assert.InRange(battle.X, size.X / 2 - 10, size.X / 2 + 10);

            // The scripted pointer is in window pixels from the top left, as the mouse is.
            var window = new Vector2(battle.X, size.Y - battle.Y);
            Frame((window, true));
            Frame((window, false));
            for (var i = 0; i < 30; i++) Frame();
            Assert.True(PlayerMovementController.Instance!.GameOn, "the click on the battle button started the run");
        }
        finally
        {
            // Window flags outlive the window: leave the next window test a plain one.
            if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(0);
            File.Delete(file);
        }
    }
}
