using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>Switches a played effect off once its particles are gone, ready for <see cref="Effects"/> to play it again.</summary>
public sealed class OneShotEffect : Component
{
    public ParticleEffect? effect;

    protected override void Update()
    {
        if (effect == null || !effect.IsPlaying) Entity.Active = false;
    }
}
