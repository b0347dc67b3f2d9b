using System.Diagnostics;
using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Content;
using Silkstorm.Game.Runner;

namespace Silkstorm.Bench;

/// <summary>
/// What the game's sound costs: the time to synthesise every effect and music loop at start-up (the first
/// build in a process, as the game pays it, then the median of later builds), and the garbage per frame
/// of a run of the first level with the sound mixed every frame, against the same run without.
/// </summary>
internal static class AudioCost
{
    private const int Builds = 7;

    public static int Report()
    {
        var first = Stopwatch.StartNew();
        var bank = GameAudio.BuildBank();
        var firstMs = first.Elapsed.TotalMilliseconds;
        var times = new double[Builds];
        for (var i = 0; i < Builds; i++)
        {
            var watch = Stopwatch.StartNew();
            GameAudio.BuildBank();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        var samples = bank.Effects.Sum(c => c.Samples.Length) + bank.Music.Sum(c => c.Samples.Length);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"synthesis of {bank.Effects.Count} effects and {bank.Music.Count} loops ({samples / (double)AudioFormat.SampleRate:F1} s of sound): first {firstMs:F1} ms, median of {Builds} more {times[Builds / 2]:F1} ms"));

        var levels = new List<string>();
        SceneListReader.Read(ContentFolder.Default, levels);
        var endZ = TrackTemplate.EndZ(LevelLoader.Load(levels[0]).File.TrackLength);
        GarbageRun.Measure(0, endZ, 0.3f);
        var silent = GarbageRun.Measure(0, endZ, 0.3f);
        var mixer = new SoundMixer(bank) { Renders = true };
        GarbageRun.Measure(0, endZ, 0.3f, mixer: mixer);
        var mixed = GarbageRun.Measure(0, endZ, 0.3f, mixer: mixer);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level 1, middle lane, second run: without sound {silent.Bytes / (double)silent.Frames:F2} B/frame, mixed {mixed.Bytes / (double)mixed.Frames:F2} B/frame ({mixed.AllocatingFrames} of {mixed.Frames} frames allocate; {mixer.Started("Shot")} shots heard)"));
        return 0;
    }
}
