/*
 * Lets every autoplay policy play the same levels with the same seeds, then prints a table and the
 * tuning targets that were missed. Report gathers the runs by policy and seed, and turns them into
 * one Row per level, which works out the shares and formats its own line. Targets reads the same
 * rows, and also the whole good runs, since the buying check looks at two neighbouring levels.
 * Missed targets are only printed; the exit code depends on problems and on runs that ended early.
 */
using System.Globalization;
using System.Text;
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Content;
using Silkstorm.Game.Finish;

namespace Silkstorm.Bench;

/// <summary>
/// How hard each level is, as the autoplay bot finds it: every policy plays the levels from a fresh save
/// with several seeds, and the table gives per level and policy the finish rate, the median run time,
/// the median finish segment reached (casual: the share of runs that reached the first), the evolutions
/// and the coins, then checks the targets the levels are tuned to. A level that ends at a new-spider gate
/// has no finish area; there the evolutions tell the policies apart.
/// </summary>
internal static class DifficultyTable
{
    private const int CasualFirstLevels = 10;
    /// <summary>
    /// With ten seeds, nine runs that reach the first segment are just enough, and eight are a
    /// miss.
    /// </summary>
    private const float CasualFirstShare = 0.9f;
    private const float ShortestRun = 20f;
    private const float LongestRun = 45f;

    public static int Report(int seeds, int? levels, string? contentDir)
    {
        var content = contentDir == null ? ContentFolder.Default : new ContentFolder(contentDir);
        var files = new List<string>();
        SceneListReader.Read(content, files);
        // A count above the number of listed levels is cut down to it, so files[i] stays in range.
        var count = Math.Min(levels ?? files.Count, files.Count);
        var policies = Enum.GetValues<AutoplayPolicy>();
        // Indexed by policy, then by seed, then by level. The innermost list can be shorter than
        // count when a run stopped early.
        var runs = policies.ToDictionary(p => p, p => Enumerable.Range(1, seeds).Select(seed => Autoplayer.PlayFreshSave(p, count, seed, content)).ToList());
        // A run that ended before level i has no report at that index and is left out, so a row's
        // lists can hold fewer reports than there are seeds.
        var rows = Enumerable.Range(0, count).Select(i => new Row(i + 1, LevelLoader.Load(files[i]).File, policies.ToDictionary(p => p, p => runs[p].Where(r => r.Count > i).Select(r => r[i]).ToList()))).ToList();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} levels, {seeds} seeds a policy; per policy: finished share, median run s, median finish segment (casual: share reaching the first), median evolutions; coins: median earned (good) and the share of good runs that bought something in this level or the one before"));
        Console.WriteLine("| level | name | area | hands-off | casual | good | coins |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var row in rows) Console.WriteLine(row.Line(runs[AutoplayPolicy.Good]));
        var misses = Targets(rows, runs[AutoplayPolicy.Good]).ToList();
        foreach (var miss in misses) Console.WriteLine("missed: " + miss);
        if (misses.Count == 0) Console.WriteLine("every target met");
        var problems = runs.Values.SelectMany(r => r).SelectMany(r => r).Where(r => r.Problems.Count > 0).ToList();
        foreach (var p in problems) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"problem in level {p.Level}: {string.Join("; ", p.Problems)}"));
        // Gives 1 when a level reported a problem or a run of any policy covered fewer than count
        // levels.
        return problems.Count > 0 || runs.Values.SelectMany(r => r).Any(r => r.Count < count) ? 1 : 0;
    }

    /// <summary>
    /// Yields one line per missed target, so a level can appear several times. The checks run
    /// lazily, when the caller's ToList walks them.
    /// </summary>
    private static IEnumerable<string> Targets(List<Row> rows, List<IReadOnlyList<LevelReport>> goodRuns)
    {
        foreach (var row in rows)
        {
            var off = row.Of(AutoplayPolicy.HandsOff);
            if (off.Any(r => !r.Finished)) yield return $"level {row.Number}: hands-off did not finish every run";
            if (row.Number <= CasualFirstLevels && row.HasArea && row.CasualFirstShare < CasualFirstShare)
            {
                yield return string.Create(CultureInfo.InvariantCulture, $"level {row.Number}: casual reached the first finish segment on {row.CasualFirstShare:P0} of runs");
            }
            // A gate level has no depth to compare (every run that ends there has gone all the way): there the evolutions do.
            Func<LevelReport, float> measure = row.HasArea ? r => r.Segments : r => r.Evolutions;
            var good = Rounds.Median(row.Of(AutoplayPolicy.Good).Select(measure));
            var casual = Rounds.Median(row.Of(AutoplayPolicy.Casual).Select(measure));
            // A tie is a miss too: good has to be strictly better, so 6 against 6 is reported.
            if (good <= casual) yield return string.Create(CultureInfo.InvariantCulture, $"level {row.Number}: good {(row.HasArea ? "segment" : "evolutions")} {good:0.#} not above casual {casual:0.#}");
            var time = Rounds.Median(row.Of(AutoplayPolicy.Good).Select(r => r.RunSeconds));
            // Both limits are allowed values: a median of exactly 20 or 45 seconds passes.
            if (time is < ShortestRun or > LongestRun) yield return string.Create(CultureInfo.InvariantCulture, $"level {row.Number}: good's median run {time:0.#} s outside {ShortestRun}-{LongestRun} s");
            // Every good run has to have bought something. If four of five did, the share is 0.8
            // and the line reports 20%.
            if (row.BuyShare(goodRuns) < 1f) yield return string.Create(CultureInfo.InvariantCulture, $"level {row.Number}: good bought nothing in it or the level before on {1f - row.BuyShare(goodRuns):P0} of runs");
        }
        // Runs grow with the level: each third of the levels runs longer, in median, than the one before.
        var thirds = rows.Chunk(Math.Max(1, (rows.Count + 2) / 3)).Select(t => Rounds.Median(t.SelectMany(r => r.Of(AutoplayPolicy.Good)).Select(r => r.RunSeconds))).ToList();
        // The chunk size is rounded up, so 10 levels split into 4, 4 and 2, while 4 levels make
        // only two chunks. The loop therefore goes by thirds.Count, and starts at 1 because the
        // first chunk has nothing before it.
        for (var i = 1; i < thirds.Count; i++)
        {
            if (thirds[i] <= thirds[i - 1]) yield return string.Create(CultureInfo.InvariantCulture, $"good's median run {thirds[i]:0.#} s in third {i + 1} of the levels is not longer than {thirds[i - 1]:0.#} s in the one before");
        }
    }

    private sealed record Row(int Number, LevelFile File, Dictionary<AutoplayPolicy, List<LevelReport>> Reports)
    {
        /// <summary>
        /// False as soon as the level holds one new-spider gate. It decides whether segments or
        /// evolutions are compared, and whether FinishParts may be called.
        /// </summary>
        public bool HasArea => File.Objects.All(o => o.Kind != Game.Finish.NewSpiderGateTemplate.Kind);

        public List<LevelReport> Of(AutoplayPolicy policy) => Reports[policy];

        public float CasualFirstShare => Share(Of(AutoplayPolicy.Casual), r => r.Segments >= 1);

        /// <summary>
        /// Number counts from 1 and the reports from 0: level 4 reads r[3] and, for the level
        /// before, r[2]. Level 1 has no level before it, and the Number &gt; 1 test keeps the index
        /// from going to -1. Runs that did not get as far as this level are not counted.
        /// </summary>
        public float BuyShare(List<IReadOnlyList<LevelReport>> goodRuns) =>
            Share(goodRuns.Where(r => r.Count >= Number).ToList(), r => r[Number - 1].CoinsSpent > 0 || (Number > 1 && r[Number - 2].CoinsSpent > 0));

        public string Line(List<IReadOnlyList<LevelReport>> goodRuns)
        {
            var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"| {Number} | {File.Name} | {(HasArea ? FinishParts() : "gate")} |"));
            // The cells follow the enum's value order, so the table header in Report has to name
            // the policies in that same order.
            foreach (var policy in Enum.GetValues<AutoplayPolicy>())
            {
                var reports = Of(policy);
                var depth = policy == AutoplayPolicy.Casual && HasArea
                    ? string.Create(CultureInfo.InvariantCulture, $"{Rounds.Median(reports.Select(r => (float)r.Segments)):0.#} ({CasualFirstShare:P0} ≥1)")
                    : string.Create(CultureInfo.InvariantCulture, $"{Rounds.Median(reports.Select(r => (float)r.Segments)):0.#}");
                text.Append(string.Create(CultureInfo.InvariantCulture,
                    $" {Share(reports, r => r.Finished):P0} {Rounds.Median(reports.Select(r => r.RunSeconds)):0.0} s seg {depth} ev {Rounds.Median(reports.Select(r => (float)r.Evolutions)):0.#} |"));
            }
            var earned = Rounds.Median(Of(AutoplayPolicy.Good).Select(r => (float)r.CoinsEarned));
            text.Append(string.Create(CultureInfo.InvariantCulture, $" {earned:0} ({BuyShare(goodRuns):P0} bought) |"));
            return text.ToString();
        }

        private string FinishParts()
        {
            // First throws when there is no finish object, so a level without a gate must have
            // one.
            var finish = File.Objects.First(o => o.Kind == FinishTemplate.Kind);
            // When the key is absent, FirstOrDefault gives a default pair whose value has the kind
            // Undefined, and the cell shows a question mark.
            var parts = finish.Values.FirstOrDefault(v => v.Key == "partCount").Value;
            return parts.ValueKind == System.Text.Json.JsonValueKind.Number ? parts.GetInt32().ToString(CultureInfo.InvariantCulture) : "?";
        }

        /// <summary>
        /// An empty list counts as 0 instead of dividing by zero. The cast keeps the fraction: 3 of
        /// 4 gives 0.75, where whole-number division would give 0.
        /// </summary>
        private static float Share(List<LevelReport> reports, Func<LevelReport, bool> test) => reports.Count == 0 ? 0f : reports.Count(test) / (float)reports.Count;

        private static float Share(List<IReadOnlyList<LevelReport>> runs, Func<IReadOnlyList<LevelReport>, bool> test) => runs.Count == 0 ? 0f : runs.Count(test) / (float)runs.Count;
    }
}
