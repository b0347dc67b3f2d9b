/*
 * Plays one level again and again at two window sizes and sets its frame rate against that of an
 * empty window. One window and one renderer serve both sizes, so models loaded for the first are
 * still there for the second. Each round keeps frame rate, 99th percentile frame time and share of
 * the empty window, for the whole run and for the finish area apart. Print then shows the spread
 * of the rounds and holds their medians against the goals of that size.
 */
using System.Globalization;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;

namespace Silkstorm.Bench;

/// <summary>
/// The busiest shipped level (the one placing the most objects) at 1080x1920 and 540x960: whole runs and
/// their finish areas, each round followed by as many frames of an empty window, the machine's ceiling at
/// that size. A first run warms models, groups and first calls; the rounds show steady play.
/// </summary>
internal static class BusiestLevel
{
    public const string Command = GoalLine.Published + " && xvfb-run -a -s \"-screen 0 1200x2000x24\" publish/bench/Silkstorm.Bench --busiest";
    /// <summary>
    /// The last three values are goals: least fps, most p99 in ms, and least share of the empty
    /// window, about 0.281 and 0.276 here. NaN means that the size has no p99 goal.
    /// </summary>
    private static readonly (int Width, int Height, double Fps, double P99, double Share)[] sizes =
    {
        (1080, 1920, 144, 8, 144.0 / 513), (540, 960, 300, double.NaN, 300.0 / 1088),
    };

    public static int Report(int rounds, int levelNumber)
    {
        // Level numbers count from 1; zero or less picks the busiest level, and a number past the
        // last one throws.
        var level = levelNumber > 0 ? ShippedLevel.All()[levelNumber - 1] : ShippedLevel.Busiest();
        if (!BenchWindow.Open(sizes[0].Width, sizes[0].Height)) return 1;
        var renderer = new FrameRenderer(FontLocator.Find());
        var ceiling = new EmptyWindowProgram();
        Console.WriteLine($"Level {level.FileName} ({level.Objects} objects, finish area from z {level.FinishZ}), {rounds} rounds of a whole run, each beside an empty window");
        foreach (var size in sizes)
        {
            Raylib.SetWindowSize(size.Width, size.Height);
            for (var i = 0; i < 5; i++) ceiling.Frame();
            // The result is dropped on purpose: this is the warming run, repeated for each size.
            LevelRun.Play(level, renderer);
            var whole = new List<(double Fps, double P99, double Share)>();
            var finish = new List<(double Fps, double P99, double Share)>();
            for (var round = 0; round < rounds; round++)
            {
                var run = LevelRun.Play(level, renderer);
                // The empty window is measured right after the run and over as many frames, so
                // both figures come from nearly the same moment on the machine. A run at 150 fps
                // beside an empty window at 500 gives a share of 0.3.
                var empty = FrameMeter.Measure(ceiling, warmup: 10, run.Times.Count).Fps;
                var fps = LevelRun.Fps(run.Times);
                whole.Add((fps, LevelRun.Percentile(run.Times, 0.99), fps / empty));
                var finishFps = LevelRun.Fps(run.FinishTimes);
                finish.Add((finishFps, LevelRun.Percentile(run.FinishTimes, 0.99), finishFps / empty));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {WindowText(size.Width, size.Height)} round {round + 1}: whole {fps:F1} fps, finish {finishFps:F1} fps, empty window {empty:F1} fps, {run.Times.Count} frames ({run.FinishTimes.Count} in the finish area), {renderer.Meshes.DrawnObjects} meshes in {renderer.Meshes.DrawCalls} calls"));
            }
            Print(size, "whole run", whole);
            Print(size, "finish area", finish);
        }
        // The renderer goes before the window, because its graphics resources need the window's
        // context to be released.
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static void Print((int Width, int Height, double Fps, double P99, double Share) size, string part, List<(double Fps, double P99, double Share)> figures)
    {
        var at = WindowText(size.Width, size.Height);
        Console.WriteLine($"{at} {part}: {Rounds.Spread(figures.Select(f => f.Fps), "F1")} fps, p99 {Rounds.Spread(figures.Select(f => f.P99), "F2")} ms, share of the empty window {Rounds.Spread(figures.Select(f => f.Share), "F3")}");
        GoalLine.AtLeast($"2 {at} {part} share of the empty window", Rounds.Median(figures.Select(f => f.Share)), size.Share, "F3", Command);
        GoalLine.AtLeast($"2 {at} {part} fps", Rounds.Median(figures.Select(f => f.Fps)), size.Fps, "F1", Command);
        // IsNaN is needed here, as NaN compares unequal even to itself.
        if (!double.IsNaN(size.P99)) GoalLine.AtMost($"2 {at} {part} p99 ms", Rounds.Median(figures.Select(f => f.P99)), size.P99, "F2", Command);
    }

    private static string WindowText(int width, int height) => string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
}
