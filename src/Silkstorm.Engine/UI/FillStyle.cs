namespace Silkstorm.Engine;

/// <summary>How an <see cref="Image"/> shows less than all of itself when its fill amount is below 1.</summary>
public enum FillStyle
{
    /// <summary>Always whole; the fill amount is kept but not shown.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A sweep round the centre, like a clock hand.</summary>
    Radial,
}
