namespace Silkstorm.Engine;

/// <summary>A volume on an object that takes part in contacts and queries.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
