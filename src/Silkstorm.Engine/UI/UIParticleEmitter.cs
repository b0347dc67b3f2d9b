using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// Particles drawn on a canvas, such as a sparkle where a bar fills. They live in the emitter's own UI
/// units, so they move with it; sizes and speeds are in canvas units.
/// </summary>
public sealed class UIParticleEmitter : ParticleEmitter
{
    public UIParticleEmitter()
    {
        PlayWhenEnabled = false;
        Speed = 320f;
        StartSize = 26f;
        EndSize = 4f;
        Lifetime = 0.6f;
    }

    /// <summary>The shape each particle is drawn with.</summary>
    public Sprite Sprite = new() { Shape = SpriteShape.Star, Fill = Color.White };

    protected override Vector3 EmitOrigin => Vector3.Zero;
    protected override bool Flat => true;
}
