/*
 * Times each frame separately and counts the calling thread's allocations across the whole
 * measured loop, with the array of times made beforehand so it is not counted.
 */
using System.Diagnostics;

namespace Silkstorm.Bench;

/// <summary>Runs a program for a number of frames after a warm-up and measures each frame.</summary>
internal static class FrameMeter
{
    public static FrameStats Measure(IBenchProgram program, int warmup, int frames)
    {
        for (var i = 0; i < warmup; i++) program.Frame();
        var times = new double[frames];
        var total = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            program.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        total.Stop();
        Array.Sort(times);
        // Needs at least one frame. The indexes rely on the sort above: 240 frames take the median
        // at 120, the 99th percentile at 237 and the worst at 239.
        return new FrameStats(frames, frames / total.Elapsed.TotalSeconds, times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.99))], times[^1], allocated / (double)frames);
    }
}
