using System.Diagnostics;
using System.Globalization;
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Content;

namespace Silkstorm.Bench;

/// <summary>
/// The autoplay bot headless from a fresh save: the per-level table of one policy, or of each in turn
/// ("all"), over the levels of the scene list unless a count is given. Over several seeds it prints,
/// per level, how many runs finished, the median run time, the lowest and median finish segment, the
/// median evolutions and the mean coins earned and spent.
/// </summary>
internal static class AutoplayRun
{
    public static int Report(string policyName, int? levels, int seed, int seeds)
    {
        var policies = policyName == "all"
            ? Enum.GetValues<AutoplayPolicy>()
            : AutoplayPolicies.TryParse(policyName, out var one) ? new[] { one } : null;
        if (policies == null)
        {
            Console.Error.WriteLine($"--autoplay takes one of {string.Join(", ", AutoplayPolicies.Names)} or all.");
            return 2;
        }
        var count = levels ?? SceneListReader.Read(ContentFolder.Default).Count - 2;
        var failed = false;
        foreach (var policy in policies)
        {
            var clock = Stopwatch.StartNew();
            var runs = Enumerable.Range(seed, seeds).Select(s => Autoplayer.PlayFreshSave(policy, count, s)).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"policy {AutoplayPolicies.NameOf(policy)}, seed {seed}{(seeds > 1 ? $" to {seed + seeds - 1}" : "")}, {count} levels, {clock.Elapsed.TotalSeconds:F1} s"));
            if (seeds == 1) Console.Write(LevelTable.Format(runs[0]));
            else Summary(runs, count);
            foreach (var run in runs)
            {
                failed |= run.Count < count;
                foreach (var r in run.Where(static r => r.Problems.Count > 0)) Console.WriteLine($"problem: {LevelTable.Row(r)}");
                failed |= run.Any(static r => r.Problems.Count > 0);
            }
        }
        return failed ? 1 : 0;
    }

    private static void Summary(List<IReadOnlyList<LevelReport>> runs, int count)
    {
        Console.WriteLine("level  finished  median run s  lowest segment  median segment  median evolutions  mean earned  mean spent");
        for (var i = 0; i < count; i++)
        {
            var level = runs.Where(r => r.Count > i).Select(r => r[i]).ToList();
            if (level.Count == 0) break;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i + 1,5} {level.Count(static r => r.Finished),5}/{level.Count,-3} {Rounds.Median(level.Select(static r => (double)r.RunSeconds)),12:F1} {level.Min(static r => r.Segments),15} {Rounds.Median(level.Select(static r => (double)r.Segments)),15:F1} {Rounds.Median(level.Select(static r => (double)r.Evolutions)),18:F1} {level.Average(static r => r.CoinsEarned),12:F0} {level.Average(static r => r.CoinsSpent),11:F0}"));
        }
    }
}
