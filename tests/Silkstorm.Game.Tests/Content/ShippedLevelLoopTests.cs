/*
 * Checks that each shipped level has a name of its own, and lets the autoplayer go through all of
 * them on a fresh save, plus a few runs more, to see that play returns to Kontrol.RestartCounter
 * after the last level.
 */
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Core;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Content;

/// <summary>The shipped levels as one loop: named, each run ends, and after the last the sixth comes again.</summary>
public sealed class ShippedLevelLoopTests : IDisposable
{
    /// <summary>
    /// The shipped levels must number at least RestartCounter plus this, or the expected list below
    /// comes out too short.
    /// </summary>
    private const int Replayed = 3;

    public void Dispose() => EventManager.ResetAllEvents();

    [Fact]
    public void Every_shipped_level_has_a_name_of_its_own()
    {
        var names = ShippedLevels.Paths().Select(p => ShippedLevels.Load(Path.GetFileName(p)).Name).ToList();

        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Hands_off_every_run_ends_and_after_the_last_level_the_sixth_and_those_after_it_play_again()
    {
        var files = ShippedLevels.Paths().Select(Path.GetFileNameWithoutExtension).ToList();

        var reports = Autoplayer.PlayFreshSave(AutoplayPolicy.HandsOff, files.Count + Replayed, seed: 3, frameTime: 0.02f);

        Assert.Equal(files.Count + Replayed, reports.Count);
        // With ten levels and a restart counter of 5, runs 11 to 13 must be levels 6, 7 and 8.
        Assert.Equal(files.Concat(files.Skip(Kontrol.RestartCounter).Take(Replayed)), reports.Select(r => r.Scene));
        Assert.All(reports, r => Assert.True(r.Finished && r.Problems.Count == 0, LevelTable.Row(r)));
    }
}
