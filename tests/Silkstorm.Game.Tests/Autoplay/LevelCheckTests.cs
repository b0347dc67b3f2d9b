/*
 * Feeds LevelWatch hand-written settings in place of a played level and reads the problems in the
 * report it closes with. The order is fixed: the constructor stores the state before the level,
 * the watch is created from it, the settings change as a win would change them, and Close compares
 * the two. Each fault case spoils one thing in an otherwise good win, so exactly one problem is
 * expected.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Tests.Autoplay;

/// <summary>The checks after a level find each fault they look for, and nothing in a level that went right.</summary>
public sealed class LevelCheckTests : IDisposable
{
    private const int LevelScenes = 8;
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();

    public LevelCheckTests()
    {
        // The starting point for the expected numbers below: level 2, scene counter 2 and 100
        // coins. It has to be stored before a watch is created.
        Settings.SetInt(StoredKeys.Level, 2);
        Settings.SetInt(StoredKeys.SceneCounter, 2);
        Settings.SetInt(StoredKeys.Coin, 100);
    }

    private StoredSettings Settings => host.World.Settings;

    public void Dispose() => host.Dispose();

    // What a won level leaves: the counters one on, a board and parts the game writes.
    private void WinLevel()
    {
        Settings.SetInt(StoredKeys.Level, 3);
        Settings.SetInt(StoredKeys.SceneCounter, 3);
        Settings.SetString(StoredKeys.ChestLevelString, "120050000");
        Settings.SetString(StoredKeys.CharacterData(0), "1205");
    }

    [Fact]
    public void A_level_that_went_right_has_no_problems_and_counts_the_coins_in_and_out()
    {
        // Coins go from 100 to 40 and then to 160, so 60 are spent and 120 earned. The watch is
        // shown a frame after each change; a single look at the end would see only the net gain of
        // 60.
        var watch = new LevelWatch(host.World, errors: 0, managedBytes: 1000);
        Settings.SetInt(StoredKeys.Coin, 40);
        watch.Frame(host.World);
        Settings.SetInt(StoredKeys.Coin, 160);
        watch.Frame(host.World);
        WinLevel();

        var report = watch.Close(host.World, errors: 0, null, new MemoryMark(1000, "the second level", 10), LevelScenes);

        Assert.Empty(report.Problems);
        Assert.Equal(3, report.Level);
        Assert.Equal(60, report.CoinsSpent);
        Assert.Equal(120, report.CoinsEarned);
        Assert.False(report.Finished);
    }

    [Theory]
    [InlineData("coins", "coins went below 0 (-5)")]
    [InlineData("board", "stored board \"12x050000\" is not 9 digits 0 to 5")]
    [InlineData("short board", "stored board \"1200\" is not 9 digits 0 to 5")]
    [InlineData("parts", "stored parts \"1206\" of spider 0 are not 4 digits 0 to 5")]
    [InlineData("level", "\"Level\" went from 2 to 4")]
    [InlineData("counter", "\"sname\" went from 2 to 2, not 3")]
    [InlineData("error", "1 error(s) logged, the first: error: boom")]
    [InlineData("memory", "managed memory grew 0.0 MB since the second level")]
    public void Each_fault_is_reported(string fault, string problem)
    {
        // The mark is 1000 bytes with an allowance of 10, so 1011 is the smallest amount that
        // fails. Growth of 11 bytes prints as 0.0 MB in the message.
        var watch = new LevelWatch(host.World, errors: 0, managedBytes: fault == "memory" ? 1011 : 1000);
        // The good win is written first so that the switch can overwrite a single value of it.
        WinLevel();
        var errors = 0;
        switch (fault)
        {
            case "coins": Settings.SetInt(StoredKeys.Coin, -5); break;
            case "board": Settings.SetString(StoredKeys.ChestLevelString, "12x050000"); break;
            case "short board": Settings.SetString(StoredKeys.ChestLevelString, "1200"); break;
            case "parts": Settings.SetString(StoredKeys.CharacterData(0), "1206"); break;
            case "level": Settings.SetInt(StoredKeys.Level, 4); break;
            // Puts the counter back to its value before the level, as if the win had not moved it
            // on.
            case "counter": Settings.SetInt(StoredKeys.SceneCounter, 2); break;
            case "error": errors = 1; break;
        }
        watch.Frame(host.World);

        var report = watch.Close(host.World, errors, "error: boom", new MemoryMark(1000, "the second level", 10), LevelScenes);

        Assert.Equal(new[] { problem }, report.Problems);
    }

    [Fact]
    public void After_the_last_level_scene_the_counter_is_expected_back_at_the_restart_point()
    {
        // With 8 level scenes the counter stands at 7, the last one, so the win must lead to the
        // restart point and not to 8.
        Settings.SetInt(StoredKeys.SceneCounter, LevelScenes - 1);
        var watch = new LevelWatch(host.World, errors: 0, managedBytes: 0);
        WinLevel();
        // Written after WinLevel, which has just stored 3 there.
        Settings.SetInt(StoredKeys.SceneCounter, Kontrol.RestartCounter);

        Assert.Empty(watch.Close(host.World, 0, null, MemoryMark.None, LevelScenes).Problems);
    }

    /// <summary>
    /// The limit is inclusive: 1000 + 10 = 1010 still passes and 1011 does not. Memory below the
    /// mark is no fault.
    /// </summary>
    [Theory]
    [InlineData(1010, false)]
    [InlineData(1011, true)]
    [InlineData(0, false)]
    public void Memory_may_stand_up_to_its_allowance_above_the_mark(long bytes, bool exceeded) =>
        Assert.Equal(exceeded, new MemoryMark(1000, "the second level", 10).Exceeded(bytes));

    [Fact]
    public void Without_a_mark_memory_is_not_held_against_anything() => Assert.False(MemoryMark.None.Exceeded(long.MaxValue));
}
