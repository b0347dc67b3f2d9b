namespace Silkstorm.Engine;

/// <summary>
/// An advertising SDK that plays pretend rewarded videos, run by the world's clock so it behaves the same
/// headless and in the window. It reports itself initialised <see cref="InitializationDelay"/> seconds
/// after it enters play, and then has a rewarded video available. A shown video lasts
/// <see cref="VideoLength"/> seconds and earns its reward at the end, then closes; <see cref="Close"/>
/// ends it early without the reward. No video is available while one is showing. A video takes the
/// screen as it does on a phone: it holds the world while it shows, and the world goes on from the same
/// frame when it closes, earned or not. The desktop host draws the video as a full-screen overlay with a
/// countdown and a close button.
/// </summary>
[RunsWhileHeld]
public sealed class SimulatedAdSdk : Component, IAdSdk
{
    public const float InitializationDelay = 1f;
    public const float VideoLength = 3f;

    [NotCopied] private float elapsed;
    [NotCopied] private float videoEnd;
    [NotCopied] private bool available;

    public bool IsInitialized { get; private set; }
    public bool IsRewardedAvailable => available;

    /// <summary>True while a video is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The placement of the video on screen, or null.</summary>
    public string? ShowingPlacement { get; private set; }

    /// <summary>What the video on screen earns, in words, when the request said; else null.</summary>
    public string? ShowingOffer { get; private set; }

    /// <summary>Seconds until the video on screen earns its reward; 0 when none shows.</summary>
    public float RemainingSeconds => IsShowing ? Math.Max(0f, videoEnd - elapsed) : 0f;

    /// <summary>How many preloads the game asked for, of each kind.</summary>
    public int RewardedPreloads { get; private set; }
    public int InterstitialPreloads { get; private set; }

    public event Action? Initialized;
    public event Action<bool>? RewardedAvailabilityChanged;
    public event Action<string>? RewardedStarted;
    public event Action<string>? RewardEarned;
    public event Action<string>? RewardedClosed;

    public void PreloadRewarded() => RewardedPreloads++;
    public void PreloadInterstitial() => InterstitialPreloads++;

    public void ShowRewarded(string placement) => Show(placement, null);

    public void ShowRewarded(string placement, string offer) => Show(placement, offer);

    private void Show(string placement, string? offer)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (!available || IsShowing) return;
        IsShowing = true;
        ShowingPlacement = placement;
        ShowingOffer = offer;
        videoEnd = elapsed + VideoLength;
        World.Hold.Take(this);
        SetAvailable(false);
        Raise(RewardedStarted, placement);
    }

    /// <summary>The viewer closes the video before its end: no reward.</summary>
    public void Close()
    {
        if (IsShowing) Finish(earned: false);
    }

    protected internal override void Update()
    {
        elapsed += Time.DeltaTime;
        if (!IsInitialized && elapsed >= InitializationDelay)
        {
            IsInitialized = true;
            Raise(Initialized);
            SetAvailable(true);
        }
        if (IsShowing && elapsed >= videoEnd) Finish(earned: true);
    }

    // A video cut off by the SDK leaving play must not hold the world for ever.
    protected internal override void OnDisabled() => Entity.World?.Hold.Release(this);

    private void Finish(bool earned)
    {
        var placement = ShowingPlacement!;
        IsShowing = false;
        ShowingPlacement = null;
        ShowingOffer = null;
        World.Hold.Release(this);
        if (earned) Raise(RewardEarned, placement);
        Raise(RewardedClosed, placement);
        SetAvailable(true);
    }

    private void SetAvailable(bool value)
    {
        if (available == value) return;
        available = value;
        try
        {
            RewardedAvailabilityChanged?.Invoke(value);
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    // A listener that throws must not stop the SDK's own sequence of events.
    private void Raise(Action? handler)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private void Raise(Action<string>? handler, string placement)
    {
        try
        {
            handler?.Invoke(placement);
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private void Report(Exception e) => Entity.World?.Log.Error($"{Name} (ad SDK listener): {e}");
}
