using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// A particle effect in the world. Particles live in world space from where the object stood when they
/// were emitted, so an effect keeps playing where it was when its object moves on.
/// </summary>
public sealed class ParticleEffect : ParticleEmitter, IActiveSetMember
{
    [NotCopied] private int activeSetIndex = -1;

    protected override Vector3 EmitOrigin => Transform.Position;

    int IActiveSetMember.ActiveSetIndex
    {
        get => activeSetIndex;
        set => activeSetIndex = value;
    }

    protected internal override void OnEnabled()
    {
        World.Looks.Particles.Add(this);
        base.OnEnabled();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        World.Looks.Particles.Remove(this);
    }
}
