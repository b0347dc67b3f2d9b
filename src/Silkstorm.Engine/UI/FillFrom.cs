namespace Silkstorm.Engine;

/// <summary>The side a fill grows from; a radial fill starts its sweep at this side's middle.</summary>
public enum FillFrom
{
    Left,
    Right,
    Bottom,
    Top,
}
