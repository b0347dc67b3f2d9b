using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Shooting;

/// <summary>The weapon holder: its gun models and the points where launched spears wait before flight.</summary>
public sealed class GunManager : Singleton<GunManager>
{
    /// <summary>Where a spear of the main weapon waits; a direct child of this object.</summary>
    public Transform? spearPos;

    /// <summary>Where a spear of the double weapon waits.</summary>
    public Transform? doubleSpearPos;

    public GunController[] gunArray = Array.Empty<GunController>();
    public int currentGun;

    public GunController GetCurrentGun() =>
        currentGun >= 0 && currentGun < gunArray.Length
            ? gunArray[currentGun]
            : throw new InvalidOperationException($"'{Name}' has {gunArray.Length} guns; gun {currentGun} is not one of them.");
}
