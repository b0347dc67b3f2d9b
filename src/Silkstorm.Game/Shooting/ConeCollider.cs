using Silkstorm.Engine;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// The aiming cone of a gun model: a volume that reacts to nothing. The enemy it would hold is a
/// stickman, which nothing sets; the field comes with the stickmen.
/// </summary>
public sealed class ConeCollider : Component
{
}
