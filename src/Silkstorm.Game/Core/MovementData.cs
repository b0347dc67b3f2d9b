namespace Silkstorm.Game.Core;

/// <summary>Tuning of the runner: a data object shared by reference, not a scene component.</summary>
public sealed class MovementData
{
    /// <summary>Sideways units per screen pixel of pointer movement per second of physics time.</summary>
    public float swerveSpeed = 5f;

    /// <summary>Kept with the tuning; the steering bounds are fixed and do not read it.</summary>
    public float maxLevelWidth;

    /// <summary>Forward speed in units per second.</summary>
    public float forwardSpeed;
}
