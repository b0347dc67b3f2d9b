/*
 * Drives AdManager against the simulated ad SDK to pin when a rewarded request is granted, shown
 * or turned down. CallRewarded either grants at once, when SkipRv or UnlimitedSkipRv allows it, or
 * shows a video and keeps the action until the reward is earned; it answers false when no video is
 * available. Tests build a Gateway, ask for rewards on behalf of a Grantee, and move simulated
 * time on with Host.Run or Watch. Settings that matter at start must be filled before the Gateway
 * is built.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Tests.Core;

public class AdManagerTests
{
    /// <summary>
    /// Counts its grants. It is a component, so it dies with its scene, which lets a test see what
    /// becomes of an action whose owner is gone.
    /// </summary>
    private sealed class Grantee : Component
    {
        public int grants;
        public void Grant() => grants++;
    }

    /// <summary>
    /// Hosts two scenes that each create an AdManager, so loading the second one brings up a
    /// duplicate beside the first.
    /// </summary>
    private sealed class Gateway : IDisposable
    {
        /// <summary>
        /// With initialise false no time has passed yet, so the SDK is not ready and no video can
        /// be shown.
        /// </summary>
        public Gateway(StoredSettings? settings = null, bool initialise = true)
        {
            Host = new SimulationHost(new[]
            {
                new SceneDefinition("First", static s => s.CreateObject("Ads").AddComponent<AdManager>()),
                new SceneDefinition("Second", static s => s.CreateObject("Ads").AddComponent<AdManager>()),
            }, settings: settings);
            // Tests reach past the platform interface to close videos and count preloads, so the
            // host must provide the simulated SDK.
            Sdk = (SimulatedAdSdk)PlatformServices.Of(Host.World).AdSdk;
            Ads = AdManager.Instance!;
            if (initialise) Host.Run(SimulatedAdSdk.InitializationDelay + 0.1f);
        }

        public SimulationHost Host { get; }
        public SimulatedAdSdk Sdk { get; }
        public AdManager Ads { get; }
        public StoredSettings Settings => Host.World.Settings;

        public Grantee Grantee(string name = "Grantee") => Host.Create(name).AddComponent<Grantee>();

        /// <summary>Lets the video on screen play to its end.</summary>
        public void Watch() => Host.Run(SimulatedAdSdk.VideoLength + 0.1f);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_stored_keys_are_spelled_as_the_store_holds_them()
    {
        // The literals are repeated on purpose: a key spelled differently would no longer find the
        // values already stored under it.
        Assert.Equal("SkipRv", StoredKeys.SkipRv);
        Assert.Equal("UnlimitedSkipRv", StoredKeys.UnlimitedSkipRv);
        Assert.Equal("SessionLevel", StoredKeys.SessionLevel);
        Assert.Equal("LAST_LOGIN", StoredKeys.LastLogin);
    }

    [Fact]
    public void The_first_gateway_survives_loads_records_the_session_level_once_and_a_later_one_destroys_itself()
    {
        var settings = new StoredSettings();
        // The level is stored before the gateway starts, because that start copies it to
        // SessionLevel.
        settings.SetInt(StoredKeys.Level, 4);
        using var gateway = new Gateway(settings);
        Assert.Equal(4, settings.GetInt(StoredKeys.SessionLevel));
        Assert.Same(gateway.Host.World.Scenes.Persistent, gateway.Ads.Entity.Scene);

        // Raised before the second scene loads: if the duplicate recorded the level as well,
        // SessionLevel would turn to 5.
        settings.SetInt(StoredKeys.Level, 5);
        gateway.Host.World.Scenes.Load(1);
        gateway.Host.Step(2);

        Assert.Same(gateway.Ads, AdManager.Instance);
        Assert.True(gateway.Ads.IsAlive);
        // The duplicate is gone from the new scene, and the first gateway lives in the persistent
        // scene, so neither is found here.
        Assert.Null(gateway.Host.Scene.Find("Ads"));
        Assert.Equal(4, settings.GetInt(StoredKeys.SessionLevel));
        Assert.Equal(1, gateway.Sdk.RewardedPreloads); // the duplicate neither subscribed nor preloaded
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_preloads_a_rewarded_video_and_an_interstitial_once_the_sdk_is_ready(bool readyBeforeTheGateway)
    {
        using var host = SimulationHost.WithEmptyScene();
        var sdk = (SimulatedAdSdk)PlatformServices.Of(host.World).AdSdk;
        // The SDK may be ready before the manager exists or become ready later; both orders must
        // lead to exactly one preload of each kind.
        if (readyBeforeTheGateway) host.Run(SimulatedAdSdk.InitializationDelay + 0.1f);
        host.Create("Ads").AddComponent<AdManager>();
        // With the SDK ready, the preload comes as soon as the component is added; otherwise it
        // waits for the SDK.
        Assert.Equal(readyBeforeTheGateway ? 1 : 0, sdk.RewardedPreloads);

        host.Run(SimulatedAdSdk.InitializationDelay + 0.5f);
        Assert.Equal(1, sdk.RewardedPreloads);
        Assert.Equal(1, sdk.InterstitialPreloads);
    }

    [Fact]
    public void A_shown_video_grants_its_action_only_when_the_reward_is_earned()
    {
        using var gateway = new Gateway();
        var grantee = gateway.Grantee();

        Assert.True(gateway.Ads.CallRewarded(AdManager.MultiplierPlacement, grantee.Grant));
        Assert.Equal(AdManager.MultiplierPlacement, gateway.Sdk.ShowingPlacement);
        gateway.Host.Step();
        // Showing the video is not enough, as the reward comes only with its end.
        Assert.Equal(0, grantee.grants);
        gateway.Watch();
        Assert.Equal(1, grantee.grants);

        // Closed early: the closed event grants nothing.
        Assert.True(gateway.Ads.CallRewarded(AdManager.DoubleGunPlacement, grantee.Grant));
        gateway.Sdk.Close();
        // Runs on for the full length of a video, so a reward that came late after the early close
        // would be counted.
        gateway.Watch();
        Assert.Equal(1, grantee.grants);
    }

    [Fact]
    public void With_no_video_available_a_request_answers_false_and_stores_nothing()
    {
        // The grantees are made before the SDK is ready, and the run below then brings it up.
        using var gateway = new Gateway(initialise: false);
        var first = gateway.Grantee("First");
        var second = gateway.Grantee("Second");
        gateway.Host.Run(SimulatedAdSdk.InitializationDelay + 0.1f);
        Assert.True(gateway.Ads.CallRewarded(AdManager.UpgradePlacement, first.Grant));
        gateway.Watch();

        // A video is on screen: no second one is available.
        Assert.True(gateway.Ads.CallRewarded(AdManager.UpgradePlacement, first.Grant));
        // The refused request must not replace the action of the video on screen: first is granted
        // once for each of its two videos and second not at all.
        Assert.False(gateway.Ads.CallRewarded(AdManager.UpgradePlacement, second.Grant));
        gateway.Watch();
        Assert.Equal(2, first.grants);
        Assert.Equal(0, second.grants);
    }

    [Fact]
    public void SkipRv_2_grants_two_requests_at_once_and_the_third_shows_a_video()
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SkipRv, 2);
        using var gateway = new Gateway(settings);
        var grantee = gateway.Grantee();

        // Each skip grants inside the call and lowers the count, 2 to 1 to 0; the third request
        // finds 0 and has to show a video.
        Assert.True(gateway.Ads.CallRewarded(AdManager.UpgradePlacement, grantee.Grant));
        Assert.True(gateway.Ads.CallRewarded(AdManager.UpgradePlacement, grantee.Grant));
        Assert.Equal(2, grantee.grants);
        Assert.False(gateway.Sdk.IsShowing);
        Assert.Equal(0, settings.GetInt(StoredKeys.SkipRv));

        Assert.True(gateway.Ads.CallRewarded(AdManager.UpgradePlacement, grantee.Grant));
        Assert.True(gateway.Sdk.IsShowing);
        // The third video has not been watched, so the grants stay at 2 and SkipRv stays at 0.
        Assert.Equal(2, grantee.grants);
        Assert.Equal(0, settings.GetInt(StoredKeys.SkipRv));
    }

    [Fact]
    public void UnlimitedSkipRv_1_grants_every_request_and_counts_SkipRv_below_zero()
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.UnlimitedSkipRv, 1);
        // Never run up to the SDK's ready time, which shows that a skip needs no video.
        using var gateway = new Gateway(settings, initialise: false);
        var grantee = gateway.Grantee();

        for (var i = 1; i <= 3; i++)
        {
            Assert.True(gateway.Ads.CallRewarded(AdManager.DoubleGunPlacement, grantee.Grant));
            // The count drops with each grant even though it is not needed, so three requests
            // leave it at -3.
            Assert.Equal(-i, settings.GetInt(StoredKeys.SkipRv));
        }
        Assert.Equal(3, grantee.grants);
        Assert.True(gateway.Ads.CallRewarded(AdManager.DoubleGunPlacement, null)); // no action: still granted
        Assert.False(gateway.Sdk.IsShowing);
    }

    [Fact]
    public void A_granted_skip_leaves_the_stored_action_of_the_last_shown_video_in_place()
    {
        using var gateway = new Gateway();
        var shown = gateway.Grantee("Shown");
        var skipped = gateway.Grantee("Skipped");
        Assert.True(gateway.Ads.CallRewarded(AdManager.MultiplierPlacement, shown.Grant));
        // The skip is stored only after the first video is up, so the first request waits for its
        // reward and the second is granted at once.
        gateway.Settings.SetInt(StoredKeys.SkipRv, 1);
        Assert.True(gateway.Ads.CallRewarded(AdManager.MultiplierPlacement, skipped.Grant));
        gateway.Watch();
        // Had the skip overwritten the stored action, skipped would be granted twice and shown
        // never.
        Assert.Equal(1, shown.grants);
        Assert.Equal(1, skipped.grants);
    }

    [Fact]
    public void Of_two_shown_requests_the_reward_grants_only_the_second()
    {
        using var gateway = new Gateway();
        var first = gateway.Grantee("First");
        var second = gateway.Grantee("Second");
        Assert.True(gateway.Ads.CallRewarded(AdManager.UpgradePlacement, first.Grant));
        // Closed before its end, so the first request earns nothing. The second then stores its
        // own action in place of the first, and only that one is granted.
        gateway.Sdk.Close();
        gateway.Host.Step();
        Assert.True(gateway.Ads.CallRewarded(AdManager.UpgradePlacement, second.Grant));
        gateway.Watch();
        Assert.Equal(0, first.grants);
        Assert.Equal(1, second.grants);
    }

    [Fact]
    public void A_request_whose_object_went_with_its_scene_is_not_granted()
    {
        using var gateway = new Gateway();
        var grantee = gateway.Grantee();
        Assert.True(gateway.Ads.CallRewarded(AdManager.MultiplierPlacement, grantee.Grant));
        // The load destroys the grantee while the gateway and its running video carry on, so the
        // reward arrives for an object that is no longer alive.
        gateway.Host.World.Scenes.Load(1);
        gateway.Watch();
        Assert.False(grantee.IsAlive);
        Assert.Equal(0, grantee.grants);
        // Dropping the dead request has to be quiet, without an exception in the log.
        Assert.DoesNotContain(gateway.Host.World.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_availability_event_reaches_its_listener_and_with_none_does_nothing()
    {
        using var gateway = new Gateway(initialise: false);
        gateway.Host.Run(SimulatedAdSdk.InitializationDelay + 0.1f); // no listener yet: nothing happens

        var seen = new List<bool>();
        gateway.Ads.OnRewardedAdAvailableChanged += seen.Add;
        // Showing the video makes none available (false), and once it has been watched the next
        // one is ready (true).
        gateway.Ads.CallRewarded(AdManager.DoubleGunPlacement, null);
        gateway.Watch();
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void Quitting_stores_the_local_date_and_time_of_the_last_login()
    {
        using var gateway = new Gateway();
        // Quitting is what writes the time; nothing else in this test does.
        gateway.Host.World.Quit();
        var text = gateway.Settings.GetString(StoredKeys.LastLogin);
        // Only the form is checked, not the moment, so the result does not hang on the clock. The
        // invariant culture must be able to read the text on any machine.
        Assert.True(DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out _), text);
    }
}
