using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Shooting;

/// <summary>The second weapon's models, one per gun model of the runner, indexed the same way.</summary>
public sealed class DoubleGun : Singleton<DoubleGun>
{
    public Entity[] weapons = Array.Empty<Entity>();

    /// <summary>Shows only the second weapon that matches gun model <paramref name="offset"/>.</summary>
    public void AdjustWeapon(int offset)
    {
        ActiveChoice.Require(weapons, offset, this, nameof(weapons));
        ActiveChoice.ShowOnly(weapons, offset);
    }
}
