using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// Makes an object a body. A free body is moved by the physics world every fixed step (gravity,
/// velocity, forces); a kinematic one is moved by code and ignores forces. Either kind lets the
/// colliders on its object and below it fire trigger contacts.
/// </summary>
public sealed class Body : Component
{
    public bool IsKinematic;
    public bool UseGravity = true;
    public float Mass = 1f;
    public Vector3 Velocity;

    [NotCopied] private Vector3 pendingForce;

    /// <summary>Pushes the body; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, PushMode mode = PushMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            throw new ArgumentException($"'{Name}': a force must be finite; got {force}.", nameof(force));
        }
        if (IsKinematic) return;
        var inverseMass = 1f / PositiveMass();
        if (mode == PushMode.Impulse) Velocity += force * inverseMass;
        else pendingForce += force;
    }

    /// <summary>
    /// A blast at a point: the body is pushed away from the point, with the full force at the point
    /// fading linearly to nothing at the radius (measured to the body's position). The upward lift moves
    /// the blast's centre that far down for the direction only, so the body is also thrown upward.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, PushMode mode = PushMode.Force)
    {
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "An explosion needs a radius above 0.");
        var bodyPosition = Transform.Position;
        var distance = Vector3.Distance(bodyPosition, position);
        if (distance > radius) return;
        var away = bodyPosition - (position - Vector3.UnitY * upwardsModifier);
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)), mode);
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        var force = pendingForce;
        pendingForce = Vector3.Zero;
        if (IsKinematic) return;
        Velocity += force / PositiveMass() * dt;
        if (UseGravity) Velocity += gravity * dt;
        if (Velocity != Vector3.Zero) Transform.Position += Velocity * dt;
    }

    private float PositiveMass() =>
        Mass > 0f && float.IsFinite(Mass) ? Mass : throw new InvalidOperationException($"'{Name}': a rigid body needs a positive mass; it has {Mass}.");

    protected internal override void OnEnabled() => World.Physics.Add(this);
    protected internal override void OnDisabled() => World.Physics.Remove(this);
}
