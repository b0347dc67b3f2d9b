namespace Silkstorm.Engine;

/// <summary>
/// What the host draws, kept up to date as components enter and leave play, so a frame never has to walk
/// the scene graph: the mesh renderers, world labels and particle effects in play, the lights and the
/// root canvases; and the router that sends the pointer to the UI.
/// </summary>
public sealed class LooksRegistry
{
    private static readonly Comparison<Canvas> byOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.RegistrationNumber.CompareTo(b.RegistrationNumber);

    private readonly List<DirectionalLight> lights = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawOrder = new();
    private bool drawOrderDirty;
    private int registrations;

    public ActiveSet<MeshLook> Renderers { get; } = new();
    public ActiveSet<WorldLabel> Labels { get; } = new();
    public ActiveSet<ParticleEffect> Particles { get; } = new();
    public UIEventRouter Events { get; } = new();

    /// <summary>
    /// The height under which things are out of sight below the scene's floor: a world label whose object
    /// stands lower is not drawn, though its text, drawn at its own height above, may clear the floor.
    /// </summary>
    public float LabelFloor { get; set; } = float.NegativeInfinity;

    /// <summary>The light the scene is lit by: the first enabled one in play.</summary>
    public DirectionalLight? MainLight => lights.Count > 0 ? lights[0] : null;

    /// <summary>Root canvases in play, lowest sort order first (the order they draw in).</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        if (drawOrderDirty)
        {
            drawOrder.Clear();
            foreach (var canvas in canvases)
            {
                if (canvas.IsRoot) drawOrder.Add(canvas);
            }
            drawOrder.Sort(byOrder);
            drawOrderDirty = false;
        }
        return drawOrder;
    }

    internal void AddLight(DirectionalLight light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    internal void RemoveLight(DirectionalLight light) => lights.Remove(light);

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.RegistrationNumber = ++registrations;
        canvases.Add(canvas);
        drawOrderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (canvases.Remove(canvas)) drawOrderDirty = true;
    }

    internal void CanvasOrderChanged() => drawOrderDirty = true;
}
