using Silkstorm.Engine;

namespace Silkstorm.Game.Core;

/// <summary>Sits on the input surface; the surface's press, drag and release are bound to these three methods.</summary>
public sealed class InputHandler : Component
{
    public void OnPointerDown() => EventManager.RaisePointerDown();
    public void OnPointerDrag() => EventManager.RaisePointerDrag();
    public void OnPointerUp() => EventManager.RaisePointerUp();
}
