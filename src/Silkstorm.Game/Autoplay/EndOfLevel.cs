using Silkstorm.Engine;
using Silkstorm.Game.Finish;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Autoplay;

/// <summary>
/// The panels after a run: the new-spider panel's claim, then the win screen, where hands-off takes
/// "No, thanks", casual now and then stops the needle wherever it is, and good waits for the best zone.
/// A screen that has not moved on a while after the bot's press gets "No, thanks" again.
/// </summary>
internal sealed class EndOfLevel
{
    /// <summary>Panels slide in over about this long before the bot reads them.</summary>
    private const float SettleSeconds = 1.2f;

    private const float RetrySeconds = 8f;

    private readonly Finger finger;
    private readonly AutoplayPolicy policy;
    private readonly bool takesVideo;
    private readonly float casualWait;
    private float shownAt = float.NaN;
    private float pressedAt = float.NaN;

    public EndOfLevel(Finger finger, AutoplayPolicy policy, RandomSource random)
    {
        this.finger = finger;
        this.policy = policy;
        takesVideo = policy == AutoplayPolicy.Good || (policy == AutoplayPolicy.Casual && random.Range(0, 2) == 1);
        casualWait = random.Range(0f, 2f);
    }

    public void NewSpiderStep(World world)
    {
        if (finger.Busy || !Settled(world)) return;
        if (ScreenView.Button(world, NewSpiderPanelTemplate.ClaimButtonName) is { } claim)
        {
            finger.Tap(claim);
            shownAt = float.NaN;
        }
    }

    public void WinStep(World world)
    {
        if (finger.Busy || !Settled(world)) return;
        var now = world.Clock.Time;
        if (!float.IsNaN(pressedAt))
        {
            if (now - pressedAt < RetrySeconds) return;
            TapNoThanks(world);
            return;
        }
        if (takesVideo && WantsNeedleNow(world) && ScreenView.Button(world, WinPanelTemplate.MultiplyButtonName) is { } multiply)
        {
            finger.Tap(multiply);
            pressedAt = now;
            return;
        }
        if (!takesVideo) TapNoThanks(world);
    }

    private bool WantsNeedleNow(World world)
    {
        if (policy != AutoplayPolicy.Good) return world.Clock.Time - shownAt >= SettleSeconds + casualWait;
        if (WinUI.Instance?.GetComponentInChildren<XMultiplier>() is not { } bar || bar.pointsMultiplier.Count == 0) return true;
        return bar.multiplier >= bar.pointsMultiplier.Max();
    }

    private void TapNoThanks(World world)
    {
        if (ScreenView.Button(world, WinPanelTemplate.NoThanksName) is not { } at) return;
        finger.Tap(at);
        pressedAt = world.Clock.Time;
    }

    private bool Settled(World world)
    {
        if (float.IsNaN(shownAt)) shownAt = world.Clock.Time;
        return world.Clock.Time - shownAt >= SettleSeconds;
    }
}
