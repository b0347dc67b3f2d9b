using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>
/// How one particle effect looks and flies, so each effect names only what makes it its own; what it
/// leaves out keeps the effect's own default.
/// </summary>
public sealed record ParticleBurst(int Count, float Speed, float Lifetime, float StartSize, float EndSize, Color StartColor, Color EndColor)
{
    public int? MaxParticles { get; init; }
    public Vector3 Direction { get; init; } = Vector3.UnitY;
    public float Spread { get; init; } = 1f;
    public Vector3 Gravity { get; init; }
    public float EmissionRate { get; init; }
    public float Duration { get; init; }
    public bool Looping { get; init; }
    /// <summary>False for an effect that waits under its owner until the owner plays it.</summary>
    public bool PlayWhenEnabled { get; init; } = true;

    public ParticleEffect AddTo(Entity entity)
    {
        var effect = entity.AddComponent<ParticleEffect>();
        effect.PlayWhenEnabled = PlayWhenEnabled;
        effect.Looping = Looping;
        effect.Duration = Duration;
        effect.BurstCount = Count;
        effect.EmissionRate = EmissionRate;
        if (MaxParticles is { } max) effect.MaxParticles = max;
        effect.Speed = Speed;
        effect.Direction = Direction;
        effect.Spread = Spread;
        effect.Lifetime = Lifetime;
        effect.StartSize = StartSize;
        effect.EndSize = EndSize;
        effect.StartColor = StartColor;
        effect.EndColor = EndColor;
        effect.Gravity = Gravity;
        return effect;
    }

    /// <summary>The effect on an empty object of its own under the parent.</summary>
    public ParticleEffect AddTo(string name, Transform parent, Vector3 localPosition) =>
        AddTo(Primitives.Group(name, parent, localPosition));

    /// <summary>A pooled effect template: it plays when switched on and switches itself off when done.</summary>
    public Entity OneShot(string kind)
    {
        var go = new Entity(kind);
        return SwitchedOffWhenDone(go, AddTo(go));
    }

    /// <summary>The same, its burst raised on a child so what it is played over does not hide it.</summary>
    public Entity OneShot(string kind, Vector3 burstPosition)
    {
        var go = new Entity(kind);
        return SwitchedOffWhenDone(go, AddTo("Burst", go.Transform, burstPosition));
    }

    private static Entity SwitchedOffWhenDone(Entity go, ParticleEffect effect)
    {
        go.AddComponent<OneShotEffect>().effect = effect;
        return go;
    }
}
