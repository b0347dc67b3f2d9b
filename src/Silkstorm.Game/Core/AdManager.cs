using System.Globalization;
using Silkstorm.Engine;

namespace Silkstorm.Game.Core;

/// <summary>
/// The one way to a rewarded advertisement. It lives for the whole application run: the first gateway
/// keeps itself across scene loads, the copies later scenes hold destroy themselves. A request shows a
/// video and remembers what to grant; the SDK's reward event grants it. Stored skip counters let a
/// request be granted at once, without a video.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    public const string DoubleGunPlacement = "DoubleGun";
    public const string MultiplierPlacement = "xMultiplier";
    public const string UpgradePlacement = "FireRateUpgrade";

    /// <summary>Rewarded-video availability changed (true = a video can be shown now).</summary>
    public event Action<bool>? OnRewardedAdAvailableChanged;

    /// <summary>
    /// What the reward of the last shown video grants. It stays after it has run; the next shown video
    /// replaces it, so a reward always grants the latest request.
    /// </summary>
    [NotCopied] private Action? _rewardedAction;

    [NotCopied] private IAdSdk? sdk;

    /// <summary>True from a video's start to its close.</summary>
    public bool VideoShowing { get; private set; }

    // One delegate to add and to remove, so removing it when the SDK is ready makes no garbage.
    [NotCopied] private Action? preloadOnceInitialised;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsRegistered) return;
        Transform.SetParent(null);
        World.Scenes.KeepAcrossLoads(Entity);

        sdk = PlatformServices.Of(World).AdSdk;
        // Kept for the application's life, like the gateway itself.
        sdk.RewardedAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedStarted += OnAdOpened;
        sdk.RewardedClosed += OnAdClosed;
        if (sdk.IsInitialized) Preload();
        else sdk.Initialized += preloadOnceInitialised = PreloadOnceInitialised;

        Settings.SetInt(StoredKeys.SessionLevel, Settings.GetInt(StoredKeys.Level));
    }

    protected override void OnEnabled()
    {
        if (IsRegistered && sdk != null) sdk.RewardEarned += OnRewardedVideoAdRewardedEvent;
    }

    protected override void OnDisabled()
    {
        if (sdk != null) sdk.RewardEarned -= OnRewardedVideoAdRewardedEvent;
    }

    protected override void OnQuit() =>
        Settings.SetString(StoredKeys.LastLogin, World.LocalClock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));

    /// <summary>
    /// Asks for a rewarded advertisement under a placement name. True when the reward was granted at once
    /// (a skip counter) or a video is now showing; false when no video is available, and then nothing
    /// is stored or shown. <paramref name="offer"/> says in the player's words what the video gives.
    /// </summary>
    public bool CallRewarded(string rewardedName, Action? rewardedAction, string? offer = null)
    {
        if (Settings.GetInt(StoredKeys.SkipRv) > 0 || Settings.GetInt(StoredKeys.UnlimitedSkipRv) == 1)
        {
            // The unlimited flag lets the counter run below zero; nothing reads it then.
            Settings.SetInt(StoredKeys.SkipRv, Settings.GetInt(StoredKeys.SkipRv) - 1);
            rewardedAction?.Invoke();
            return true;
        }
        if (sdk is not { IsRewardedAvailable: true } shown) return false;
        _rewardedAction = rewardedAction;
        if (offer == null) shown.ShowRewarded(rewardedName);
        else shown.ShowRewarded(rewardedName, offer);
        return true;
    }

    /// <summary>The SDK's reward event: grants the latest shown request, unless its object has gone with its scene.</summary>
    public void OnRewardedVideoAdRewardedEvent(string placement)
    {
        if (_rewardedAction is not { } action || !OwnerAlive(action)) return;
        action();
    }

    public void RewardedVideoAvailabilityChangedEvent(bool status) => OnRewardedAdAvailableChanged?.Invoke(status);

    /// <summary>A video began; it grants nothing.</summary>
    public void OnAdOpened(string placement) => VideoShowing = true;

    /// <summary>A video went away; only the reward event grants.</summary>
    public void OnAdClosed(string placement) => VideoShowing = false;

    private void PreloadOnceInitialised()
    {
        sdk!.Initialized -= preloadOnceInitialised;
        Preload();
    }

    private void Preload()
    {
        sdk!.PreloadRewarded();
        sdk.PreloadInterstitial();
    }

    // Requests come from scene objects; one destroyed by a scene change must not be granted into.
    private static bool OwnerAlive(Action action) => action.Target switch
    {
        Component c => c.IsAlive,
        Entity e => e.IsAlive,
        _ => true,
    };
}
