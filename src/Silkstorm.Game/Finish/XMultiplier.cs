using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Finish;

/// <summary>
/// The multiplier bar of the win screen: a needle sweeps over zones, each with a multiplier, and the
/// label shows what the zone under the needle would pay. The button stops the needle, fixes the zone
/// and asks for a rewarded advertisement; its reward pays the multiplied amount through the coin burst.
/// </summary>
public sealed class XMultiplier : Component
{
    /// <summary>Drives the needle: its object is the needle, whose local x is the needle's position.</summary>
    public AnimationController? animator;

    /// <summary>Zone thresholds along the bar, as the needle's absolute local x.</summary>
    public List<float> points = new();

    /// <summary>The multiplier of each zone, parallel to <see cref="points"/>.</summary>
    public List<int> pointsMultiplier = new();

    public int multiplier;
    public TextLabel? multipliedNumber;
    public bool isAdPlayed;

    /// <summary>The multiplier button; it greys out once a video was asked for or a reward is being paid.</summary>
    public Button? button;

    // The label is rewritten only when its amount changes, from kept texts, so a sweeping needle makes no garbage.
    [NotCopied] private int shownAmount = -1;

    /// <summary>The multiplied reward's video is on screen now.</summary>
    public bool VideoPlaying => isAdPlayed && AdManager.Instance is { VideoShowing: true };

    protected override void Update()
    {
        // After "No, thanks" (or a paid reward) the burst is under way and the offer is over.
        button?.Interactable = !isAdPlayed && CoinExplotion.Instance is not { pasif: true };
        Zone();
        var amount = Saturating.Coins((long)(WinUI.Instance?.coin ?? 0) * multiplier);
        if (multipliedNumber == null || amount == shownAmount) return;
        shownAmount = amount;
        multipliedNumber.Text = PlainNumbers.Signed(amount);
    }

    /// <summary>The multiplier button: stops the needle and asks for the advertisement, until one was shown or granted.</summary>
    public void OnButtonClicked()
    {
        if (isAdPlayed) return;
        if (animator is { Enabled: true }) GameAudio.Play(this, SoundCues.NeedleStops);
        animator?.Enabled = false;
        Zone();
        isAdPlayed = AdManager.Instance?.CallRewarded(AdManager.MultiplierPlacement, OnRewardedCompleted, Offer(multiplier)) ?? false;
    }

    /// <summary>What the video pays, as the player reads it: x3 reward.</summary>
    public static string Offer(int multiplier) => "x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture) + " reward";

    /// <summary>The advertisement's reward: the multiplied amount.</summary>
    public void OnRewardedCompleted() => CoinExplotion.Instance?.AddMoneyExplotion(Saturating.Coins((long)multiplier * (WinUI.Instance?.coin ?? 0)));

    /// <summary>
    /// The zone under the needle: the last threshold in list order at or below the needle's distance from
    /// the centre, taken by the first index holding that value. With no such threshold the multiplier stays.
    /// </summary>
    private void Zone()
    {
        if (animator == null) return;
        var p = MathF.Abs(animator.Transform.LocalPosition.X);
        var found = -1;
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i] <= p) found = i;
        }
        if (found < 0) return;
        var index = points.IndexOf(points[found]);
        if (index < pointsMultiplier.Count) multiplier = pointsMultiplier[index];
    }
}
