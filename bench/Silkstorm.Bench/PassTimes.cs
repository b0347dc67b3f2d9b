using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;

namespace Silkstorm.Bench;

/// <summary>
/// Where a frame of the busiest level goes: a whole run at each window size with the renderer waiting for
/// the GL to finish after each of its passes, so each pass's time is its own (the waits keep the card's
/// work from overlapping the next pass, so the sum exceeds a free-running frame); then the same run
/// without waiting, whose times are what the main thread spends handing each pass over.
/// </summary>
internal static partial class PassTimes
{
    private static readonly (int Width, int Height)[] sizes = { (1080, 1920), (540, 960) };

    /// <summary>The showcase of this many meshes at 540x960 instead of a level, for 240 frames.</summary>
    public static int ReportShowcase(int meshes)
    {
        if (!BenchWindow.Open(540, 960)) return 1;
        var renderer = new FrameRenderer(FontLocator.Find());
        using var world = BenchWorlds.Showcase(meshes);
        var program = new RendererProgram("renderer", world, renderer);
        FrameMeter.Measure(program, warmup: 0, frames: 60);
        Console.WriteLine($"Showcase of {meshes} meshes: ms per frame of each pass");
        foreach (var finish in new[] { true, false })
        {
            var times = Timed(renderer, finish);
            var stats = FrameMeter.Measure(program, warmup: 0, frames: 240);
            renderer.AfterPass = null;
            Print($"540x960 {(finish ? "waiting for the GL" : "free-running")}: {stats.Fps:F1} fps", times, 240);
        }
        Console.WriteLine($"  {program.Detail}");
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static Dictionary<string, double> Timed(FrameRenderer renderer, bool finish)
    {
        var times = new Dictionary<string, double>();
        var last = Stopwatch.GetTimestamp();
        renderer.AfterPass = pass =>
        {
            if (finish)
            {
                Rlgl.DrawRenderBatchActive();
                Finish();
            }
            var now = Stopwatch.GetTimestamp();
            times[pass] = times.GetValueOrDefault(pass) + Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        };
        return times;
    }

    private static void Print(string heading, Dictionary<string, double> times, int frames)
    {
        var total = times.Values.Sum() / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {heading}, {total:F2} ms per frame"));
        foreach (var (pass, ms) in times)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {pass,-24} {ms / frames,7:F3} ms  {ms / frames / total,6:P1}"));
        }
    }

    public static int Report(int levelNumber)
    {
        var level = levelNumber > 0 ? ShippedLevel.All()[levelNumber - 1] : ShippedLevel.Busiest();
        if (!BenchWindow.Open(sizes[0].Width, sizes[0].Height)) return 1;
        var renderer = new FrameRenderer(FontLocator.Find());
        Console.WriteLine($"Level {level.FileName}: ms per frame of each pass over a whole run (the rules' step is in \"laid out\")");
        foreach (var (width, height) in sizes)
        {
            Raylib.SetWindowSize(width, height);
            LevelRun.Play(level, renderer);
            foreach (var finish in new[] { true, false })
            {
                var times = Timed(renderer, finish);
                var run = LevelRun.Play(level, renderer);
                renderer.AfterPass = null;
                Print(string.Create(CultureInfo.InvariantCulture, $"{width}x{height} {(finish ? "waiting for the GL" : "free-running")}: {LevelRun.Fps(run.Times):F1} fps"), times, run.Times.Count);
            }
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();
}
