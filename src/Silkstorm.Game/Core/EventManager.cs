namespace Silkstorm.Game.Core;

/// <summary>
/// The pointer events of the input surface. They live for the whole process, across scene loads,
/// so a listener must remove itself when its object is disabled or destroyed.
/// </summary>
public static class EventManager
{
    public static event Action? OnPointerDown;
    public static event Action? OnPointerDrag;
    public static event Action? OnPointerUp;

    internal static void RaisePointerDown() => OnPointerDown?.Invoke();
    internal static void RaisePointerDrag() => OnPointerDrag?.Invoke();
    internal static void RaisePointerUp() => OnPointerUp?.Invoke();

    /// <summary>Removes every listener from the three events.</summary>
    public static void ResetAllEvents()
    {
        OnPointerDown = null;
        OnPointerDrag = null;
        OnPointerUp = null;
    }
}
