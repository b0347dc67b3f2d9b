namespace Silkstorm.Engine;

/// <summary>
/// A pressable UI object. A click is a press and a release both on the button while it is interactable.
/// A button that is not interactable still takes the press, so a tap on a greyed-out button does nothing
/// rather than reaching what lies beneath; a disabled button component takes nothing.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable = true;

    /// <summary>Multiplies the button's image while it is held down.</summary>
    public Color PressedTint = new(0.78f, 0.78f, 0.78f);

    /// <summary>Multiplies the button's image while it is not interactable.</summary>
    public Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.75f);

    public event Action? OnClick;

    /// <summary>True while the pointer that pressed it is held over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint its image is drawn with now.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    /// <summary>Runs the click handlers, as a tap would; nothing when not interactable or not in play.</summary>
    public void Click()
    {
        if (!Interactable || !InPlay) return;
        OnClick?.Invoke();
    }
}
