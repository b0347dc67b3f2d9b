using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Desktop;

/// <summary>Runs the game in a Raylib window on the real clock and real input.</summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly CommandLine options;
    private readonly World world;
    private readonly InputMapper input;
    private bool paused;

    public DesktopHost(CommandLine options)
    {
        this.options = options;
        var bootLog = new Log();
        var settings = new StoredSettings(options.DataDirectory, bootLog);
        world = new World(settings, options.Seed);
        foreach (var line in bootLog.Lines) world.Log.Sink?.Invoke(line);
        world.Scenes.SetSceneList(GameScenes.Build());
        input = new InputMapper(world.Input);
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (options.ScreenshotPath == null ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(options.Width, options.Height, GameScenes.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is a display available?).");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        world.Scenes.LoadSceneNow(0);

        var frames = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) paused = !paused;
            input.Sample();
            // Screenshots run on a fixed clock so the picture does not depend on how fast this machine draws.
            var dt = options.ScreenshotPath != null ? 1f / 60f : Raylib.GetFrameTime();
            if (!paused) world.Step(dt);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(28, 22, 48, 255));
            DrawTitle();
            if (paused) DrawPaused();
            Raylib.EndDrawing();

            frames++;
            if (options.ScreenshotPath != null && frames >= options.ScreenshotFrames)
            {
                SaveScreenshot(options.ScreenshotPath);
                break;
            }
        }
        world.Quit();
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawTitle()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var size = Math.Max(24, w / 8);
        var text = GameScenes.Title;
        var textWidth = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (w - textWidth) / 2, h / 2 - size, size, new Color(240, 220, 255, 255));
    }

    private static void DrawPaused()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, w, h, new Color(0, 0, 0, 140));
        const string text = "Paused - Esc to go on";
        var size = Math.Max(18, w / 20);
        Raylib.DrawText(text, (w - Raylib.MeasureText(text, size)) / 2, h / 2, size, Color.White);
    }

    private static void SaveScreenshot(string path)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose() => world.Dispose();
}
