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
/// frame included). Steady play should allocate nothing. The spider keeps to one lane a run: the left
/// doors, the middle (fish, pipes, the web capacity and its gate) or the right doors, so its spears and
/// its body meet what a player's would.
/// </summary>
internal static class GarbageRun
{
    private const float FrameTime = 1f / 60f;
    private const int MaxFrames = 60 * 90;

    /// <summary>The local x the spider keeps to, by lane.</summary>
    private static readonly (string Name, float X)[] Lanes = { ("left", -1.6f), ("middle", 0.3f), ("right", 2.2f) };

    public static int Report()
    {
        var content = ContentFolder.Default;
        var levels = new List<string>();
        SceneListReader.Read(content, levels);
        // Each level is run twice: the first run in this process also pays for what runs once per
        // process (the first call of each method the level uses), the second shows steady play.
        Console.WriteLine($"{"level",-8} {"lane",-7} {"frames",7} {"first run B",12} {"B/frame",8} {"frames",7} {"again B",8} {"B/frame",8} {"frames",7}");
        foreach (var (lane, x) in Lanes)
        {
            for (var i = 0; i < levels.Count; i++)
            {
                var endZ = TrackTemplate.EndZ(LevelLoader.Load(levels[i]).File.TrackLength);
                var first = Measure(i, endZ, x);
                var again = Measure(i, endZ, x);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{Path.GetFileName(levels[i]),-8} {lane,-7} {first.Frames,7} {first.Bytes,12} {first.Bytes / (double)first.Frames,8:F2} {first.AllocatingFrames,7} {again.Bytes,8} {again.Bytes / (double)again.Frames,8:F2} {again.AllocatingFrames,7}"));
            }
        }
        return 0;
    }

    /// <summary>
    /// Plays the level with this scene counter from the tap to the track's end, steered to the local x
    /// <paramref name="laneX"/>, with this store or a fresh one in memory (a store on disk shows what
    /// writing it behind costs), and with this mixer as the world's sound, ended every frame.
    /// </summary>
    public static (int Frames, long Bytes, int AllocatingFrames) Measure(int counter, float endZ, float laneX, StoredSettings? settings = null, SoundMixer? mixer = null) =>
        Measure(counter, endZ, laneX, out _, settings, mixer);

    /// <summary>The same, also giving the seconds the run took from the tap, the level's build left out.</summary>
    public static (int Frames, long Bytes, int AllocatingFrames) Measure(int counter, float endZ, float laneX, out double runSeconds, StoredSettings? settings = null, SoundMixer? mixer = null)
    {
        settings ??= new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, counter);
        settings.SetInt(StoredKeys.Level, counter);
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        using var host = new SimulationHost(GameScenes.Build(), settings: settings) { FrameTime = FrameTime };
        if (mixer != null) PlatformServices.Of(host.World).Sound = mixer;
        host.Step(3);
        var runner = PlayerMovementController.Instance!;
        runner.Transform.LocalPosition = runner.Transform.LocalPosition with { X = laneX };
        GameUI.Instance!.ClickGoBattle();
        var frames = 0;
        var allocating = 0;
        var total = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (runner.IsAlive && runner.Transform.Position.Z < endZ && frames < MaxFrames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            mixer?.EndFrame(FrameTime);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
            frames++;
        }
        runSeconds = clock.Elapsed.TotalSeconds;
        return (frames, GC.GetAllocatedBytesForCurrentThread() - total, allocating);
    }
}
