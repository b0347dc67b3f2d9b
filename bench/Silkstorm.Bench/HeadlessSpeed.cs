using System.Diagnostics;

namespace Silkstorm.Bench;

/// <summary>
/// How much faster than real time the rules play a whole level without a window: every shipped level
/// from the battle tap to the end of its track, middle lane, in rounds: the run alone, and with the
/// level's build before the tap. The goal is on the slowest level, its build included.
/// </summary>
internal static class HeadlessSpeed
{
    public const string Command = GoalLine.Published + " && publish/bench/Silkstorm.Bench --headless";
    private const double Goal = 500;
    private const float MiddleLane = 0.3f;

    public static int Report(int rounds)
    {
        var levels = ShippedLevel.All();
        // One run of each first: the first call of each rule is not what a long session pays.
        foreach (var level in levels) GarbageRun.Measure(level.Number - 1, level.EndZ, MiddleLane);
        var speeds = levels.ToDictionary(l => l, _ => new List<double>());
        var built = levels.ToDictionary(l => l, _ => new List<double>());
        for (var round = 0; round < rounds; round++)
        {
            foreach (var level in levels)
            {
                var clock = Stopwatch.StartNew();
                var (frames, _, _) = GarbageRun.Measure(level.Number - 1, level.EndZ, MiddleLane, out var seconds);
                var whole = clock.Elapsed.TotalSeconds;
                speeds[level].Add(frames * BenchWorlds.FrameTime / seconds);
                built[level].Add(frames * BenchWorlds.FrameTime / whole);
            }
        }
        Console.WriteLine($"{"level",-8} {"times real time, run",26} {"with its build",26}");
        foreach (var level in levels) Console.WriteLine($"{level.FileName,-8} {Rounds.Spread(speeds[level], "F0"),26} {Rounds.Spread(built[level], "F0"),26}");
        Console.WriteLine($"The run alone, slowest level: {speeds.Values.Min(s => Rounds.Median(s)):F0} times real time");
        GoalLine.AtLeast("5 headless times faster than real time, build included, slowest level", built.Values.Min(s => Rounds.Median(s)), Goal, "F0", Command);
        return 0;
    }
}
