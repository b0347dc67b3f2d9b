namespace Silkstorm.Game.Looks;

/// <summary>
/// A component that makes the copies it hands out in play (pearls, pieces) before play. It prepares
/// them when it is created; an object copied out of play, to be put in play later, asks it sooner.
/// </summary>
public interface IPreparesCopies
{
    void PrepareCopies();
}
