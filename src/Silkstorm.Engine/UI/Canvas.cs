using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// The root of a UI tree. Layouts are made for a reference screen of 1080 x 1920 units and scaled to fit
/// the window: the scale is the smaller of width / 1080 and height / 1920, so the whole reference area is
/// always visible, and the canvas extends past it along the window's longer side (anchors reach the true
/// edges). The canvas places its own object at the screen's centre scaled by that factor, so every UI
/// object's world position is in screen pixels (origin bottom left, y up), as the pointer is.
/// A canvas inside another canvas is laid out as a plain part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of <see cref="CanvasRenderMode.ScreenSpaceCamera"/>; without one the canvas draws as an overlay.</summary>
    public Camera? WorldCamera;

    /// <summary>Distance of the canvas plane in front of <see cref="WorldCamera"/>, in world units.</summary>
    public float PlaneDistance = 100f;

    private int sortOrder;

    // Room for a HUD with its panels shown, so a panel that comes up in play does not grow the list.
    [NotCopied] private readonly List<UIElement> elements = new(Room.Queued);
    [NotCopied] private Vector2 screenSize = ReferenceResolution;
    [NotCopied] internal int RegistrationNumber;

    /// <summary>Canvases with a higher order draw above and take the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            Entity.World?.Looks.CanvasOrderChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(screenSize);

    /// <summary>The canvas's own size in canvas units.</summary>
    public Vector2 Size => screenSize / ScaleFactor;

    /// <summary>True when the canvas is drawn through a camera rather than over the screen.</summary>
    public bool DrawsThroughCamera => RenderMode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera != null && WorldCamera.InPlay;

    /// <summary>The visible UI objects of the last layout, parents before children (later ones draw on top).</summary>
    public IReadOnlyList<UIElement> Elements => elements;

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    public static float ScaleFor(Vector2 screen) =>
        Math.Max(1e-4f, Math.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y));

    /// <summary>Fits the canvas to the screen and lays its tree out; the router and the host call it every frame.</summary>
    public void Layout(Vector2 screenPixels)
    {
        screenSize = new Vector2(Math.Max(1f, screenPixels.X), Math.Max(1f, screenPixels.Y));
        var scale = ScaleFactor;
        var centre = new Vector3(screenSize.X * 0.5f, screenSize.Y * 0.5f, 0f);
        var t = Transform;
        if (t.LocalPosition != centre) t.LocalPosition = centre;
        if (t.LocalScale != new Vector3(scale, scale, 1f)) t.LocalScale = new Vector3(scale, scale, 1f);
        if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
        elements.Clear();
        CanvasLayout.Build(this, elements);
    }

    /// <summary>True when no ancestor holds a canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
            {
                if (p.Entity.GetComponent<Canvas>() != null) return false;
            }
            return true;
        }
    }

    protected internal override void OnEnabled() => World.Looks.AddCanvas(this);
    protected internal override void OnDisabled() => World.Looks.RemoveCanvas(this);
}
