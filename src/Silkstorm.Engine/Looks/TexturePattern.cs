namespace Silkstorm.Engine;

/// <summary>The patterns a <see cref="ProceduralTexture"/> can paint.</summary>
public enum TexturePattern
{
    /// <summary>Squares of the two colours.</summary>
    Checker,
    /// <summary>Bands across v (they run along u), alternating the two colours.</summary>
    Stripes,
    /// <summary>Lines of the second colour on the first.</summary>
    Grid,
    /// <summary>Round dots of the second colour on the first.</summary>
    Dots,
    /// <summary>A blend from the first colour at v = 0 to the second at v = 1.</summary>
    Gradient,
    /// <summary>Soft value noise between the two colours, the same for the same seed.</summary>
    Noise,
}
