/*
 * Checks the coin count in the store and the label that shows it. Store prepares the saved state,
 * a HudScene built on it runs the first-start logic, and the tests then change the count through
 * GameUI, a key press or the settings themselves. The stored number is the truth and the label a
 * copy that has to be refreshed; its font size is worked out again from the number of digits.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public class CoinTests
{
    /// <summary>
    /// A null argument leaves its key unwritten, which lets a test tell a missing value from a
    /// stored 0.
    /// </summary>
    private static StoredSettings Store(int? marker, int? coins)
    {
        var settings = new StoredSettings();
        if (marker is int m) settings.SetInt(StoredKeys.Fisrtsss, m);
        if (coins is int c) settings.SetInt(StoredKeys.Coin, c);
        return settings;
    }

    [Theory]
    [InlineData(null, null, 50)]  // fresh install
    [InlineData(null, 300, 50)]   // coins without the marker are still a first start
    [InlineData(0, 300, 50)]
    [InlineData(1, 120, 120)]     // a later start keeps what the player has
    [InlineData(1, null, 0)]
    public void The_first_start_gives_50_coins_and_sets_the_marker_and_later_starts_keep_the_coins(int? marker, int? coins, int expected)
    {
        using var hud = new HudScene(Store(marker, coins));

        Assert.Equal(expected, hud.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal(1, hud.Settings.GetInt(StoredKeys.Fisrtsss));
        Assert.Equal(expected.ToString(), hud.Ui.coinText!.Text);
    }

    [Fact]
    public void Coins_earned_after_the_first_start_survive_into_the_next_level()
    {
        var settings = new StoredSettings();
        // The first HUD is disposed before the second is built on the same settings. It gave 50
        // coins, added 25 and set the marker; without the marker the second start would put the
        // count back to 50.
        using (var first = new HudScene(settings)) first.Ui.AddCoin(25);
        using var second = new HudScene(settings);

        Assert.Equal(75, settings.GetInt(StoredKeys.Coin));
        Assert.Equal("75", second.Ui.coinText!.Text);
    }

    [Theory]
    [InlineData(50, 5, "55")]
    [InlineData(50, -20, "30")]
    [InlineData(0, 1234567, "1234567")] // plain decimal: no grouping, no symbol
    public void AddCoin_stores_the_sum_and_shows_it(int stored, int added, string shown)
    {
        using var hud = new HudScene(Store(1, stored));
        hud.Ui.AddCoin(added);

        Assert.Equal(stored + added, hud.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal(shown, hud.Ui.coinText!.Text);
    }

    [Fact]
    public void AdjustCoin_shows_what_others_took_from_the_store()
    {
        using var hud = new HudScene(Store(1, 500));
        // Writing to the store does not touch the label, so it still reads 500 until AdjustCoin
        // copies the new value over.
        hud.Settings.SetInt(StoredKeys.Coin, 7); // a purchase takes its price directly
        Assert.Equal("500", hud.Ui.coinText!.Text);

        hud.Ui.AdjustCoin();
        Assert.Equal("7", hud.Ui.coinText.Text);
    }

    [Fact]
    public void Development_key_U_adds_500_coins()
    {
        using var hud = new HudScene(Store(1, 40));
        hud.Host.PressKey(Key.U);
        hud.Host.Step();

        Assert.Equal(540, hud.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal("540", hud.Ui.coinText!.Text);
    }

    /// <summary>
    /// The size is the box width divided by the text's width at size 1, capped at 64. The largest
    /// int has ten digits: 200 / (10 x 0.62) = 32.258.
    /// </summary>
    [Theory]
    [InlineData(0, 64f)]
    [InlineData(9999, 64f)]           // four digits keep the full size
    [InlineData(99999, 64f)]          // 200 / (5 x 0.62) = 64.5: still full size
    [InlineData(999999, 53.76344f)]   // six digits: 200 / (6 x 0.62)
    [InlineData(int.MaxValue, 32.25806f)]
    public void The_coin_counter_shrinks_its_text_so_any_count_fits_its_box(int coins, float size)
    {
        using var hud = new HudScene(Store(1, coins));
        var text = hud.Ui.coinText!;

        Assert.Equal(size, text.FontSize, 3);
        // A shrunken text fills the box exactly, so the small margin absorbs float rounding.
        Assert.True(text.Text.Length * TextFit.CoinCounter.CharacterWidth * text.FontSize <= TextFit.CoinCounter.Width + 0.001f);
    }

    [Fact]
    public void The_coin_counter_grows_back_to_full_size_when_the_count_falls()
    {
        using var hud = new HudScene(Store(1, 1234567));
        Assert.True(hud.Ui.coinText!.FontSize < TextFit.CoinCounter.FullSize);

        // Seven digits shrink to 200 / (7 x 0.62) = 46.1; taking 1234000 away leaves 567, which
        // fits at full size again.
        hud.Ui.AddCoin(-1234000);

        Assert.Equal("567", hud.Ui.coinText.Text);
        Assert.Equal(TextFit.CoinCounter.FullSize, hud.Ui.coinText.FontSize);
    }
}
