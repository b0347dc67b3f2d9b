using System.Diagnostics;
using System.Globalization;
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Content;

namespace Silkstorm.Bench;

/// <summary>
/// The autoplay bot headless from a fresh save: the per-level table of one policy, or of each in turn
/// ("all"), over the levels of the scene list unless a count is given.
/// </summary>
internal static class AutoplayRun
{
    public static int Report(string policyName, int? levels, int seed)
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
            var reports = Autoplayer.PlayFreshSave(policy, count, seed);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"policy {AutoplayPolicies.NameOf(policy)}, seed {seed}, {reports.Count} of {count} levels, {clock.Elapsed.TotalSeconds:F1} s"));
            Console.Write(LevelTable.Format(reports));
            failed |= reports.Count < count || reports.Any(static r => r.Problems.Count > 0);
        }
        return failed ? 1 : 0;
    }
}
