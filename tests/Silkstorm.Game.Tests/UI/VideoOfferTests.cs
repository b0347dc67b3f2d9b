/*
 * Checks the text a rewarded video shows the player against the placement name sent with the
 * request. The tests press the shop, double-gun and multiplier buttons through their handlers in a
 * level scene and read both values from the simulated SDK while the video is showing.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

/// <summary>Each rewarded video tells the player what it gives, while the request keeps its placement name.</summary>
public sealed class VideoOfferTests : IDisposable
{
    private readonly LevelRigScene scene = new();

    /// <summary>
    /// Runs before each test case, so the SDK is past its start-up delay when a button is pressed.
    /// </summary>
    public VideoOfferTests() => scene.Host.Run(SimulatedAdSdk.InitializationDelay);

    public void Dispose() => scene.Dispose();

    private SimulatedAdSdk Sdk => (SimulatedAdSdk)PlatformServices.Of(scene.Host.World).AdSdk;

    /// <summary>
    /// The three shop rows share one placement name, so only the offer text tells their videos
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("double", "DoubleGun", "Second weapon")]
    [InlineData("rate", "FireRateUpgrade", "Fire Rate upgrade")]
    [InlineData("evolve", "FireRateUpgrade", "Evolve upgrade")]
    [InlineData("range", "FireRateUpgrade", "Fire Range upgrade")]
    public void A_shop_or_run_video_shows_its_reward_under_its_placement_name(string button, string placement, string offer)
    {
        scene.Hud.OpenUpgradeSystem();
        // One frame lets the opened shop start before its Instance is read.
        scene.Host.Step();
        var shop = UpgradeSystem.Instance!;
        Action press = button switch
        {
            "double" => scene.Hud.ClickDoubleGun,
            "rate" => shop.ClickFirstRewarded,
            "evolve" => shop.ClickSecondRewarded,
            _ => shop.ClickThirdRewarded,
        };
        press();
        Assert.Equal((placement, offer), (Sdk.ShowingPlacement, Sdk.ShowingOffer));
    }

    [Fact]
    public void The_multiplier_video_shows_the_multiplier_the_needle_stopped_on()
    {
        scene.Hud.OpenWinUI();
        // The win panel needs a moment to work out its coins; the multiplier is pressed only once
        // there is an amount to multiply.
        Assert.True(scene.RunUntil(() => scene.Win.coin > 0, 1f));
        scene.Multiplier.OnButtonClicked();
        Assert.Equal(AdManager.MultiplierPlacement, Sdk.ShowingPlacement);
        // The expected text is built from the multiplier read after the press, so the test does
        // not depend on where the needle stops; the next check limits it to 2, 3 or 5.
        Assert.Equal($"x{scene.Multiplier.multiplier} reward", Sdk.ShowingOffer);
        Assert.Contains(Sdk.ShowingOffer, new[] { "x2 reward", "x3 reward", "x5 reward" });
    }
}
