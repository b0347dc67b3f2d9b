using System.Diagnostics;
using System.Globalization;
using CsCheck;

namespace Silkstorm.Desktop.Tests.Fuzz;

/// <summary>
/// Runs a property over generated cases from a fixed seed for a bounded time: the cases are always the
/// same sequence, and a slower machine only runs fewer of them. Each case runs under a watchdog on time
/// and on the memory it allocates, so a runaway is a failure, not a hung or swapping test run. A failure
/// is handed to CsCheck from the failing case's seed, which shrinks it to a small case to report.
/// </summary>
internal static class Fuzzer
{
    /// <summary>Seconds each property runs; <c>SILKSTORM_FUZZ_SECONDS</c> sets a longer run (bench/proof.sh).</summary>
    public static double Seconds =>
        double.TryParse(Environment.GetEnvironmentVariable("SILKSTORM_FUZZ_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 2;

    public const ulong Seed = 20261225;
    public static readonly TimeSpan CaseTime = TimeSpan.FromSeconds(10);
    public const long CaseBytes = 1L << 30;

    /// <summary>Runs cases until the time is up (at least <paramref name="minCases"/>); returns how many ran.</summary>
    public static int Run<T>(string name, Gen<T> gen, Action<T> property, Func<T, string>? print = null, int minCases = 20)
    {
        print ??= static t => Shortened(Check.Print(t));
        var stream = new PCG(1, Seed);
        var clock = Stopwatch.StartNew();
        var cases = 0;
        while (cases < minCases || clock.Elapsed.TotalSeconds < Seconds)
        {
            var pcg = new PCG(1, stream.Next64());
            var seed = pcg.ToString();
            var value = gen.Generate(pcg, null, out _);
            var failure = Watched(() => property(value));
            if (failure != null)
            {
                Shrink(gen, property, seed, print);
                throw new Xunit.Sdk.XunitException($"{name}: case {cases} (seed {seed}) failed: {failure.Message}\n{print(value)}");
            }
            cases++;
        }
        Figures.Write($"fuzz {name}: {cases} cases in {clock.Elapsed.TotalSeconds:0.0} s, seed {Seed}");
        return cases;
    }

    // Runs the case on its own thread so a runaway can be told apart from a slow case and reported.
    private static Exception? Watched(Action run)
    {
        Exception? failure = null;
        long allocated = 0;
        var thread = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                run();
            }
            catch (Exception e)
            {
                failure = e;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }, maxStackSize: 16 << 20) { IsBackground = true };
        thread.Start();
        if (!thread.Join(CaseTime)) return new TimeoutException($"runaway: still running after {CaseTime.TotalSeconds} s");
        if (allocated > CaseBytes) return new InvalidOperationException($"runaway: allocated {allocated >> 20} MB");
        return failure;
    }

    private static void Shrink<T>(Gen<T> gen, Action<T> property, string seed, Func<T, string> print)
    {
        try
        {
            gen.Sample(t => { if (Watched(() => property(t)) is { } e) throw e; }, seed: seed, iter: 500, threads: 1, print: print);
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"seed {seed}, shrunk by CsCheck: {e.InnerException?.Message ?? "(no reason)"}\n{Shortened(e.Message, 4000)}");
        }
    }

    public static string Shortened(string text, int max = 2000) => text.Length <= max ? text : text[..max] + $"... ({text.Length} characters)";
}
