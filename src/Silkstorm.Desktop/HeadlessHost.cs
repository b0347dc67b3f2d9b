using System.Numerics;
using Silkstorm.Desktop.Audio;
using Silkstorm.Desktop.Replay;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Desktop;

/// <summary>
/// Runs the game without a window (--headless): frames of 1/60 s on the scripted pointer of --click and
/// --drag, for --frames frames or, when replaying, for the recording's frames; then quits and saves as
/// the window does. For recording scripted plays and replaying them where there is no display.
/// </summary>
internal sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly CommandLine options;
    private readonly ReplaySession? replay;
    private readonly World world;

    public HeadlessHost(CommandLine options, ContentFolder content, ReplaySession? replay)
    {
        this.options = options;
        this.replay = replay;
        world = GameWorld.Create(options, content, replay);
    }

    public int Run(TextWriter output)
    {
        var screen = new Vector2(options.Width, options.Height);
        // No window, no sound card: the sound is only written to the file, when one is named.
        using var audio = options.AudioOut != null ? new DesktopAudio(world, DesktopAudio.BeginSounds(), options.AudioOut, options.Seed) : null;
        world.Scenes.LoadNow(0);
        var pointer = Vector2.Zero;
        for (var frame = 1; replay?.Replaying == true ? !replay.Finished : frame <= options.ScreenshotFrames; frame++)
        {
            if (world.QuitRequested) break;
            // The scripted pointer in window pixels from the top left, as the window maps it.
            var scripted = options.Pointer.At(frame);
            if (scripted is { } s) pointer = new Vector2(s.Position.X, options.Height - s.Position.Y);
            world.Input.SetPointer(pointer, scripted?.Held ?? false);
            world.Input.ScreenSize = screen;
            var cameras = world.Cameras.All;
            for (var i = 0; i < cameras.Count; i++) cameras[i].Aspect = screen.X / screen.Y;
            world.Step(FrameTime);
            audio?.EndFrame(FrameTime);
        }
        world.Quit();
        replay?.Close(world, output);
        return Launcher.Ok;
    }

    public void Dispose() => world.Dispose();
}
