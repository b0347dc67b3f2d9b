/*
 * Plays the shipped levels through Autoplayer.PlayFreshSave and judges the reports it returns,
 * with the table row of a failing level as the message. The event manager's state is static and
 * outlives a game, so it is reset after each test and between two runs compared within one.
 */
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Core;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Autoplay;

/// <summary>The bot plays the shipped levels from a fresh save, as many as the scene list holds.</summary>
public sealed class ShippedPlayTests : IDisposable
{
    private static int LevelCount => ShippedLevels.Paths().Count;

    public void Dispose() => EventManager.ResetAllEvents();

    [Theory]
    [InlineData(AutoplayPolicy.HandsOff)]
    [InlineData(AutoplayPolicy.Casual)]
    [InlineData(AutoplayPolicy.Good)]
    public void Every_level_of_the_scene_list_is_played_from_a_fresh_save_and_every_check_after_it_holds(AutoplayPolicy policy)
    {
        var reports = Autoplayer.PlayFreshSave(policy, LevelCount, seed: 5, frameTime: 0.02f);

        // The reports must run 1, 2, 3 and so on to the level count, so a skipped, repeated or
        // missing level fails here.
        Assert.Equal(Enumerable.Range(1, LevelCount), reports.Select(r => r.Level));
        Assert.All(reports, r => Assert.True(r.Problems.Count == 0, LevelTable.Row(r)));
        Assert.All(reports, r => Assert.True(r.RunSeconds > 0f, LevelTable.Row(r)));
    }

    [Fact]
    public void A_seeded_run_plays_the_same_every_time()
    {
        // Managed memory differs from run to run even when play does not, so it is zeroed before
        // the rows are compared as text.
        static string[] Play() => Autoplayer.PlayFreshSave(AutoplayPolicy.Casual, 3, seed: 11, frameTime: 0.02f)
            .Select(r => LevelTable.Row(r with { ManagedBytes = 0 })).ToArray();

        var first = Play();
        EventManager.ResetAllEvents();
        Assert.Equal(3, first.Length);
        Assert.Equal(first, Play());
    }
}
