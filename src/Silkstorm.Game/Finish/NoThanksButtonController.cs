using Silkstorm.Engine;

namespace Silkstorm.Game.Finish;

/// <summary>
/// The win screen's no-thanks button: invisible and not pressable at first, it fades in a moment later,
/// so the plain reward is not the first thing the player can press. It takes no press while the
/// multiplied reward's video plays or once a reward is being paid; a video closed early gives it back.
/// It follows the video while the video holds the world, so the press it refuses is refused at once.
/// </summary>
[RunsWhileHeld]
public sealed class NoThanksButtonController : Component
{
    public const float ShowDelay = 0.7f;
    public const float FadeSeconds = 0.5f;

    public TextLabel? _noThanksText;
    public Color _startColor;
    public Button? _button;

    /// <summary>The multiplier bar beside it, whose video it waits for.</summary>
    public XMultiplier? multiplier;

    [NotCopied] private bool shown;

    // Made with the button, so the win screen coming up makes no garbage.
    [NotCopied] private readonly Action delayTime;

    public NoThanksButtonController() => delayTime = DelayTime;

    protected override void OnStarted()
    {
        _noThanksText = GetComponentInChildren<TextLabel>(includeInactive: true);
        _button = GetComponent<Button>();
        if (_noThanksText != null)
        {
            _startColor = _noThanksText.Color;
            _noThanksText.Color = _startColor.WithAlpha(0f);
        }
        _button?.Interactable = false;
        CallLater(delayTime, ShowDelay);
    }

    public void DelayTime()
    {
        _noThanksText?.TweenColor(_startColor, FadeSeconds).SetEase(Ease.Linear);
        shown = true;
        _button?.Interactable = Pressable;
    }

    protected override void Update()
    {
        if (shown) _button?.Interactable = Pressable;
    }

    private bool Pressable => multiplier is not { VideoPlaying: true } && CoinExplotion.Instance is not { pasif: true };
}
