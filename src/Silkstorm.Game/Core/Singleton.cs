using Silkstorm.Engine;

namespace Silkstorm.Game.Core;

/// <summary>
/// Base of the scene managers that are reached through one static <see cref="Instance"/> per type.
/// The first object to wake registers itself; a later one, while the first lives, destroys its own
/// object. A registered instance whose object has been destroyed reads as empty, so the next scene's
/// manager takes the slot.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    public static T? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>
    /// Whether this object won the registration. A derived class with its own creation step calls
    /// base.OnCreated() first and stops when this is false: its object is already on its way out.
    /// </summary>
    protected bool IsRegistered { get; private set; }

    protected override void OnCreated()
    {
        IsRegistered = Instance == null;
        if (IsRegistered) instance = (T)this;
        else Destroy(Entity);
    }
}
