/*
 * Checks the simulated ad SDK as host time passes: start-up, a watched video, a closed one,
 * refused requests and scene changes. Start subscribes to the events and turns them into a list of
 * strings, so a test can compare both their number and their order. Run advances the host by
 * seconds, and the times are chosen a little before or after a deadline so that frame rounding
 * does not matter.
 */
namespace Silkstorm.Engine.Tests.Services;

public class SimulatedAdSdkTests
{
    private static (SimulatedAdSdk Sdk, List<string> Events) Start(SimulationHost host)
    {
        // The SDK belongs to the world's platform services. Listening before any time has passed
        // is what lets the list catch the start-up events.
        var sdk = (SimulatedAdSdk)PlatformServices.Of(host.World).AdSdk;
        var events = new List<string>();
        sdk.Initialized += () => events.Add("initialized");
        sdk.RewardedAvailabilityChanged += available => events.Add($"available {available}");
        sdk.RewardedStarted += placement => events.Add($"started {placement}");
        sdk.RewardEarned += placement => events.Add($"reward {placement}");
        sdk.RewardedClosed += placement => events.Add($"closed {placement}");
        return (sdk, events);
    }

    [Fact]
    public void It_is_initialised_with_a_video_available_about_a_second_after_start()
    {
        using var host = SimulationHost.WithEmptyScene();
        var (sdk, events) = Start(host);
        host.Run(0.9f);
        Assert.False(sdk.IsInitialized);
        Assert.False(sdk.IsRewardedAvailable);

        host.Run(0.2f);
        sdk.PreloadRewarded();
        sdk.PreloadInterstitial();
        // One call to each preload counts once, and the event list below shows that preloading a
        // ready video announces nothing new.
        Assert.Equal((1, 1), (sdk.RewardedPreloads, sdk.InterstitialPreloads));
        Assert.True(sdk.IsInitialized);
        Assert.True(sdk.IsRewardedAvailable);
        Assert.Equal(new[] { "initialized", "available True" }, events);
    }

    [Fact]
    public void A_watched_video_earns_its_reward_once_at_the_end_of_the_countdown()
    {
        using var host = SimulationHost.WithEmptyScene();
        var (sdk, events) = Start(host);
        host.Run(1.1f);
        // Drops the start-up events so that the lists below hold those of the video alone.
        events.Clear();

        sdk.ShowRewarded("DoubleGun");
        Assert.True(sdk.IsShowing);
        host.Run(2.9f);
        Assert.DoesNotContain("reward DoubleGun", events);
        // The countdown is 3 s, so about 0.1 s is left after 2.9; the range leaves room for a
        // frame or two.
        Assert.InRange(sdk.RemainingSeconds, 0.01f, 0.2f);

        host.Run(0.2f);
        // Leaves time for the next video to become available. The exact list then also shows that
        // the reward is not given twice.
        host.Run(3f);
        Assert.Equal(new[] { "available False", "started DoubleGun", "reward DoubleGun", "closed DoubleGun", "available True" }, events);
        Assert.False(sdk.IsShowing);
    }

    [Fact]
    public void A_video_closed_early_earns_nothing()
    {
        using var host = SimulationHost.WithEmptyScene();
        var (sdk, events) = Start(host);
        host.Run(1.1f);
        events.Clear();

        sdk.ShowRewarded("xMultiplier");
        host.Run(1.5f);
        // Halfway through the countdown: the closed event still comes, but no reward before it.
        sdk.Close();
        host.Run(3f);

        Assert.Equal(new[] { "available False", "started xMultiplier", "closed xMultiplier", "available True" }, events);
    }

    [Fact]
    public void Nothing_shows_before_initialisation_or_over_a_video_already_showing()
    {
        using var host = SimulationHost.WithEmptyScene();
        var (sdk, events) = Start(host);
        sdk.ShowRewarded("early");
        Assert.False(sdk.IsShowing);

        host.Run(1.1f);
        sdk.ShowRewarded("first");
        sdk.ShowRewarded("second");
        // Runs past the end of the first video, so a second request that had been queued instead
        // of dropped would show up as another start.
        host.Run(3.5f);

        Assert.Equal(1, events.Count(e => e.StartsWith("started")));
        Assert.Equal(new[] { "reward first" }, events.Where(e => e.StartsWith("reward")));
    }

    [Fact]
    public void A_listener_that_throws_does_not_keep_the_video_from_closing()
    {
        using var host = SimulationHost.WithEmptyScene();
        var (sdk, events) = Start(host);
        // Throws between the reward and the close, so the SDK has to catch it for the closed event
        // to follow.
        sdk.RewardEarned += _ => throw new InvalidOperationException("grant failed");
        host.Run(1.1f);
        sdk.ShowRewarded("FireRateUpgrade");
        host.Run(3.2f);

        Assert.Contains("closed FireRateUpgrade", events);
        Assert.Contains(host.World.Log.Lines, line => line.Contains("grant failed"));
    }

    [Fact]
    public void The_sdk_lives_across_scene_loads()
    {
        using var host = new SimulationHost(new[] { new SceneDefinition("a", static _ => { }), new SceneDefinition("b", static _ => { }) });
        var (sdk, _) = Start(host);
        // The load comes while the SDK is still starting up, so both the object and its running
        // start-up delay have to survive the change of scene.
        host.World.Scenes.Load(1);
        host.Run(1.1f);
        Assert.True(sdk.IsAlive);
        Assert.True(sdk.IsInitialized);
        Assert.Same(sdk, PlatformServices.Of(host.World).AdSdk);
    }
}
