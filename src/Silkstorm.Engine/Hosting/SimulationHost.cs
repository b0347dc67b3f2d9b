using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// A world without a window: builds a scene list, steps frames of a chosen length and feeds scripted
/// pointer and key input. Tests and benchmarks run the game through it.
/// </summary>
public sealed class SimulationHost : IDisposable
{
    public SimulationHost(IEnumerable<SceneDefinition> scenes, int seed = 1, StoredSettings? settings = null, int startScene = 0)
    {
        World = new World(settings ?? new StoredSettings(), seed);
        World.Log.Sink = null;
        World.Scenes.SetSceneList(scenes);
        if (World.Scenes.SceneCount > 0) World.Scenes.LoadNow(startScene);
    }

    /// <summary>A host with one empty scene, for tests that build their fixture in code.</summary>
    public static SimulationHost WithEmptyScene(int seed = 1, StoredSettings? settings = null) =>
        new(new[] { new SceneDefinition("Test", static _ => { }) }, seed, settings);

    public World World { get; }
    public Scene Scene => World.Scenes.Active;
    public float FrameTime { get; set; } = 1f / 60f;

    public Entity Create(string name, Transform? parent = null) => Scene.CreateObject(name, parent);

    /// <summary>Runs this many frames of <see cref="FrameTime"/> (or the given length).</summary>
    public void Step(int frames = 1, float? frameTime = null)
    {
        for (var i = 0; i < frames; i++) World.Step(frameTime ?? FrameTime);
    }

    /// <summary>Runs frames until the given seconds of game time have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(frames);
    }

    public void PointerDown(float x, float y) => World.Input.SetPointer(new Vector2(x, y), true);
    public void PointerMove(float x, float y) => World.Input.MovePointer(new Vector2(x, y));
    public void PointerUp() => World.Input.SetPointer(World.Input.PointerPosition, false);

    /// <summary>Presses a key; the next frame sees it as a key-down.</summary>
    public void PressKey(Key key) => World.Input.PressKey(key);

    public void Dispose() => World.Dispose();
}
