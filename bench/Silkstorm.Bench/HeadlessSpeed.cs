
namespace Silkstorm.Bench;

/// <summary>
/// How much faster than real time the rules play a whole level without a window: every shipped level
/// from the battle tap to the end of its track (its build before the tap left out), middle lane, in rounds; the goal is on the slowest level.
/// </summary>
internal static class HeadlessSpeed
{
    public const string Command = "dotnet run -c Release --project bench/Silkstorm.Bench -- --headless";
    private const double Goal = 500;
    private const float MiddleLane = 0.3f;

    public static int Report(int rounds)
    {
        var levels = ShippedLevel.All();
        // One run of each first: the first call of each rule is not what a long session pays.
        foreach (var level in levels) GarbageRun.Measure(level.Number - 1, level.EndZ, MiddleLane);
        var speeds = levels.ToDictionary(l => l, _ => new List<double>());
        for (var round = 0; round < rounds; round++)
        {
            foreach (var level in levels)
            {
                var (frames, _, _) = GarbageRun.Measure(level.Number - 1, level.EndZ, MiddleLane, out var seconds);
                speeds[level].Add(frames * BenchWorlds.FrameTime / seconds);
            }
        }
        Console.WriteLine($"{"level",-8} {"times real time",26}");
        foreach (var level in levels) Console.WriteLine($"{level.FileName,-8} {Rounds.Spread(speeds[level], "F0"),26}");
        GoalLine.AtLeast("5 headless times faster than real time, slowest level", speeds.Values.Min(s => Rounds.Median(s)), Goal, "F0", Command);
        return 0;
    }
}
