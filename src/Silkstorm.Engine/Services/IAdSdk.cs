namespace Silkstorm.Engine;

/// <summary>
/// The advertising SDK as the game sees it. Events come on the main thread, inside the frame. For a shown
/// rewarded video they come in this order: started, then reward earned (only when the video was watched
/// to its end, at most once), then closed.
/// </summary>
public interface IAdSdk
{
    bool IsInitialized { get; }
    event Action? Initialized;

    void PreloadRewarded();
    void PreloadInterstitial();

    /// <summary>Whether a rewarded video could be shown now; answers at once.</summary>
    bool IsRewardedAvailable { get; }

    /// <summary>Shows a rewarded video under a placement name; does nothing when none is available.</summary>
    void ShowRewarded(string placement);

    /// <summary>
    /// Shows a rewarded video under a placement name, with what the viewer gets for it in words, for
    /// an SDK that can show them; others show the video as without.
    /// </summary>
    void ShowRewarded(string placement, string offer) => ShowRewarded(placement);

    event Action<bool>? RewardedAvailabilityChanged;

    /// <summary>A rewarded video began (placement name).</summary>
    event Action<string>? RewardedStarted;

    /// <summary>The video was watched to its end and earned its reward (placement name).</summary>
    event Action<string>? RewardEarned;

    /// <summary>The video went away, watched or not (placement name).</summary>
    event Action<string>? RewardedClosed;
}
