namespace Silkstorm.Engine;

/// <summary>How a rotation tween given in Euler angles turns toward its target.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn to the target rotation; never more than 180 degrees.</summary>
    Fast,

    /// <summary>The Euler angles themselves are interpolated, so (0, 0, -360) to (0, 0, 0) is one whole turn.</summary>
    FastBeyond360,

    /// <summary>Turns by the given angles about the object's own axes, on top of where it stands (a relative spin).</summary>
    LocalAxisAdd,
}
