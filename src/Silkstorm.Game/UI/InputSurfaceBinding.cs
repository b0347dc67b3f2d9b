using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.UI;

/// <summary>
/// Binds the input surface on its object to an <see cref="InputHandler"/>: press, drag and release go
/// to its three methods. Kept as a field so that a copy of the tree is bound to the copied handler.
/// </summary>
public sealed class InputSurfaceBinding : Component
{
    public InputHandler? handler;

    protected override void OnCreated()
    {
        var surface = GetComponent<InputSurface>() ?? throw new InvalidOperationException($"The input binding on '{Name}' needs an InputSurface on the same object.");
        var bound = handler ?? throw new InvalidOperationException($"The input binding on '{Name}' has no handler.");
        surface.PointerPressed += _ => bound.OnPointerDown();
        surface.PointerDragged += _ => bound.OnPointerDrag();
        surface.PointerReleased += _ => bound.OnPointerUp();
    }
}
