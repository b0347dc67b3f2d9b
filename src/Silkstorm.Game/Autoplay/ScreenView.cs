using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Autoplay;

/// <summary>Where things show on the screen, as a player would find them: world points through the main camera, buttons by the UI's last layout.</summary>
internal static class ScreenView
{
    /// <summary>The screen point (pixels, origin bottom left) of a world point, or null when no camera looks.</summary>
    public static Vector2? Of(World world, Vector3 point)
    {
        if (Camera.Main(world) is not { } camera) return null;
        var p = camera.WorldToScreenPoint(point, world.Input.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The centre of the button of this name (optionally under a parent of that name) when a press there
    /// would reach it: shown, interactable and not covered by something else.
    /// </summary>
    public static Vector2? Button(World world, string name, string? parent = null)
    {
        var canvases = world.Looks.CanvasesInDrawOrder();
        for (var c = 0; c < canvases.Count; c++)
        {
            var elements = canvases[c].Elements;
            for (var i = 0; i < elements.Count; i++)
            {
                var e = elements[i];
                if (e.Button is not { Interactable: true } button || e.Object.Name != name) continue;
                if (parent != null && e.Object.Transform.Parent?.Entity.Name != parent) continue;
                var centre = e.ScreenCentre;
                if (world.Looks.Events.HitTest(world, centre) is { } hit && hit.Button == button) return centre;
            }
        }
        return null;
    }

    /// <summary>A point low on the screen where a press lands on the steering surface, or null when none does.</summary>
    public static Vector2? SteeringPoint(World world, float x)
    {
        var size = world.Input.ScreenSize;
        foreach (var height in SteeringHeights)
        {
            var point = new Vector2(x, size.Y * height);
            if (world.Looks.Events.HitTest(world, point) is { Surface: not null }) return point;
        }
        return null;
    }

    private static readonly float[] SteeringHeights = { 0.3f, 0.45f, 0.6f, 0.15f };
}
