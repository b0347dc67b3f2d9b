/*
 * Tests the upgrade shop through the HUD: which face each of its three buttons shows, what a
 * purchase or a rewarded video changes, and how the panel opens and closes. A test usually fills a
 * StoredSettings through Store, builds a HudScene on it, opens the shop with OpenShop, and then
 * clicks and reads the settings back. The settings object is shared by the test, the HUD and the
 * shop, so a test can change coins behind the shop's back. The shop judges affordability at a
 * refresh, which is why the order of settings changes, refreshes and clicks matters.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class UpgradeShopTests
{
    // The shop's stored keys as the scene names them; the level keys are the ones fire control and the evolution bar read.
    private static readonly (string Price, string Count, string Level)[] Keys =
    {
        ("RateUpgradePrice", "RateUpgradeCount", "RateLevel"),
        ("EvolveUpgradePrice", "EvolveUpgradeCount", "EvolveLevel"),
        ("RangeUpgradePrice", "RangeUpgradeCount", "RangeLevel"),
    };

    /// <summary>
    /// Leaves the shop's own price, count and level keys unset, so a shop opened on this store
    /// starts its buttons at 100, 10 and 1 unless the test adds them.
    /// </summary>
    private static StoredSettings Store(int coins, int completedLevels = 0)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        settings.SetInt(StoredKeys.Coin, coins);
        settings.SetInt(StoredKeys.Level, completedLevels);
        return settings;
    }

    /// <summary>The HUD with its shop opened through the HUD's button and started.</summary>
    private static UpgradeSystem OpenShop(HudScene hud)
    {
        hud.Find(MenuButtonsTemplate.UpgradeButtonName).GetComponent<Button>()!.Click();
        hud.Host.Step();
        // IsType also fails on null, so a shop that did not register itself stops the test here
        // and not at a later member access.
        return Assert.IsType<UpgradeSystem>(UpgradeSystem.Instance);
    }

    /// <summary>
    /// Reads the three faces together so that a test compares the whole state: a button showing two
    /// faces at once fails as surely as one showing the wrong face.
    /// </summary>
    private static (bool Open, bool Locked, bool Ad) Faces(UpgradeSystem shop, int button) => button switch
    {
        0 => (shop._openFirstObject!.Active, shop._closeFirstObject!.Active, shop._rewardedFirstObject!.Active),
        1 => (shop._openSecondObject!.Active, shop._closeSecondObject!.Active, shop._rewardedSecondObject!.Active),
        _ => (shop._openThirdObject!.Active, shop._closeThirdObject!.Active, shop._rewardedThirdObject!.Active),
    };

    /// <summary>
    /// Clicks the coin face without looking at whether it is showing. The affordability test relies
    /// on this to press a button that the last refresh closed.
    /// </summary>
    private static void Buy(UpgradeSystem shop, int button)
    {
        var face = button switch { 0 => shop._openFirstObject, 1 => shop._openSecondObject, _ => shop._openThirdObject };
        face!.GetComponent<Button>()!.Click();
    }

    [Fact]
    public void A_fresh_install_shows_every_button_at_level_1_for_100_and_writes_its_keys_when_the_shop_first_opens()
    {
        using var hud = new HudScene(Store(0));
        Assert.False(hud.Settings.HasKey(Keys[0].Price)); // the panel is closed: nothing written yet

        var shop = OpenShop(hud);

        foreach (var (price, count, level) in Keys)
        {
            Assert.Equal((100, 10, 1), (hud.Settings.GetInt(price), hud.Settings.GetInt(count), hud.Settings.GetInt(level)));
        }
        // A button repeats its level and price in several labels, so the arrays are flattened and
        // no copy can be left with old text.
        var labels = new[] { shop._firstCountTextArray, shop._secondCountTextArray, shop._thirdCountTextArray }.SelectMany(a => a);
        var prices = new[] { shop._firstPriceTextArray, shop._secondPriceTextArray, shop._thirdPriceTextArray }.SelectMany(a => a);
        Assert.All(labels, l => Assert.Equal("1 LVL", l.Text));
        Assert.All(prices, l => Assert.Equal("100", l.Text));
    }

    [Theory]
    [InlineData(100, 0, true, false, false)] // exactly the price buys
    [InlineData(99, 0, false, true, false)]  // first level of the game: locked
    [InlineData(99, 1, false, false, true)]  // from the second level on: an advertisement instead
    [InlineData(0, 7, false, false, true)]
    public void Each_button_shows_the_face_its_coins_and_the_level_allow(int coins, int completedLevels, bool open, bool locked, bool ad)
    {
        using var hud = new HudScene(Store(coins, completedLevels));
        var shop = OpenShop(hud);

        for (var button = 0; button < 3; button++) Assert.Equal((open, locked, ad), Faces(shop, button));
        // The flag behind the first button has to agree with its face, since the two could drift
        // apart if only one were refreshed.
        Assert.Equal(open, shop._buyableFirst);
        Assert.Equal(coins.ToString(), hud.Ui.coinText!.Text);
    }

    [Theory]
    [InlineData(0, "+Fire Rate")]
    [InlineData(1, "+Evolve")]
    [InlineData(2, "+Fire Range")]
    public void Buying_with_exactly_the_price_leaves_0_coins_raises_the_level_and_the_price_and_says_so(int button, string message)
    {
        using var hud = new HudScene(Store(100));
        var shop = OpenShop(hud);

        // No frame is run after the click, so the payment, the new labels and the refreshed faces
        // must be complete when Click returns.
        Buy(shop, button);

        var (price, count, level) = Keys[button];
        Assert.Equal(0, hud.Settings.GetInt(StoredKeys.Coin));
        // From 100, 10 and 1: the price rises by 100, the count by 2 and the level by 1.
        Assert.Equal((200, 12, 2), (hud.Settings.GetInt(price), hud.Settings.GetInt(count), hud.Settings.GetInt(level)));
        Assert.Equal("0", hud.Ui.coinText!.Text);
        Assert.Equal((false, true, false), Faces(shop, button)); // refreshed: 0 coins on the first level
        // Single fails on none and on two, so one purchase must light exactly one label of the
        // pool.
        var label = hud.Ui.evolveTextPool.Single(l => l.Entity.Active);
        Assert.Equal(message, label.Text);
        Assert.Equal(Color.Green, label.Color);
        Assert.Equal(-200f, label.Transform.LocalPosition.Y); // start height 0
        // The other two buttons keep their level, which would catch a purchase writing to a
        // neighbour's key.
        for (var other = 0; other < 3; other++)
        {
            if (other != button) Assert.Equal(1, hud.Settings.GetInt(Keys[other].Level));
        }
    }

    [Fact]
    public void The_purchase_that_reaches_level_10_adds_150_to_the_price()
    {
        // These are the values that eight purchases at +100 and +2 lead to: 100 + 800 = 900 and 10
        // + 16 = 26, at level 9.
        var settings = Store(900);
        settings.SetInt(Keys[0].Price, 900);
        settings.SetInt(Keys[0].Count, 26);
        settings.SetInt(Keys[0].Level, 9);
        using var hud = new HudScene(settings);
        var shop = OpenShop(hud);

        Buy(shop, 0);

        // The rise of 150 is twice the 75 that IncreseUpgrade gives for level 10. Level 9 would
        // give 2 x 50 = 100 and a price of 1000, so the level reached decides the step, not the
        // level left.
        Assert.Equal((1050, 28, 10), (settings.GetInt(Keys[0].Price), settings.GetInt(Keys[0].Count), settings.GetInt(Keys[0].Level)));
        Assert.Equal("10 LVL", shop._firstCountTextArray[2].Text);
        Assert.Equal("1050", shop._firstPriceTextArray[1].Text);
    }

    /// <summary>
    /// Levels -9 to 9 share the step 50, as division by ten rounding towards zero would group them.
    /// Level 50 stands alone at 375, between 300 at 49 and 500 at 51, so the boundary there needs
    /// both of its rows.
    /// </summary>
    [Theory]
    [InlineData(-10, -75)]
    [InlineData(-9, 50)]
    [InlineData(0, 50)]
    [InlineData(2, 50)]
    [InlineData(9, 50)]
    [InlineData(10, 75)]
    [InlineData(19, 75)]
    [InlineData(20, 150)]
    [InlineData(39, 225)]
    [InlineData(49, 300)]
    [InlineData(50, 375)]
    [InlineData(51, 500)]
    [InlineData(59, 500)]
    [InlineData(60, 650)]
    [InlineData(69, 650)]
    [InlineData(100, 1250)]
    public void The_price_step_jumps_at_every_tenth_level(int level, int step)
    {
        using var hud = new HudScene();
        Assert.Equal(step, OpenShop(hud).IncreseUpgrade(level));
    }

    [Fact]
    public void Affordability_is_that_of_the_last_refresh_but_a_purchase_never_runs_the_coins_into_debt()
    {
        using var hud = new HudScene(Store(100));
        var shop = OpenShop(hud);

        // Written straight to the settings, so the shop is not told and still believes the 100
        // coins are there.
        hud.Settings.SetInt(StoredKeys.Coin, 40); // spent on board items while the shop stood open
        Assert.True(Faces(shop, 0).Open); // the faces wait for the next refresh
        // The coin face is still open, so only a check of the stored coins at the moment of
        // purchase can refuse this: 40 is less than 100.
        Buy(shop, 0);

        Assert.Equal(40, hud.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal(1, hud.Settings.GetInt(Keys[0].Level));
        Assert.Equal((false, true, false), Faces(shop, 0)); // the refused purchase brought them up to date

        hud.Settings.SetInt(StoredKeys.Coin, 5000); // more coins do not unlock a button before a refresh either
        Buy(shop, 0);
        Assert.Equal(1, hud.Settings.GetInt(Keys[0].Level));
        // An explicit refresh reopens the button, and the same click now goes through: 5000 - 100
        // = 4900.
        shop.Refresh();
        Buy(shop, 0);
        Assert.Equal(2, hud.Settings.GetInt(Keys[0].Level));
        Assert.Equal(4900, hud.Settings.GetInt(StoredKeys.Coin));
    }

    [Fact]
    public void A_cleared_price_starts_that_button_over_and_leaves_the_others()
    {
        // The first button has a count and a level but no price. The missing price alone makes the
        // shop discard the other two and start that button at 100, 10 and 1.
        var settings = Store(0);
        settings.SetInt(Keys[0].Count, 22);
        settings.SetInt(Keys[0].Level, 7);
        settings.SetInt(Keys[1].Price, 700);
        settings.SetInt(Keys[1].Count, 24);
        settings.SetInt(Keys[1].Level, 8);
        using var hud = new HudScene(settings);

        OpenShop(hud);

        Assert.Equal((100, 10, 1), (settings.GetInt(Keys[0].Price), settings.GetInt(Keys[0].Count), settings.GetInt(Keys[0].Level)));
        Assert.Equal((700, 24, 8), (settings.GetInt(Keys[1].Price), settings.GetInt(Keys[1].Count), settings.GetInt(Keys[1].Level)));
    }

    [Fact]
    public void Every_advertisement_face_asks_for_FireRateUpgrade_and_its_reward_upgrades_that_button_without_coins()
    {
        // 30 coins are short of the price and two levels are completed, so the buttons show their
        // advertisement faces.
        using var hud = new HudScene(Store(30, completedLevels: 2));
        var shop = OpenShop(hud);
        hud.Host.Create("Ads").AddComponent<AdManager>();
        var sdk = Assert.IsType<SimulatedAdSdk>(PlatformServices.Of(hud.Host.World).AdSdk);
        var placements = new List<string>();
        // Records the placement of each video as it starts; subscribed before the first click so
        // that none is missed.
        sdk.RewardedStarted += placements.Add;
        // The simulated SDK needs its start-up delay before it can show a video; the extra 0.1 s
        // steps clear of the boundary.
        hud.Host.Run(SimulatedAdSdk.InitializationDelay + 0.1f);

        var faces = new[] { shop._rewardedFirstObject!, shop._rewardedSecondObject!, shop._rewardedThirdObject! };
        for (var button = 0; button < 3; button++)
        {
            faces[button].GetComponent<Button>()!.Click();
            // Each video is played out before the next click, and the level is read at once, so a
            // reward credited to the wrong button shows in its own round.
            hud.Host.Run(SimulatedAdSdk.VideoLength + 0.1f);
            Assert.Equal(2, hud.Settings.GetInt(Keys[button].Level));
            Assert.Equal(200, hud.Settings.GetInt(Keys[button].Price));
        }

        Assert.Equal(new[] { "FireRateUpgrade", "FireRateUpgrade", "FireRateUpgrade" }, placements);
        Assert.Equal(30, hud.Settings.GetInt(StoredKeys.Coin));
    }

    [Fact]
    public void An_advertisement_closed_early_grants_nothing()
    {
        using var hud = new HudScene(Store(0, completedLevels: 1));
        var shop = OpenShop(hud);
        hud.Host.Create("Ads").AddComponent<AdManager>();
        var sdk = Assert.IsType<SimulatedAdSdk>(PlatformServices.Of(hud.Host.World).AdSdk);
        hud.Host.Run(SimulatedAdSdk.InitializationDelay + 0.1f);

        shop.ClickSecondRewarded();
        // One second must stay below VideoLength, or the video would finish and the close would no
        // longer be early.
        hud.Host.Run(1f);
        sdk.Close();
        // Runs on for a full video length so that a reward still pending after the close would
        // have time to arrive.
        hud.Host.Run(SimulatedAdSdk.VideoLength);

        Assert.Equal(1, hud.Settings.GetInt(Keys[1].Level));
    }

    [Fact]
    public void A_reward_that_arrives_after_the_shop_has_gone_grants_nothing()
    {
        using var hud = new HudScene(Store(0, completedLevels: 1));
        hud.Host.Create("Ads").AddComponent<AdManager>();
        var shop = OpenShop(hud);
        hud.Host.Run(SimulatedAdSdk.InitializationDelay + 0.1f);

        shop.ClickThirdRewarded();
        // The HUD goes while the video is playing, so the reward comes back to a shop that no
        // longer exists. The settings outlive it and can still be read.
        Component.Destroy(hud.Hud);
        hud.Host.Run(SimulatedAdSdk.VideoLength + 0.1f);

        Assert.Equal(1, hud.Settings.GetInt(Keys[2].Level));
    }

    [Fact]
    public void Continue_shrinks_the_shop_away_in_0_2_s_without_winning_the_level_and_the_shop_opens_again_at_full_size()
    {
        using var hud = new HudScene(Store(0));
        var shop = OpenShop(hud);
        // Lets the opening animation finish, so the shrink starts from full size.
        hud.Host.Run(1f);

        hud.Find(UpgradeShopTemplate.ContinueButtonName).GetComponent<Button>()!.Click();
        // The checks at 0.18 s and 0.22 s bracket the 0.2 s shrink: still active just before its
        // end, hidden just after.
        hud.Host.Run(0.18f);
        Assert.True(shop.Entity.Active);
        hud.Host.Run(0.04f);

        Assert.False(shop.Entity.Active);
        Assert.False(hud.Ui.winUIBool);
        Assert.Equal(0, hud.Settings.GetInt(StoredKeys.Level));

        // The shrink left the panel small, so opening has to bring the scale back to one as well
        // as activate the panel.
        hud.Ui.OpenUpgradeSystem();
        hud.Host.Run(0.8f);
        Assert.Equal(System.Numerics.Vector3.One, shop.Transform.LocalScale);
    }

    [Fact]
    public void The_shop_opened_again_while_it_shrinks_away_stays_open()
    {
        using var hud = new HudScene(Store(0));
        var shop = OpenShop(hud);
        hud.Host.Run(1f);

        shop.ClickContinue();
        // Halfway through the 0.2 s shrink. Reopening here must cancel both the scaling and the
        // hiding due at its end; the second that follows leaves time for either to show.
        hud.Host.Run(0.1f);
        hud.Ui.OpenUpgradeSystem();
        hud.Host.Run(1f);

        Assert.True(shop.Entity.Active);
        Assert.Equal(System.Numerics.Vector3.One, shop.Transform.LocalScale);
    }

    [Fact]
    public void Key_U_with_the_shop_open_leaves_exactly_10000_coins_and_refreshes_the_shop()
    {
        using var hud = new HudScene(Store(40));
        var shop = OpenShop(hud);
        Assert.False(shop._buyableFirst);

        hud.Host.PressKey(Key.U);
        hud.Host.Step();

        // Exactly 10000, without the 500 that the HUD adds for the same key, as the closed-shop
        // case below shows with 10000 + 500 = 10500.
        Assert.Equal(10000, hud.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal("10000", hud.Ui.coinText!.Text);
        Assert.True(shop._buyableFirst);

        hud.Ui.UpgradeUI!.Active = false; // closed, the key is the HUD's alone again
        hud.Host.PressKey(Key.U);
        hud.Host.Step();
        Assert.Equal(10500, hud.Settings.GetInt(StoredKeys.Coin));
    }

    [Fact]
    public void A_shop_whose_buttons_share_a_stored_key_is_reported()
    {
        using var host = SimulationHost.WithEmptyScene();
        var go = new Entity("Shop");
        var shop = go.AddComponent<UpgradeSystem>();
        // The keys are set before the entity joins the scene, because the check runs on joining:
        // the log is read below with no frame stepped.
        shop.FirstButtonPriceString = "Price";
        shop.FirstButtonCountString = "Count";
        shop.SecondButtonPriceString = "Price";
        shop.SecondButtonCountString = "Count2";
        shop.ThirdButtonPriceString = "Price3";
        shop.ThirdButtonCountString = "Count3";
        host.Scene.Add(go);

        var line = Assert.Single(host.World.Log.Lines);
        Assert.Contains("'Price' is used twice", line, StringComparison.Ordinal);
        // The report also stops the shop from writing its starting values, so the two buttons do
        // not overwrite each other under one key.
        Assert.False(host.World.Settings.HasKey("Price"));
    }
}
