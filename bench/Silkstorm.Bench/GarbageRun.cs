using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Silkstorm.Game.UI;

namespace Silkstorm.Bench;

/// <summary>
/// Garbage of the game rules over whole runs, headless: each shipped level from the battle tap until
/// the spider leaves the end of the track, with the allocated bytes of every frame counted (the tap's
/// frame included). Steady play should allocate nothing.
/// </summary>
internal static class GarbageRun
{
    private const float FrameTime = 1f / 60f;
    private const int MaxFrames = 60 * 90;

    public static int Report()
    {
        var content = ContentFolder.Default;
        var levels = new List<string>();
        SceneListReader.Read(content, levels);
        Console.WriteLine($"{"level",-8} {"frames",7} {"bytes",10} {"B/frame",9} {"frames that allocate",21}");
        for (var i = 0; i < levels.Count; i++)
        {
            var length = LevelLoader.Load(levels[i]).File.TrackLength;
            var (frames, bytes, allocating) = Measure(i, TrackTemplate.EndZ(length));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Path.GetFileName(levels[i]),-8} {frames,7} {bytes,10} {bytes / (double)frames,9:F1} {allocating,21}"));
        }
        return 0;
    }

    /// <summary>Plays the level with this scene counter from the tap to the track's end.</summary>
    public static (int Frames, long Bytes, int AllocatingFrames) Measure(int counter, float endZ, Action? atTap = null)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, counter);
        settings.SetInt(StoredKeys.Level, counter);
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        using var host = new SimulationHost(GameScenes.Build(), settings: settings) { FrameTime = FrameTime };
        host.Step(3);
        var runner = PlayerMovementController.Instance!;
        // Steered onto the left doors, so the spears meet doors and walls as a player's would.
        runner.Transform.LocalPosition = runner.Transform.LocalPosition with { X = -1.6f };
        atTap?.Invoke();
        GameUI.Instance!.ClickGoBattle();
        var frames = 0;
        var allocating = 0;
        var total = GC.GetAllocatedBytesForCurrentThread();
        while (runner.IsAlive && runner.Transform.Position.Z < endZ && frames < MaxFrames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
            frames++;
        }
        return (frames, GC.GetAllocatedBytesForCurrentThread() - total, allocating);
    }
}
