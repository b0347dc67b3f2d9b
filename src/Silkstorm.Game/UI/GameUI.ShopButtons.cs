using Silkstorm.Game.Core;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.UI;

/// <summary>The HUD's menu buttons: the double weapon for an advertisement, and the openers of the upgrade shop and the fish book.</summary>
public sealed partial class GameUI
{
    public const float ShopMoveSeconds = 0.6f;
    public const float ShopScaleSeconds = 0.8f;
    public const float FishMoveSeconds = 0.3f;
    public const float FishScaleSeconds = 0.4f;

    /// <summary>The double-weapon offer: an advertisement, whose reward gives the second weapon.</summary>
    public void ClickDoubleGun() => AdManager.Instance?.CallRewarded(AdManager.DoubleGunPlacement, ActionDoubleGun);

    public void ActionDoubleGun()
    {
        doubleGunButton?.Active = false;
        ShootController.Instance?.OpenDouble();
    }

    public void OpenUpgradeSystem() => Open(UpgradeUI, ShopMoveSeconds, ShopScaleSeconds);

    public void OpenFishUI() => Open(FishUI, FishMoveSeconds, FishScaleSeconds);

    public void CloseFishUI() => FishUI?.Active = false;

    private void Open(Engine.Entity? panel, float moveDuration, float scaleDuration)
    {
        if (panel == null) return;
        panel.Active = true;
        SlideIn(panel, moveDuration, scaleDuration);
    }
}
