using System.Diagnostics;
using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;

namespace Silkstorm.Bench;

/// <summary>
/// What the written-behind settings file costs: a store on disk holding a player's progress midway
/// through the game, one coin gained per frame (as on a run through a row of coins), each change
/// written at the frame's end. Reports the bytes allocated and the time of one write, then the garbage
/// per frame of a whole run of the first level with the store on disk instead of in memory.
/// </summary>
internal static class SettingsWrites
{
    private const int Warmup = 200;
    private const int Writes = 2000;

    public static int Report()
    {
        var folder = Path.Combine(Path.GetTempPath(), "silkstorm-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            var settings = new StoredSettings(folder, new Log { Sink = null });
            FillMidGame(settings);
            settings.Flush();
            var coin = settings.GetInt(StoredKeys.Coin);
            for (var i = 0; i < Warmup; i++) WriteCoin(settings, ++coin);
            var times = new double[Writes];
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Writes; i++)
            {
                var start = Stopwatch.GetTimestamp();
                WriteCoin(settings, ++coin);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            var size = new FileInfo(settings.FilePath!).Length;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"settings.json of {size} B: {Writes} writes, {bytes / (double)Writes:F1} B/write, median {times[Writes / 2]:F3} ms, p99 {times[(int)(Writes * 0.99)]:F3} ms, worst {times[^1]:F3} ms"));

            // The same store under a real run: the rules gain coins, the store writes them behind.
            var levels = new List<string>();
            SceneListReader.Read(ContentFolder.Default, levels);
            var endZ = TrackTemplate.EndZ(LevelLoader.Load(levels[0]).File.TrackLength);
            GarbageRun.Measure(0, endZ, 0.3f);
            var ground = GarbageRun.Measure(0, endZ, 0.3f);
            GarbageRun.Measure(0, endZ, 0.3f, settings);
            var disk = GarbageRun.Measure(0, endZ, 0.3f, settings);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level 1, middle lane, second run: in memory {ground.Bytes / (double)ground.Frames:F2} B/frame, on disk {disk.Bytes / (double)disk.Frames:F2} B/frame ({disk.AllocatingFrames} of {disk.Frames} frames allocate)"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    private static void WriteCoin(StoredSettings settings, int coin)
    {
        settings.SetInt(StoredKeys.Coin, coin);
        settings.Flush();
    }

    // Every kind of key the game stores, with values of the sizes a player's file holds.
    private static void FillMidGame(StoredSettings settings)
    {
        settings.SetInt(StoredKeys.Coin, 12_345);
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        settings.SetInt(StoredKeys.FirstStart, 1);
        settings.SetInt(StoredKeys.Level, 23);
        settings.SetInt(StoredKeys.SceneCounter, 7);
        settings.SetString(StoredKeys.ChestLevelString, "543210345");
        for (var spider = 0; spider < 5; spider++) settings.SetString(StoredKeys.CharacterData(spider), "3412");
        settings.SetInt(StoredKeys.CharacterLevel, 1);
        settings.SetInt(StoredKeys.ItemPrice, 135);
        settings.SetInt(StoredKeys.ThreeUpgrade, 19);
        settings.SetInt(StoredKeys.RateLevel, 6);
        settings.SetInt(StoredKeys.RangeLevel, 5);
        settings.SetInt(StoredKeys.EvolveLevel, 4);
        foreach (var shop in new[] { "RatePrice", "RangePrice", "EvolvePrice" }) settings.SetInt(shop, 700);
        foreach (var shop in new[] { "RateCount", "RangeCount", "EvolveCount" }) settings.SetInt(shop, 20);
        settings.SetFloat(StoredKeys.StatsPower, 0.4166667f);
        settings.SetFloat(StoredKeys.StatsRate, 0.7f);
        settings.SetFloat(StoredKeys.StatsRange, 0.3333333f);
        settings.SetFloat(StoredKeys.HighScoreDistance, 187.31459f);
        settings.SetString(StoredKeys.HighScoreString, "187.3 m");
        for (var fish = 1; fish <= 12; fish++) settings.SetInt(StoredKeys.CheckFish(fish), 1);
        for (var set = 1; set <= 3; set++) settings.SetInt(StoredKeys.FishSet(set), 1);
        settings.SetInt(StoredKeys.SessionLevel, 23);
        settings.SetString(StoredKeys.LastLogin, "12/24/2026 01:59:12");
    }
}
