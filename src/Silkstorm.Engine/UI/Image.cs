namespace Silkstorm.Engine;

/// <summary>
/// A picture filling its object's rectangle: a procedural sprite (or a plain rectangle without one),
/// tinted by <see cref="Color"/>, of which <see cref="FillAmount"/> shows a part.
/// </summary>
public sealed class Image : Component, IFillTarget, IColorTarget
{
    private Color color = Color.White;
    private float fillAmount = 1f;

    public Sprite? Sprite;
    public FillStyle FillStyle = FillStyle.None;
    public FillFrom FillFrom = FillFrom.Left;

    /// <summary>Direction of a radial fill's sweep.</summary>
    public bool FillClockwise = true;

    /// <summary>When true a press on the image stops here instead of reaching what lies beneath.</summary>
    public bool RaycastTarget;

    /// <summary>Tint; every channel is kept in [0, 1].</summary>
    public Color Color
    {
        get => color;
        set => color = UIColor.Clamp(value);
    }

    /// <summary>How much of the image shows, kept in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = UIColor.Unit(value);
    }
}
