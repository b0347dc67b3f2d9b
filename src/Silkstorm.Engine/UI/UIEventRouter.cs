using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// Sends the pointer to the UI at the start of every frame, after the input sample and the starts.
/// A press goes to the topmost object under the pointer that takes presses (a button, an input surface,
/// or an image or text marked as a raycast target); canvases with a higher sort order come first, and
/// overlay canvases before canvases drawn through a camera. The object that took the press gets the
/// drags and the release of that press. A button clicks when the release is over it too and it is
/// interactable; an input surface hears press, drag and release.
/// </summary>
public sealed class UIEventRouter
{
    private Component? pressTarget;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    internal void Dispatch(World world)
    {
        var input = world.Input;
        var canvases = world.Looks.CanvasesInDrawOrder();
        for (var i = 0; i < canvases.Count; i++) canvases[i].Layout(input.ScreenSize);

        var position = input.PointerPosition;
        if (input.PointerDown) Press(world, position);
        else if (input.PointerHeld && pressTarget != null && position != lastPosition) Drag(world, position);
        if (input.PointerUp && pressTarget != null) Release(world, position);
        lastPosition = position;
    }

    /// <summary>The topmost object under the point that takes presses, as the last layouts placed things.</summary>
    public UIElement? HitTest(World world, Vector2 screenPoint)
    {
        var canvases = world.Looks.CanvasesInDrawOrder();
        for (var pass = 0; pass < 2; pass++)
        {
            var throughCamera = pass == 1;
            for (var c = canvases.Count - 1; c >= 0; c--)
            {
                var canvas = canvases[c];
                if (canvas.DrawsThroughCamera != throughCamera) continue;
                var elements = canvas.Elements;
                for (var i = elements.Count - 1; i >= 0; i--)
                {
                    var e = elements[i];
                    if (e.TakesPointer && e.Contains(screenPoint)) return e;
                }
            }
        }
        return null;
    }

    private void Press(World world, Vector2 position)
    {
        pressTarget = null;
        pressPosition = position;
        if (HitTest(world, position) is not { } hit) return;
        if (hit.Button != null)
        {
            pressTarget = hit.Button;
            hit.Button.IsPressed = hit.Button.Interactable;
        }
        else if (hit.Surface != null)
        {
            pressTarget = hit.Surface;
            Deliver(world, hit.Surface, static (s, e) => s.OnPointerDown(e), new PointerEventData(position, Vector2.Zero, position));
        }
    }

    private void Drag(World world, Vector2 position)
    {
        switch (pressTarget)
        {
            case InputSurface surface when surface.InPlay:
                Deliver(world, surface, static (s, e) => s.OnPointerDrag(e), new PointerEventData(position, position - lastPosition, pressPosition));
                break;
            case Button button:
                button.IsPressed = button.Interactable && IsOver(world, button, position);
                break;
        }
    }

    private void Release(World world, Vector2 position)
    {
        var target = pressTarget;
        pressTarget = null;
        switch (target)
        {
            case InputSurface surface when surface.InPlay:
                Deliver(world, surface, static (s, e) => s.OnPointerUp(e), new PointerEventData(position, position - lastPosition, pressPosition));
                break;
            case Button button:
                button.IsPressed = false;
                if (button.Interactable && button.InPlay && IsOver(world, button, position))
                {
                    try
                    {
                        button.Click();
                    }
                    catch (Exception e)
                    {
                        world.Log.Error($"{button.Name} (Button click): {e}");
                    }
                }
                break;
        }
    }

    private bool IsOver(World world, Button button, Vector2 position) => HitTest(world, position) is { } hit && hit.Button == button;

    private static void Deliver(World world, InputSurface surface, Action<InputSurface, PointerEventData> handler, PointerEventData e)
    {
        try
        {
            handler(surface, e);
        }
        catch (Exception ex)
        {
            world.Log.Error($"{surface.Name} ({surface.GetType().Name}): {ex}");
        }
    }
}
