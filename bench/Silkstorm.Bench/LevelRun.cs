using System.Diagnostics;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Bench;

/// <summary>
/// A whole run of a level in the window, from the frame of the battle tap until the spider leaves the end
/// of the track or stops at its end (<see cref="RunEndWatch"/>): each frame's time, whether it was in the finish area, and the managed bytes.
/// </summary>
internal sealed class LevelRun
{
    private const int MaxFrames = 60 * 90;

    // Made at full size up front: their growth would count as the run's garbage.
    public List<double> Times { get; } = new(MaxFrames);
    public List<double> FinishTimes { get; } = new(MaxFrames);

    /// <summary>Of each frame's time, the part in the rules' step (the tap's call included in the first); the rest is the draw and the swap.</summary>
    public List<double> StepTimes { get; } = new(MaxFrames);
    public long Bytes { get; private set; }

    /// <summary>Milliseconds from the scene list to the level settled on its merge stage (its build and first frames of rules).</summary>
    public double BuildMs { get; private set; }
    public int AllocatingFrames { get; private set; }

    /// <summary>
    /// Plays the level after this many frames of its merge stage; the tap itself is inside the first measured frame.
    /// A tracer, if given, hears the tap, each frame's step and draw and the callbacks inside them.
    /// </summary>
    public static LevelRun Play(ShippedLevel level, FrameRenderer renderer, int mergeStageFrames = 1, AllocationTracer? tracer = null)
    {
        var run = new LevelRun();
        var build = Stopwatch.StartNew();
        using var world = BenchWorlds.GameAtMergeStage(level.Number);
        run.BuildMs = build.Elapsed.TotalMilliseconds;
        renderer.Draw(world);
        for (var i = 1; i < mergeStageFrames; i++)
        {
            world.Step(BenchWorlds.FrameTime);
            renderer.Draw(world);
        }
        var runner = PlayerMovementController.Instance!;
        var watch = new RunEndWatch(runner, level.EndZ);
        var total = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        if (tracer != null) tracer.Frame = 0;
        tracer?.Begin(null, "tap");
        Silkstorm.Game.UI.GameUI.Instance!.ClickGoBattle();
        tracer?.End();
        Frame(world, renderer, run, runner, level, start, tracer);
        while (!watch.Over() && run.Times.Count < MaxFrames) Frame(world, renderer, run, runner, level, Stopwatch.GetTimestamp(), tracer);
        run.Bytes = GC.GetAllocatedBytesForCurrentThread() - total;
        if (tracer != null) tracer.Frame = -1;
        return run;
    }

    private static void Frame(World world, FrameRenderer renderer, LevelRun run, PlayerMovementController runner, ShippedLevel level, long start, AllocationTracer? tracer)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        if (tracer != null) tracer.Frame = run.Times.Count;
        tracer?.Begin(null, "step");
        world.Step(BenchWorlds.FrameTime);
        tracer?.End();
        run.StepTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        tracer?.Begin(null, "draw");
        renderer.Draw(world);
        tracer?.End();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (GC.GetAllocatedBytesForCurrentThread() != before) run.AllocatingFrames++;
        run.Times.Add(ms);
        if (runner.Transform.Position.Z >= level.FinishZ) run.FinishTimes.Add(ms);
    }

    /// <summary>The index of the slowest frame (0 is the tap's).</summary>
    public int WorstFrame => Times.IndexOf(Times.Max());

    public double BytesPerFrame => Bytes / (double)Math.Max(1, Times.Count);

    public static double Fps(List<double> times) => times.Count / (times.Sum() / 1000.0);

    public static double Percentile(List<double> times, double share)
    {
        var sorted = times.OrderBy(t => t).ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }
}
