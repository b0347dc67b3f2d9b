using Silkstorm.Engine;
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Tests.Content;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Autoplay;

/// <summary>
/// A content folder of one level built from the given objects (a finish closes the track), played by
/// the bot from a fresh save until its run ends, with the scene left up to look at.
/// </summary>
internal sealed class BotLevel : IDisposable
{
    private const float FrameTime = 0.02f;
    private const int MaxFrames = 60 * 50;

    private readonly LevelFolder folder = new();

    public BotLevel(AutoplayPolicy policy, string objects, int seed = 1)
    {
        folder.WriteSceneList("""{ "scenes": [ { "type": "boot" }, { "type": "empty" }, { "type": "level", "file": "01.json" } ] }""");
        folder.WriteLevel("01.json", $$"""
            { "name": "Fixture", "trackLength": 100, "forwardSpeed": 8, "objects": [
              {{objects}},
              { "kind": "Finish", "position": [0, -7, 100], "values": { "partCount": 2, "healthCurve": [[0, 2], [1, 4]] } }
            ] }
            """);
        Bot = new Autoplayer(policy, seed);
        Host = new SimulationHost(GameScenes.Build(new ContentFolder(folder.Root)), seed) { FrameTime = FrameTime };
        for (var frame = 0; frame < MaxFrames && !RunEnded; frame++)
        {
            Bot.BeforeFrame(Host.World);
            Host.Step();
        }
        Assert.True(RunEnded, "the run should reach its end");
    }

    public Autoplayer Bot { get; }
    public SimulationHost Host { get; }

    private static bool RunEnded => GameUI.Instance is { winUIBool: true };

    public T Find<T>(string name) where T : Component => Host.Scene.Find(name)!.GetComponent<T>()!;

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
        EventManager.ResetAllEvents();
    }
}
