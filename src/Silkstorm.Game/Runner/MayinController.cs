using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>A mine on the track: the runner stepping on it sets it off and is knocked back.</summary>
public sealed class MayinController : Component
{
    /// <summary>The blast; a child of the mine until it goes off.</summary>
    public ParticleEffect? bombParticle;

    /// <summary>Sets the mine off: the blast plays on where it stands while the mine itself goes.</summary>
    public void OnEnter()
    {
        if (bombParticle != null)
        {
            bombParticle.Play();
            bombParticle.Transform.SetParent(null);
        }
        Entity.Active = false;
    }
}
