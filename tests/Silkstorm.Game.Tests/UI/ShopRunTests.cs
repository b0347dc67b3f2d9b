/*
 * Buys upgrades in the shop and checks what they change in play. RunStartPoints builds a fresh
 * scene for each combination of purchases, starts the run and returns the shooter's rate and
 * range, so the results can be compared with a run without purchases. The evolve purchase is
 * tested apart, because it acts at once on the evolution bar and needs no run.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public class ShopRunTests
{
    private static int[] RunStartPoints(bool buyRate, bool buyRange)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        settings.SetInt(StoredKeys.Coin, 1000);
        using var scene = new ShooterScene(settings);
        scene.Hud.OpenUpgradeSystem();
        scene.Host.Step();
        var shop = UpgradeSystem.Instance!;
        // The purchases come before the battle starts, as the values returned are those the run
        // begins with.
        if (buyRate) shop.BuyFirst();
        if (buyRange) shop.BuyThird();

        scene.Hud.ClickGoBattle();
        return new[] { scene.Shooter.Rate, scene.Shooter.Range };
    }

    [Fact]
    public void Fire_rate_and_fire_range_bought_in_the_shop_start_the_run_higher()
    {
        var plain = RunStartPoints(false, false);
        var rate = RunStartPoints(true, false);
        var range = RunStartPoints(false, true);

        Assert.True(rate[0] > plain[0], $"rate {rate[0]} after a purchase, {plain[0]} without");
        // Each purchase must leave the other value as it was, so mixing up the two would fail here
        // or below.
        Assert.Equal(plain[1], rate[1]);
        Assert.True(range[1] > plain[1], $"range {range[1]} after a purchase, {plain[1]} without");
        Assert.Equal(plain[0], range[0]);
    }

    [Fact]
    public void An_evolve_purchase_fills_the_evolution_bar_by_2_at_once_and_plays_the_upgrade_effect()
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        settings.SetInt(StoredKeys.Coin, 100);
        using var scene = new ShooterScene(settings);
        // The HUD's evolution bar.
        var bar = CollectedBallController.Instance!;
        // With limits of 100 and a start at 0, the gain of 2 cannot fill the bar, and the value
        // read afterwards is the gain itself.
        bar.maxValueArray = new[] { 100f, 100f };
        bar.SetDirectValue(0f);
        scene.Hud.OpenUpgradeSystem();
        scene.Host.Step();
        // Opening the shop must not change the bar, so the later 2 comes from the purchase alone.
        Assert.Equal(0f, bar.currentValue);

        UpgradeSystem.Instance!.BuySecond();

        Assert.Equal(2f, bar.currentValue);
        Assert.True(scene.Runner.UpgradeParticle!.IsPlaying);
        Assert.Equal(2, settings.GetInt(StoredKeys.EvolveLevel));
    }
}
