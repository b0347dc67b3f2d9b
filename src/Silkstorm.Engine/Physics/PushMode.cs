namespace Silkstorm.Engine;

/// <summary>How a force given to a rigid body acts.</summary>
public enum PushMode
{
    /// <summary>A push over the next fixed step: velocity changes by force / mass × step length.</summary>
    Force,

    /// <summary>A blow at once: velocity changes by force / mass.</summary>
    Impulse,
}
