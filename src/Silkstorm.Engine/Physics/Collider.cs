using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// A volume on an object that takes part in trigger contacts, ray casts and overlap queries while it
/// is enabled and its object is active. Its layer is its object's layer. Only the engine's sealed
/// shapes derive from it, so its registration with the physics world cannot be overridden away.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    // Physics bookkeeping; a copy starts unregistered, with its own identity.
    [NotCopied] internal int Id;
    [NotCopied] internal int Generation;
    [NotCopied] internal bool Registered;
    [NotCopied] internal bool HasSweepStart;
    [NotCopied] internal Vector3 SweepStart;

    private protected Collider() { }

    public int Layer => Entity.Layer;

    /// <summary>The rigid body on this object or the nearest ancestor that has one.</summary>
    public Body? AttachedBody
    {
        get
        {
            // Asked for every collider on every physics step: a plain type test, not the generic search.
            for (var t = Transform; t != null; t = t.Parent)
            {
                var components = t.Entity.components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Body { IsAlive: true } body) return body;
                }
            }
            return null;
        }
    }

    /// <summary>In physics' view: registered and not about to be destroyed.</summary>
    internal bool InPhysics => Registered && !Entity.DestroyPending;

    /// <summary>The volume in world space, as the transform places it now.</summary>
    internal abstract ColliderShape WorldShape();

    protected internal sealed override void OnEnabled() => World.Physics.Add(this);
    protected internal sealed override void OnDisabled() => World.Physics.Remove(this);

    /// <summary>The largest of the absolute world scale's axes (how a sphere grows under scaling).</summary>
    private protected float LargestScale()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
