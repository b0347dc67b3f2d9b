namespace Silkstorm.Engine;

/// <summary>A UI element with a fill amount in [0, 1] that tweens can drive.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
    Entity Entity { get; }
}

/// <summary>A UI element with a colour (and so an alpha) that tweens can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
    Entity Entity { get; }
}
