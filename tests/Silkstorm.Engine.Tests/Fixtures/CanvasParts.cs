using System.Numerics;

namespace Silkstorm.Engine.Tests.Fixtures;

/// <summary>Builds small canvases for the UI tests; the screen is 540 x 960, so a canvas unit is half a pixel.</summary>
internal static class CanvasParts
{
    public static Canvas Canvas(SimulationHost host, string name = "hud")
    {
        host.World.Input.ScreenSize = new Vector2(540, 960);
        return host.Create(name).AddComponent<Canvas>();
    }

    public static UiRect Rect(SimulationHost host, Component parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = host.Create(name, parent.Transform).AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    public static InputSurface Surface(SimulationHost host, Canvas canvas)
    {
        var rect = host.Create("surface", canvas.Transform).AddComponent<UiRect>();
        rect.FillParent();
        return rect.Entity.AddComponent<InputSurface>();
    }

    public static Button Button(SimulationHost host, Component parent, string name, Vector2 anchoredPosition)
    {
        var rect = Rect(host, parent, name, anchoredPosition, new Vector2(300, 150));
        rect.Entity.AddComponent<Image>();
        return rect.Entity.AddComponent<Button>();
    }

    /// <summary>Presses at a screen pixel, optionally drags through more points, and releases at the last one.</summary>
    public static void Tap(SimulationHost host, Vector2 at, params Vector2[] dragThrough)
    {
        host.PointerDown(at.X, at.Y);
        host.Step();
        foreach (var p in dragThrough)
        {
            host.PointerMove(p.X, p.Y);
            host.Step();
        }
        host.PointerUp();
        host.Step();
    }
}
