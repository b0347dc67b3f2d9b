using Silkstorm.Engine;

namespace Silkstorm.Game.Finish;

/// <summary>
/// The win screen's no-thanks button: invisible and not pressable at first, it fades in a moment later,
/// so the plain reward is not the first thing the player can press.
/// </summary>
public sealed class NoThanksButtonController : Component
{
    public const float ShowDelay = 0.7f;
    public const float FadeSeconds = 0.5f;

    public TextLabel? _noThanksText;
    public Color _startColor;
    public Button? _button;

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
        _button?.Interactable = true;
    }
}
