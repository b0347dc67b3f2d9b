using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Content;

namespace Silkstorm.Game.Tests.UI;

/// <summary>
/// The whole game on a content folder of the test's own: the boot scene, the reserved one and a single
/// level holding the given objects, played from the boot scene through the level sequencer as the
/// window plays it, at 60 frames a second.
/// </summary>
internal sealed class OneLevelGame : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int LevelScene = 2;

    private readonly LevelFolder folder = new();

    public OneLevelGame(string objects, StoredSettings? settings = null, int trackLength = 100)
    {
        folder.WriteLevel("01.json", $$"""{ "name": "Test", "trackLength": {{trackLength}}, "forwardSpeed": 8, "objects": [ {{objects}} ] }""");
        folder.WriteSceneList("""{ "scenes": [ { "type": "boot" }, { "type": "empty" }, { "type": "level", "file": "01.json" } ] }""");
        Settings = settings ?? new StoredSettings();
        Host = new SimulationHost(GameScenes.Build(new ContentFolder(folder.Root)), settings: Settings) { FrameTime = Frame };
        // The boot scene loads the level; its objects start in the frame after.
        Host.Step(2);
    }

    public SimulationHost Host { get; }
    public StoredSettings Settings { get; }
    public World World => Host.World;
    public PlayerMovementController Runner => PlayerMovementController.Instance!;
    public SimulatedAdSdk Sdk => (SimulatedAdSdk)PlatformServices.Of(World).AdSdk;

    /// <summary>Steps frames until the condition holds, at most this many seconds; true when it came.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        EventManager.ResetAllEvents();
        folder.Dispose();
    }
}
