using Silkstorm.Engine;
using Silkstorm.Game.Runner;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Rehearsal;

/// <summary>
/// Plays the level the player is at once, headless and unseen, in a world of its own with a copy of the
/// player's progress: from the merge stage through the battle tap until the spider stops at the end of its run. Every rule,
/// model builder and text the run uses is then called once before the player's own run, which so does
/// not stall on first calls at the tap or later. Nothing of it is kept: the copy's progress, reports and
/// objects go with its world. The game's managers are one per process, so it must be over before the
/// player's world loads its first scene.
/// </summary>
public static class LevelRehearsal
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Frames at most: longer than the longest level's run, so its finish and end screen are met too.</summary>
    public const int MaxFrames = 60 * 90;

    private static readonly object OneAtATime = new();

    /// <summary>Frames on the merge stage before the tap, as the level settles.</summary>
    public const int MergeStageFrames = 3;

    /// <summary>Plays it; <paramref name="progress"/> is the rehearsal's own store (a copy of the player's), which it changes.</summary>
    public static void Play(IEnumerable<SceneDefinition> scenes, StoredSettings progress)
    {
        lock (OneAtATime) PlayAlone(scenes, progress);
        // What the unseen run left behind is collected now, beside the window's opening, rather than by
        // the player's level build, which would copy the survivors of its own objects past it.
        GC.Collect();
    }

    private static void PlayAlone(IEnumerable<SceneDefinition> scenes, StoredSettings progress)
    {
        using var host = new SimulationHost(scenes, settings: progress) { FrameTime = FrameTime };
        host.Step(MergeStageFrames);
        TypeTestCache.Fill(host.World.Scenes.Active, host.World.Scenes.Persistent);
        var ui = GameUI.Instance;
        var runner = PlayerMovementController.Instance;
        if (ui == null || runner == null) return;
        ui.ClickGoBattle();
        var watch = new RunEndWatch(runner);
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            host.Step();
            if (watch.Over()) return;
        }
    }
}
