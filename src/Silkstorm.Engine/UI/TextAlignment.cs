namespace Silkstorm.Engine;

/// <summary>Where a <see cref="TextLabel"/> sets its text inside its rectangle.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
