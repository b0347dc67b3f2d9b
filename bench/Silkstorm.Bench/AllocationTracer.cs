using System.Collections;
using System.Globalization;
using Silkstorm.Engine;

namespace Silkstorm.Bench;

/// <summary>
/// Says which callback of which frame allocated: the managed bytes of the thread are read as each
/// engine callback (and each part the bench marks: the tap, the step, the draw) begins and ends, and the
/// bytes a call made itself, its inner calls left out, are kept with the call. Its own books are made
/// at full size up front, so keeping them allocates nothing; names are looked up only for the report.
/// </summary>
internal sealed class AllocationTracer : ICallbackWatch
{
    private const int Depth = 64;
    private const int MaxRecords = 1 << 16;

    private readonly record struct Open(object? Owner, object Call, long Start, long Inner);
    private readonly record struct Record(int Frame, object? Owner, object Call, object? Parent, long Bytes, int Collections);

    private readonly Open[] open = new Open[Depth];
    private readonly Record[] records = new Record[MaxRecords];
    private readonly int thread = Environment.CurrentManagedThreadId;
    private int depth;
    private int count;

    /// <summary>The frame the calls are counted in (0 is the tap's); before the tap, nothing is kept.</summary>
    public int Frame { get; set; } = -1;

    public void Begin(object? owner, object call)
    {
        if (Environment.CurrentManagedThreadId != thread || depth == Depth) return;
        open[depth++] = new Open(owner, call, GC.GetAllocatedBytesForCurrentThread(), 0);
    }

    public void End()
    {
        if (Environment.CurrentManagedThreadId != thread || depth == 0) return;
        var call = open[--depth];
        var total = GC.GetAllocatedBytesForCurrentThread() - call.Start;
        if (depth > 0) open[depth - 1] = open[depth - 1] with { Inner = open[depth - 1].Inner + total };
        var own = total - call.Inner;
        if (own > 0 && Frame >= 0 && count < MaxRecords) records[count++] = new Record(Frame, call.Owner, call.Call, depth > 0 ? open[depth - 1].Call : null, own, GC.CollectionCount(0));
    }

    /// <summary>Each frame that allocated with what allocated in it, then the same summed by call over the run.</summary>
    public void Report(TextWriter output)
    {
        var frames = records.Take(count).GroupBy(r => r.Frame).OrderBy(g => g.Key);
        foreach (var frame in frames)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame.Key}: {frame.Sum(r => r.Bytes)} B"));
            foreach (var r in frame) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {r.Bytes,8} {Describe(r)}  [collections {r.Collections}]"));
        }
        output.WriteLine("by call over the run:");
        foreach (var g in records.Take(count).GroupBy(Describe).OrderByDescending(g => g.Sum(r => r.Bytes)))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {g.Sum(r => r.Bytes),8} B in {g.Count(),4} calls  {g.Key}"));
        }
    }

    private static string Describe(Record r) =>
        $"{Name(r.Owner)} :: {Name(r.Call)}" + (r.Parent == null ? "" : $"  (in {Name(r.Parent)})");

    private static string Name(object? o) => o switch
    {
        null => "-",
        string part => part,
        Component c => $"{c.Entity.Name}/{c.GetType().Name}",
        Delegate d => $"{d.Method.DeclaringType?.Name}.{d.Method.Name}",
        IEnumerator routine => $"{routine.GetType().DeclaringType?.Name}.{routine.GetType().Name}",
        _ => o.GetType().Name,
    };
}
