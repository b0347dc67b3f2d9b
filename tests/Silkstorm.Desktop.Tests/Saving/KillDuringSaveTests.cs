using System.Diagnostics;
using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.TestChild;

namespace Silkstorm.Desktop.Tests.Saving;

/// <summary>
/// A process saving progress over and over is killed at random moments, many times over one folder:
/// every file it leaves reads whole, without a warning, with the values of one save: the last one it
/// confirmed or the one it was writing.
/// </summary>
public sealed class KillDuringSaveTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-kill-" + Guid.NewGuid().ToString("N"));

    /// <summary>Rounds in a run; <c>SILKSTORM_KILL_ROUNDS</c> sets more (bench/proof.sh).</summary>
    private static int Rounds =>
        int.TryParse(Environment.GetEnvironmentVariable("SILKSTORM_KILL_ROUNDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 25;

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void Every_file_a_killed_save_leaves_reads_whole_with_the_old_or_the_new_values()
    {
        var random = new Random(20261225);
        var killedWriting = 0;
        var last = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var (started, confirmed) = WriteUntilKilled(TimeSpan.FromMilliseconds(random.Next(0, 120)));
            Assert.Equal(last, started);

            var log = new Log { Sink = null };
            var generation = ProgressGeneration.Of(new StoredSettings(folder, log)) ?? 0;

            Assert.Empty(log.Lines);
            Assert.True(generation == confirmed || generation == confirmed + 1, $"round {round}: generation {generation} after {confirmed} confirmed");
            if (generation == confirmed + 1) killedWriting++;
            last = generation;
        }
        Assert.True(last > Rounds, $"{last} saves in {Rounds} rounds: the kills came before any save");
        Figures.Write($"kill during save: {Rounds} kills, {last} saves, {killedWriting} kills after a save was on disk but before it was confirmed");
    }

    // Starts the writer, lets it save for the given time once it has begun, kills it, and returns the
    // generation it started from and the last one it confirmed.
    private (int Started, int Confirmed) WriteUntilKilled(TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(ProgressGeneration).Assembly.Location);
        start.ArgumentList.Add("save-progress");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("1000000");
        using var process = Process.Start(start)!;
        var first = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the writer ended before it began");
        Thread.Sleep(after);
        process.Kill();
        process.WaitForExit();
        var confirmed = int.Parse(first["start ".Length..], CultureInfo.InvariantCulture);
        var started = confirmed;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var g)) confirmed = g;
        }
        return (started, confirmed);
    }
}
