using Raylib_cs;
using Silkstorm.Desktop.Audio;
using Silkstorm.Desktop.Replay;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Content;
using Silkstorm.Game.Rehearsal;

namespace Silkstorm.Desktop;

/// <summary>Runs the game in a Raylib window on the real clock and real input.</summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly CommandLine options;
    private readonly TextWriter output;
    private readonly Task<World> building;
    private readonly ReplaySession? replay;

    public DesktopHost(CommandLine options, ContentFolder content, ReplaySession? replay = null, TextWriter? output = null)
    {
        this.options = options;
        this.replay = replay;
        this.output = output ?? Console.Out;
        // The world is built, and its level played once unseen, while the window opens.
        building = Task.Run(() => Build(options, content, replay));
    }

    private static World Build(CommandLine options, ContentFolder content, ReplaySession? replay)
    {
        var world = GameWorld.Create(options, content, replay);
        // So the player's run meets no first calls (it must be over before the world loads a scene).
        if (options.Fixture == null) LevelRehearsal.Play(world.Scenes.List, world.Settings.CopyInMemory());
        return world;
    }

    /// <summary>The world the window runs, once it is built (a bad scene list throws here).</summary>
    internal World World => building.GetAwaiter().GetResult();

    public int Run()
    {
        // Finding the font and rasterising it take a while; they are done while the window opens, as is painting the icon.
        var fonts = Task.Run(() => FontAtlases.Rasterize(FontLocator.Find()));
        var sounds = DesktopAudio.BeginSounds();
        var icon = Task.Run(() => WindowIcon.Pixels());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on a software rasteriser it halves the frame rate.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.ScreenshotPath == null ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(options.Width, options.Height, GameScenes.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is a display available?).");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.SetOnWindow(icon.Result);
        var world = World;
        using var quickClicks = QuickClickWatch.Open();
        var input = new InputMapper(world.Input);
        var frameRate = 60;
        Raylib.SetTargetFPS(frameRate);
        var renderer = new FrameRenderer(fonts.Result) { FullSize3D = options.FullSize3D };
        if (renderer.Text.FontFile == null) world.Log.Warning("No TrueType font found through fontconfig; using the built-in font.");
        var adSdk = PlatformServices.Of(world).AdSdk as SimulatedAdSdk;
        using var audio = new DesktopAudio(world, sounds, options.AudioOut, options.Seed);
        var bot = StartAutoplay();
        world.Scenes.LoadNow(0);

        var frames = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && replay?.Finished != true)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
            var quickClick = quickClicks?.MissedClick() == true;
            var adTakesPointer = renderer.AdOverlay.TakePointer(adSdk, Raylib.GetMousePosition(), Raylib.IsMouseButtonPressed(MouseButton.Left) || quickClick,
                Raylib.IsMouseButtonReleased(MouseButton.Left) || quickClick, WindowSize.Width, WindowSize.Height);
            input.Sample(pointerTaken: adTakesPointer, options.Pointer.At(frames + 1), quickClick);
            bot?.BeforeFrame(world);
            KeepCamerasInStepWithTheWindow(world);
            // Screenshots run on a fixed clock so the picture does not depend on how fast this machine draws.
            var dt = options.ScreenshotPath != null ? 1f / 60f : Raylib.GetFrameTime();
            world.Step(dt);
            audio.EndFrame(dt);
            if (world.Clock.TargetFrameRate > 0 && world.Clock.TargetFrameRate != frameRate)
            {
                frameRate = world.Clock.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }

            frames++;
            if (!HasPictureToDraw(world)) continue;
            var capture = options.ScreenshotPath != null && frames >= options.ScreenshotFrames ? options.ScreenshotPath : null;
            renderer.Draw(world, adSdk, capture);
            if (capture != null) break;
            // Opened once the first picture is up, which it would hold up by 10-20 ms; no effect starts before it.
            audio.OpenDevice();
        }
        world.Quit();
        replay?.Close(world, output);
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    // The bot takes the pointer over from the mouse and prints each level's row as it ends.
    private Autoplayer? StartAutoplay()
    {
        if (options.Autoplay is not { } policy) return null;
        var bot = new Autoplayer(policy, options.Seed);
        output.WriteLine(LevelTable.Header);
        bot.LevelPlayed += report => output.WriteLine(LevelTable.Row(report));
        return bot;
    }

    /// <summary>False on the frame that loaded a scene: the last picture stays up until the new scene's objects have started.</summary>
    internal static bool HasPictureToDraw(World world) => !world.Scenes.ActiveSceneUnstarted;

    // Game code converts between screen and world through the cameras, so they must know the window's shape.
    private static void KeepCamerasInStepWithTheWindow(World world)
    {
        var aspect = WindowSize.Width / (float)WindowSize.Height;
        var cameras = world.Cameras.All;
        for (var i = 0; i < cameras.Count; i++) cameras[i].Aspect = aspect;
    }

    public void Dispose()
    {
        if (building.IsCompletedSuccessfully) building.Result.Dispose();
    }
}
