using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Camera = Silkstorm.Engine.Camera;

namespace Silkstorm.Desktop.Tests.Fixtures;

/// <summary>
/// The game's own scenes in a real 540 x 960 window, stepped and drawn frame by frame, with one capture
/// file read back through the main camera. Disposing it closes the window and deletes the capture.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    public SimulationHost Host { get; }
    public FrameRenderer Renderer { get; }
    public string CapturePath { get; }

    /// <param name="scenes">The scene list to play; the game's own when null.</param>
    public GameWindow(string title, string captureName, StoredSettings? settings = null, IReadOnlyList<SceneDefinition>? scenes = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        Assert.True(Raylib.IsWindowReady(), "a window opens on the display");
        CapturePath = Path.Combine(Path.GetTempPath(), $"silkstorm-{captureName}-{Guid.NewGuid():N}.png");
        try
        {
            Host = new SimulationHost(scenes ?? GameScenes.Build(), settings: settings);
            Host.World.Input.ScreenSize = new Vector2(Width, Height);
            Renderer = new FrameRenderer(FontLocator.Find());
        }
        catch
        {
            Host?.Dispose();
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Steps and draws <paramref name="count"/> frames; with <paramref name="capture"/> the last one is saved.</summary>
    public void Frames(int count, bool capture = false)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step();
            Renderer.Draw(Host.World, capturePath: capture && i == count - 1 ? CapturePath : null);
        }
    }

    /// <summary>The last saved frame, read through the world's main camera.</summary>
    public Picture Captured() => Picture.Load(CapturePath, Camera.Main(Host.World)!, Width, Height);

    public void Dispose()
    {
        try
        {
            Renderer.Dispose();
            Host.Dispose();
        }
        finally
        {
            Raylib.CloseWindow();
            File.Delete(CapturePath);
        }
    }
}
