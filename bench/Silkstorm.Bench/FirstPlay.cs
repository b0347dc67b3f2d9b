using System.Diagnostics;
using System.Globalization;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Rehearsal;

namespace Silkstorm.Bench;

/// <summary>
/// A first play of every shipped level, each in a fresh process, in the window: the level's load and
/// merge stage as a player sees them, then the battle tap and the whole run. The tap's frame must not
/// stand out (worst frame within twice the median) and the run must make no garbage. The worst frame is
/// printed with where it fell (0 is the tap's) and its time split into the rules' step and the draw, beside
/// the worst over median frame of an empty window drawn as many frames in the same process.
/// </summary>
internal static class FirstPlay
{
    public const string Command = GoalLine.Published + " && xvfb-run -a -s \"-screen 0 1280x1024x24\" publish/bench/Silkstorm.Bench --first-play";
    public const string ChildOption = "--first-play-of";
    public const string TraceOption = "--trace-garbage";
    private const double WorstOverMedianGoal = 2.0;
    private const double ColdBuildGoalMs = 30.0;
    private const int MergeStageFrames = 30;

    public static int Report()
    {
        var (file, prefix) = ChildProcess.Self();
        Console.WriteLine($"{"level",-8} {"frames",7} {"median ms",10} {"worst ms",9} {"worst/median",13} {"B/frame",8} {"alloc frames",13} {"build ms",9} {"rehearsal ms",13} {"worst at",9} {"its step",9} {"its draw",9} {"empty w/m",10}");
        var ratios = new List<double>();
        var bytes = new List<double>();
        var builds = new List<double>();
        var rehearsals = new List<double>();
        foreach (var level in ShippedLevel.All())
        {
            var (_, code, output) = ChildProcess.Run(file, prefix.Append(ChildOption).Append(level.Number.ToString(CultureInfo.InvariantCulture)));
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("first-play ", StringComparison.Ordinal));
            if (code != 0 || line == null)
            {
                Console.WriteLine($"{level.FileName,-8} failed ({code}): {output.Trim()}");
                return 1;
            }
            var f = line.Split(' ').Skip(1).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            ratios.Add(f[2] / f[1]);
            bytes.Add(f[3]);
            builds.Add(f[5]);
            rehearsals.Add(f[6]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level.FileName,-8} {f[0],7:F0} {f[1],10:F2} {f[2],9:F2} {f[2] / f[1],13:F2} {f[3],8:F1} {f[4],13:F0} {f[5],9:F1} {f[6],13:F1} {f[7],9:F0} {f[8],9:F2} {f[9],9:F2} {f[10],10:F2}"));
        }
        GoalLine.AtMost("1 worst frame / median frame, worst level", ratios.Max(), WorstOverMedianGoal, "F2", Command);
        GoalLine.AtMost("1 managed bytes per frame of a first play, worst level", bytes.Max(), 0, "F1", Command);
        GoalLine.AtMost("4 first level build ms the player waits for (after the rehearsal), worst level", builds.Max(), ColdBuildGoalMs, "F1", Command);
        Console.WriteLine($"The rehearsal (a cold build and a whole unseen run, beside the window's opening): {Rounds.Spread(rehearsals, "F0")} ms");
        return 0;
    }

    /// <summary>The child's part: one first play, printed as one line the parent reads.</summary>
    public static int Child(int levelNumber)
    {
        var level = ShippedLevel.All()[levelNumber - 1];
        var (renderer, rehearsed) = StartAsTheGame(level);
        if (renderer == null) return 1;
        // The level as the player gets it: loaded, its merge stage drawn for half a second, the tap.
        var run = LevelRun.Play(level, renderer, MergeStageFrames);
        var median = LevelRun.Percentile(run.Times, 0.5);
        var worst = run.WorstFrame;
        var step = run.StepTimes[worst];
        // The same number of frames of a window that only clears and swaps, in the same process: how far
        // its own worst frame stands out is what the machine adds, not the game.
        var empty = FrameMeter.Measure(new EmptyWindowProgram(), warmup: 10, run.Times.Count);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first-play {run.Times.Count} {median:F3} {run.Times[worst]:F3} {run.BytesPerFrame:F2} {run.AllocatingFrames} {run.BuildMs:F2} {rehearsed:F2} {worst} {step:F3} {run.Times[worst] - step:F3} {empty.WorstMs / empty.MedianMs:F3}"));
        renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// The same first play with every allocating call of every frame printed (see <see cref="AllocationTracer"/>):
    /// where the bytes the figure above counts come from.
    /// </summary>
    public static int Trace(int levelNumber)
    {
        var level = ShippedLevel.All()[levelNumber - 1];
        var (renderer, _) = StartAsTheGame(level);
        if (renderer == null) return 1;
        var tracer = new AllocationTracer();
        CallbackWatch.Current = tracer;
        var run = LevelRun.Play(level, renderer, MergeStageFrames, tracer);
        CallbackWatch.Current = null;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level.FileName}: {run.Times.Count} frames, {run.Bytes} B ({run.BytesPerFrame:F2} B/frame) in {run.AllocatingFrames} frames"));
        tracer.Report(Console.Out);
        renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// As the game starts: the font rasterised and the level rehearsed unseen while the window opens.
    /// The renderer is null when no window opened; the rehearsal's milliseconds come with it.
    /// </summary>
    private static (FrameRenderer? Renderer, double RehearsalMs) StartAsTheGame(ShippedLevel level)
    {
        var fonts = Task.Run(() => FontAtlases.Rasterize(FontLocator.Find()));
        var rehearsal = Task.Run(() =>
        {
            var clock = Stopwatch.StartNew();
            LevelRehearsal.Play(GameScenes.Build(), BenchWorlds.ProgressAt(level.Number));
            return clock.Elapsed.TotalMilliseconds;
        });
        if (!BenchWindow.Open(540, 960)) return (null, 0);
        return (new FrameRenderer(fonts.Result), rehearsal.Result);
    }
}
