/*
 * Checks how AdOverlay handles the pointer and the caption while the simulated advertisement SDK
 * shows a rewarded video. Each test runs a host with an empty scene, starts a video and calls the
 * overlay directly, passing the same 540 by 960 screen to CloseButton and TakePointer so that the
 * positions agree.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Desktop.Tests;

public class AdOverlayTests
{
    private static SimulatedAdSdk ShowingSdk(SimulationHost host)
    {
        var sdk = (SimulatedAdSdk)PlatformServices.Of(host.World).AdSdk;
        host.Run(1.1f);
        sdk.ShowRewarded("DoubleGun");
        return sdk;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_the_close_button_ends_the_video_without_the_reward(bool quickClick)
    {
        using var host = SimulationHost.WithEmptyScene();
        var sdk = ShowingSdk(host);
        var rewarded = false;
        // Attached before the click, so a reward given on closing or during the three seconds run
        // afterwards would be caught.
        sdk.RewardEarned += _ => rewarded = true;
        var overlay = new AdOverlay();
        var (close, _) = AdOverlay.CloseButton(540, 960);

        // A quick click comes as a press and a release in one frame.
        Assert.True(overlay.TakePointer(sdk, close, pressed: true, released: quickClick, 540, 960));
        // The slow click releases in a second call, so the same overlay must remember the press.
        if (!quickClick) Assert.True(overlay.TakePointer(sdk, close, pressed: false, released: true, 540, 960));
        host.Run(3f);

        Assert.False(sdk.IsShowing);
        Assert.False(rewarded);
    }

    [Fact]
    public void A_press_that_leaves_the_close_button_closes_nothing_and_the_game_still_gets_no_pointer()
    {
        using var host = SimulationHost.WithEmptyScene();
        var sdk = ShowingSdk(host);
        var overlay = new AdOverlay();
        var (close, _) = AdOverlay.CloseButton(540, 960);

        Assert.True(overlay.TakePointer(sdk, close, pressed: true, released: false, 540, 960));
        // The release lands off the button: the video stays, yet the result is still true, meaning
        // the overlay took the pointer.
        Assert.True(overlay.TakePointer(sdk, new Vector2(100, 500), pressed: false, released: true, 540, 960));
        Assert.True(sdk.IsShowing);
        // Without an SDK the overlay leaves even a press on the button's place alone.
        Assert.False(overlay.TakePointer(null, close, pressed: true, released: false, 540, 960));
    }

    [Fact]
    public void The_video_card_says_what_the_video_gives_and_falls_back_to_the_placement_without_it()
    {
        using var host = SimulationHost.WithEmptyScene();
        var sdk = (SimulatedAdSdk)PlatformServices.Of(host.World).AdSdk;
        host.Run(1.1f);
        ((IAdSdk)sdk).ShowRewarded("xMultiplier", "x3 reward");
        Assert.Equal("x3 reward", AdOverlay.Caption(sdk));
        Assert.Equal("xMultiplier", sdk.ShowingPlacement);
        sdk.Close();
        host.Step();
        // No offer text is passed this time, so the caption must be the placement name and not the
        // earlier "x3 reward".
        sdk.ShowRewarded("DoubleGun");
        Assert.Equal("DoubleGun", AdOverlay.Caption(sdk));
    }
}
