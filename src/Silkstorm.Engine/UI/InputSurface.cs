namespace Silkstorm.Engine;

/// <summary>
/// A UI object that takes pointer presses, drags and releases, such as a full-screen steering surface
/// under the buttons. Subscribe to the events, or derive and override the handlers. A press that starts
/// on the surface sends it the drags and the release of that press, wherever the pointer goes.
/// </summary>
public class InputSurface : Component
{
    public event Action<PointerEventData>? PointerPressed;
    public event Action<PointerEventData>? PointerDragged;
    public event Action<PointerEventData>? PointerReleased;

    protected internal virtual void OnPointerDown(PointerEventData e) => PointerPressed?.Invoke(e);
    protected internal virtual void OnPointerDrag(PointerEventData e) => PointerDragged?.Invoke(e);
    protected internal virtual void OnPointerUp(PointerEventData e) => PointerReleased?.Invoke(e);
}
