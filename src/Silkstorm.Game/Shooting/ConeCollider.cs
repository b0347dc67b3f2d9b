using Silkstorm.Game.Creatures;
using Silkstorm.Engine;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// The aiming cone of a gun model: a volume that reacts to nothing. <see cref="currentEnemy"/> would hold
/// the target the gun aims at; nothing sets it, so the gun never turns to a target.
/// </summary>
public sealed class ConeCollider : Component
{
    public StickmanController? currentEnemy;
}
