/*
 * Plays the offer of a second weapon against a simulated advertisement SDK. The constructor adds
 * the AdManager, waits until the SDK is ready and starts the run; the tests then click the offer
 * and move time on to the end of the video or close it early. The weapon and the hidden button
 * must follow from the reward, not from the click.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Tests.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class DoubleGunOfferTests : IDisposable
{
    private readonly ShooterScene scene = new();
    private readonly SimulatedAdSdk sdk;
    private readonly List<string> placements = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this setup is repeated. The listener is
    /// attached before any click, and the wait runs 0.1 s past the SDK's initialization delay.
    /// </summary>
    public DoubleGunOfferTests()
    {
        scene.Host.Create("Ads").AddComponent<AdManager>();
        sdk = Assert.IsType<SimulatedAdSdk>(PlatformServices.Of(scene.Host.World).AdSdk);
        sdk.RewardedStarted += placements.Add;
        scene.Host.Run(SimulatedAdSdk.InitializationDelay + 0.1f);
        scene.Hud.ClickGoBattle();
    }

    public void Dispose() => scene.Dispose();

    private Button Offer => scene.Hud.doubleGunButton!.GetComponent<Button>()!;

    [Fact]
    public void The_offer_plays_a_DoubleGun_advertisement_whose_reward_hides_the_offer_and_opens_the_second_weapon()
    {
        Assert.True(Offer.InPlay);

        Offer.Click();
        Assert.Equal(new[] { "DoubleGun" }, placements);
        scene.Host.Run(SimulatedAdSdk.VideoLength - 0.2f);
        Assert.False(scene.Shooter.isDoubleWeapon); // not before the video has ended

        // 0.2 s were left of the video, so 0.3 s carries the run 0.1 s past its end.
        scene.Host.Run(0.3f);
        Assert.True(scene.Shooter.isDoubleWeapon);
        Assert.False(scene.Hud.doubleGunButton!.Active);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_offer_and_gives_no_weapon_and_a_later_one_still_can()
    {
        Offer.Click();
        scene.Host.Run(1f);
        sdk.Close();
        // Running on for a whole video length would expose a reward that was still pending after
        // the close.
        scene.Host.Run(SimulatedAdSdk.VideoLength);

        Assert.False(scene.Shooter.isDoubleWeapon);
        Assert.True(scene.Hud.doubleGunButton!.Active);

        Offer.Click();
        scene.Host.Run(SimulatedAdSdk.VideoLength + 0.1f);
        Assert.True(scene.Shooter.isDoubleWeapon);
    }

    [Fact]
    public void Without_a_video_to_show_the_offer_does_nothing()
    {
        Offer.Click(); // this video takes the only one there is
        Offer.Click();

        Assert.Single(placements);
    }
}
