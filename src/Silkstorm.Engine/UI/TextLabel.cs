namespace Silkstorm.Engine;

/// <summary>A line (or lines, split at '\n') of text set inside its object's rectangle.</summary>
public sealed class TextLabel : Component, ITextTarget
{
    private string text = "";
    private Color color = Color.White;
    private float fontSize = 48f;

    public TextAlignment Alignment = TextAlignment.Center;

    /// <summary>A rim drawn round the letters, fading with the text; clear draws none.</summary>
    public Color Outline = Color.Clear;

    /// <summary>When true a press on the text stops here instead of reaching what lies beneath.</summary>
    public bool RaycastTarget;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Colour with alpha; every channel is kept in [0, 1].</summary>
    public Color Color
    {
        get => color;
        set => color = UIColor.Clamp(value);
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(FontSize), $"A font size must be positive (got {value}).");
    }
}
