using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Rehearsal;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Rehearsal;

/// <summary>
/// The player's first run of a level after its unseen rehearsal: from the battle tap through the hits,
/// the finish and the screen that ends the level, nothing the run does makes garbage (what happens once
/// per process was done by the rehearsal; what the run needs was made with the level).
/// </summary>
public sealed class FirstRunGarbageTests : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private const int MaxFrames = 60 * 90;

    private readonly LevelFolder folder = new();

    public void Dispose()
    {
        EventManager.ResetAllEvents();
        folder.Dispose();
    }

    public static TheoryData<string> Levels => new()
    {
        // Doors, eggs, a chest egg and a final egg with a new best: the best-score board, then the win screen.
        nameof(FixtureLevels.DoorsAndEggs),
        // Barred doors, mines and the new-spider gate: the new-spider screen.
        nameof(FixtureLevels.NewSpiderGate),
        // A run of over 40 s to its finish.
        nameof(LongRun),
        // Two pipes with their doors open, the middle one of each passed: the second squash is as ready as the first.
        nameof(TwoPipes),
    };

    private static string TwoPipes => LevelFolder.Level("""
        { "kind": "Pipe", "name": "pipe1", "position": [0, -7, 30], "values": { "TotalHealth": 1 } },
        { "kind": "Pipe", "name": "pipe2", "position": [0, -7, 60], "values": { "TotalHealth": 1 } },
        { "kind": "Finish", "position": [0, -7, 100], "values": { "partCount": 3, "healthCurve": [[0, 4], [2, 12]] } }
        """);

    private static string LongRun => LevelFolder.Level("""
        { "kind": "Coin", "position": [0.3, -7, 12] },
        { "kind": "Egg", "position": [0.3, -7, 30] },
        { "kind": "Finish", "position": [0, -7, 360] }
        """, trackLength: 400f, forwardSpeed: 8f);

    [Theory]
    [MemberData(nameof(Levels))]
    public void After_the_rehearsal_a_whole_first_run_from_the_battle_tap_to_the_last_screen_makes_no_garbage(string level)
    {
        var scenes = folder.Scenes(level switch
        {
            nameof(FixtureLevels.DoorsAndEggs) => FixtureLevels.DoorsAndEggs,
            nameof(FixtureLevels.NewSpiderGate) => FixtureLevels.NewSpiderGate,
            nameof(TwoPipes) => TwoPipes,
            _ => LongRun,
        });
        var player = new StoredSettings();
        LevelRehearsal.Play(scenes, player.CopyInMemory());
        using var host = new SimulationHost(scenes, settings: player) { FrameTime = FrameTime };
        host.Step(3);
        var runner = PlayerMovementController.Instance!;
        var watch = new RunEndWatch(runner);
        var frames = 0;
        var pipeDoors = host.World.Scenes.Active.AllObjects().Select(e => e.GetComponent<PipeDoor>()).OfType<PipeDoor>().ToList();
        foreach (var door in pipeDoors) door.GoOpenDoor();
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        GameUI.Instance!.ClickGoBattle();
        do host.Step();
        while (!watch.Over() && ++frames < MaxFrames);
        // The end of the level shows its screen after the board's pause.
        host.Run(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(watch.Over(), "the run ended");
        Assert.True(frames > 40 * 60 || level != nameof(LongRun), $"the long run took {frames} frames");
        Assert.True(GameUI.Instance!.PanelOpen, "the level's last screen shows");
        if (level == nameof(TwoPipes))
        {
            Assert.Equal(2, pipeDoors.Count(d => d.Taken));
        }
        Assert.Equal(0, allocated);
    }
}
