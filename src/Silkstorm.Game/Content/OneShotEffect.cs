using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>Removes a copied effect once its particles are gone, so each hit's burst cleans up after itself.</summary>
public sealed class OneShotEffect : Component
{
    public ParticleEffect? effect;

    protected override void Update()
    {
        if (effect == null || !effect.IsPlaying) Destroy(GameObject);
    }
}
