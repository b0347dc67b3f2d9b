using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// The whole game as it ships (boot scene, level sequencer, level rig from the level files) on level
/// files the test writes, started at the stored counter's level with its objects awake. Frames are
/// <paramref name="frameTime"/> long.
/// </summary>
public sealed class WrittenLevelGame : IDisposable
{
    private readonly LevelFolder folder = new();

    /// <param name="prepare">Runs on the host before its first frame (to put in a recording analytics service, say).</param>
    public WrittenLevelGame(IReadOnlyList<string> levels, int counter = 0, StoredSettings? settings = null, float frameTime = 0.02f, Action<SimulationHost>? prepare = null)
    {
        folder.WriteGame(levels.ToArray());
        Settings = settings ?? new StoredSettings();
        Settings.SetInt(StoredKeys.SceneCounter, counter);
        Host = new SimulationHost(GameScenes.Build(folder.Content), settings: Settings) { FrameTime = frameTime };
        prepare?.Invoke(Host);
        // The boot scene loads the level at the end of its first frame; the level's objects start in the next.
        Host.Step(2);
    }

    /// <summary>One level of these objects (entries as a level file writes them).</summary>
    public WrittenLevelGame(string objects, float trackLength = 100f, float forwardSpeed = 8f, float frameTime = 0.02f)
        : this(new[] { LevelFolder.Level(objects, trackLength, forwardSpeed) }, frameTime: frameTime)
    {
    }

    public SimulationHost Host { get; }
    public StoredSettings Settings { get; }

    public void Dispose()
    {
        Host.Dispose();
        EventManager.ResetAllEvents();
        folder.Dispose();
    }
}
