namespace Silkstorm.Engine;

/// <summary>
/// A picture made of a shape rather than of pixels: a filled outline with an optional rim and an optional
/// glyph (a few characters) set in its middle. Its colours are multiplied by the image's colour.
/// Sprites are values: two with the same settings are equal.
/// </summary>
public sealed record Sprite
{
    public SpriteShape Shape { get; init; } = SpriteShape.RoundedRect;
    public Color Fill { get; init; } = Color.White;

    /// <summary>Colour of the rim; clear for none.</summary>
    public Color Outline { get; init; } = Color.Clear;

    /// <summary>Width of the rim in canvas units.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Corner radius of a rounded rectangle as a fraction of its shorter side (0 to 0.5).</summary>
    public float CornerRadius { get; init; } = 0.2f;

    /// <summary>Number of points of a star.</summary>
    public int Points { get; init; } = 5;

    /// <summary>Hole of a ring, or notch depth of a star, as a fraction of the outer radius.</summary>
    public float InnerRatio { get; init; } = 0.5f;

    /// <summary>Text set in the middle of the shape; none for a plain shape.</summary>
    public string? Glyph { get; init; }

    public Color GlyphColor { get; init; } = Color.White;

    /// <summary>Height of the glyph as a fraction of the shape's shorter side.</summary>
    public float GlyphScale { get; init; } = 0.6f;
}
