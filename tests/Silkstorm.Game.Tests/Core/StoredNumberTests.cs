/*
 * Feeds out-of-range, unreadable and extreme numbers into the stored settings and checks what the
 * game makes of them. The first test applies the range check directly, the second loads a damaged
 * save file through the HUD, and the third plays purchases, coin changes and a win at the limits
 * of int. The expected values show both the fallback to a default and arithmetic that stops at 0
 * or int.MaxValue.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Core;

/// <summary>Stored numbers from an edited or damaged save: each is read within its range, and the arithmetic on coins, prices and levels never wraps.</summary>
public sealed class StoredNumberTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives every test case its own folder, so save files from parallel or earlier
    /// runs cannot mix. Only the damaged save test creates it, hence the existence check in
    /// Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-numbers-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { Sink = null };

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// The rows sit on both sides of the limits: an ItemPrice of 49 falls back to 50 while 50 is
    /// kept without a warning. A RateLevel of 0 stays 0 although its default is 1, so a stored zero
    /// is not treated as missing.
    /// </summary>
    [Theory]
    [InlineData("Coin", -5, 0, 0, true)]
    [InlineData("Coin", 0, 0, 0, false)]
    [InlineData("Coin", int.MaxValue, 0, int.MaxValue, false)]
    [InlineData("Level", -100, 0, 0, true)]
    [InlineData("Level", 0, 0, 0, false)]
    [InlineData("Level", int.MaxValue, 0, int.MaxValue, false)]
    [InlineData("sname", -1, 0, 0, true)]
    [InlineData("ItemPrice", -1000, 50, 50, true)]
    [InlineData("ItemPrice", int.MinValue, 50, 50, true)]
    [InlineData("ItemPrice", 49, 50, 50, true)]
    [InlineData("ItemPrice", 50, 50, 50, false)]
    [InlineData("ThreeUpgrade", -1, 0, 0, true)]
    [InlineData("RateLevel", -1, 1, 1, true)]
    [InlineData("RateLevel", 0, 1, 0, false)]
    [InlineData("RangeLevel", int.MinValue, 1, 1, true)]
    [InlineData("EvolveLevel", -7, 1, 1, true)]
    [InlineData("UpgradePipeCount", -2, 0, 0, true)]
    [InlineData("SkipRv", -3, 0, 0, true)]
    public void A_stored_number_outside_its_range_reads_as_its_default_with_a_warning_and_the_others_are_kept(
        string key, int stored, int defaultValue, int expected, bool warned)
    {
        var settings = new StoredSettings();
        settings.SetInt(key, stored);
        // A valid neighbour that must survive, showing that one bad number does not cost the rest
        // of the save.
        settings.SetInt(StoredKeys.CheckFish(1), 1);
        using var host = SimulationHost.WithEmptyScene(settings: settings);

        StoredRanges.Apply(host.World);

        Assert.Equal(expected, settings.GetInt(key, defaultValue));
        Assert.Equal(1, settings.GetInt(StoredKeys.CheckFish(1)));
        // The warning must name both the key and the rejected number, and must be absent for the
        // rows whose value is kept.
        Assert.Equal(warned, host.World.Log.Lines.Any(l => l.StartsWith("warning", StringComparison.Ordinal) && l.Contains($"key '{key}' holds {stored}", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first three prices cannot be read as an int: a string, a fraction and a number too
    /// large. The other three can, but lie below the starting price of 100.
    /// </summary>
    [Theory]
    [InlineData("\"cheap\"")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    [InlineData("-1000")]
    [InlineData("-2147483648")]
    [InlineData("99")]
    public void A_lost_shop_price_starts_at_100_again_and_keeps_the_bought_level_and_counter(string price)
    {
        Directory.CreateDirectory(folder);
        // The price is pasted in as raw JSON, so the row with inner quotes becomes a string and
        // the others become bare numbers.
        File.WriteAllText(Path.Combine(folder, StoredSettings.FileName),
            "{\"int\": {\"Fisrtsss\": 1, \"Coin\": 40, \"RateUpgradePrice\": " + price + ", \"RateUpgradeCount\": 24, \"RateLevel\": 8, \"EvolveUpgradePrice\": 950}}");
        using var hud = new HudScene(new StoredSettings(folder, log));

        hud.Find(MenuButtonsTemplate.UpgradeButtonName).GetComponent<Button>()!.Click();
        hud.Host.Step();

        var s = hud.Settings;
        // Read without a default, so the 100 has to be in the store by now. Count 24 and level 8
        // show that only the price was reset.
        Assert.Equal((100, 24, 8), (s.GetInt("RateUpgradePrice"), s.GetInt("RateUpgradeCount"), s.GetInt("RateLevel")));
        Assert.Equal(950, s.GetInt("EvolveUpgradePrice"));
        Assert.Equal(40, s.GetInt(StoredKeys.Coin));
    }

    /// <summary>
    /// The last number is the coin balance after the play: a purchase at int.MaxValue leaves 0, and
    /// one at int.MaxValue - 1 leaves 1.
    /// </summary>
    [Theory]
    [InlineData("coins gained past the top", int.MaxValue - 10, int.MaxValue)]
    [InlineData("coins taken below nothing", 10, 0)]
    [InlineData("an item bought at the top price", int.MaxValue, 0)]
    [InlineData("an upgrade bought at the top level", int.MaxValue, 1)]
    [InlineData("a win at the top level", 0, int.MaxValue)]
    public void Coin_price_and_level_arithmetic_stops_at_the_ends_and_never_wraps(string play, int coins, int expectedCoins)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        settings.SetInt(StoredKeys.Coin, coins);
        switch (play)
        {
            case "coins gained past the top":
            case "coins taken below nothing":
            {
                using var hud = new HudScene(settings);
                // The starting coins tell the two rows apart. 10 - 100 would be -90 and stops at
                // 0; int.MaxValue - 10 + 100 would pass the top by 90 and stops there.
                hud.Ui.AddCoin(coins == 10 ? -100 : 100);
                break;
            }
            case "an item bought at the top price":
            {
                using var board = new BoardScene(coins, price: int.MaxValue, bought: int.MaxValue);
                board.Buy();
                // The board keeps its own settings, so the shared check at the end has to read
                // those instead.
                settings = board.Settings;
                Assert.Equal((int.MaxValue, int.MaxValue), (settings.GetInt(StoredKeys.ItemPrice), settings.GetInt(StoredKeys.ThreeUpgrade)));
                break;
            }
            case "an upgrade bought at the top level":
            {
                // One below the top, so that the price still has room to rise: it must end at
                // int.MaxValue, while count and level are already there and stay.
                settings.SetInt("RateUpgradePrice", int.MaxValue - 1);
                settings.SetInt("RateUpgradeCount", int.MaxValue);
                settings.SetInt("RateLevel", int.MaxValue);
                using var hud = new HudScene(settings);
                hud.Find(MenuButtonsTemplate.UpgradeButtonName).GetComponent<Button>()!.Click();
                hud.Host.Step();
                UpgradeSystem.Instance!._openFirstObject!.GetComponent<Button>()!.Click();
                Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue),
                    (settings.GetInt("RateUpgradePrice"), settings.GetInt("RateUpgradeCount"), settings.GetInt("RateLevel")));
                break;
            }
            default:
            {
                settings.SetInt(StoredKeys.Level, int.MaxValue);
                using var scene = new LevelRigScene(settings);
                scene.Hud.OpenWinUI();
                // The reward is filled in some time after the win screen opens, so the test waits
                // up to a second for it to leave 0.
                Assert.True(scene.RunUntil(() => scene.Win.coin != 0, 1f));
                Assert.Equal(int.MaxValue, scene.Win.coin);
                Assert.Equal(int.MaxValue, settings.GetInt(StoredKeys.Level));
                scene.Win.ClickClaim();
                // The claim pays out over time; the balance is compared only after these five
                // seconds.
                scene.Host.Run(5f);
                break;
            }
        }
        Assert.Equal(expectedCoins, settings.GetInt(StoredKeys.Coin));
    }
}
