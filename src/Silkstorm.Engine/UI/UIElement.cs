using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// One visible UI object as the last layout placed it: its rectangle in its own units (origin at its
/// pivot) and the matrix that takes those units to screen pixels, with the parts the host draws and the
/// router talks to. Parts that are disabled are left out.
/// </summary>
public readonly struct UIElement
{
    public UIElement(Entity obj, Matrix3x2 toScreen, Vector2 min, Vector2 max, Button? enclosing = null)
    {
        Object = obj;
        ToScreen = toScreen;
        Min = min;
        Max = max;
        Image? image = null;
        TextLabel? text = null;
        Button? button = null;
        InputSurface? surface = null;
        UIParticleEmitter? emitter = null;
        var parts = obj.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.Enabled || !part.IsAlive) continue;
            switch (part)
            {
                case Image x: image ??= x; break;
                case TextLabel x: text ??= x; break;
                case Button x: button ??= x; break;
                case InputSurface x: surface ??= x; break;
                case UIParticleEmitter x: emitter ??= x; break;
            }
        }
        Image = image;
        Text = text;
        Button = button;
        Surface = surface;
        Emitter = emitter;
        TintedBy = button ?? enclosing;
    }

    public Entity Object { get; }
    public Matrix3x2 ToScreen { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public Image? Image { get; }
    public TextLabel? Text { get; }
    public Button? Button { get; }
    public InputSurface? Surface { get; }
    public UIParticleEmitter? Emitter { get; }

    /// <summary>
    /// The button whose press and disabled tints colour this object: its own, else the nearest one it
    /// lies on, so a greyed-out button's pictures and caption grey out with it.
    /// </summary>
    public Button? TintedBy { get; }

    public Vector2 Size => Max - Min;

    /// <summary>True when the screen point (pixels, origin bottom left) falls inside the rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(ToScreen, out var toLocal)) return false;
        var p = Vector2.Transform(screenPoint, toLocal);
        return p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    }

    /// <summary>True when a press here stops at this object instead of reaching what lies beneath.</summary>
    public bool TakesPointer => Button != null || Surface != null || Image is { RaycastTarget: true } || Text is { RaycastTarget: true };

    /// <summary>The rectangle's centre in screen pixels.</summary>
    public Vector2 ScreenCentre => Vector2.Transform((Min + Max) * 0.5f, ToScreen);
}
