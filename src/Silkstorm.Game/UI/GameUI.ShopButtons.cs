using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.UI;

/// <summary>
/// The HUD's shop buttons: a board item for coins, the double weapon for an advertisement, and the
/// openers of the upgrade shop and the fish book.
/// </summary>
public sealed partial class GameUI
{
    /// <summary>Items bought before the price starts to rise.</summary>
    public const int ItemsAtFirstPrice = 3;

    public const int ItemPriceStep = 5;
    public const float ShopMoveSeconds = 0.6f;
    public const float ShopScaleSeconds = 0.8f;
    public const float FishMoveSeconds = 0.3f;
    public const float FishScaleSeconds = 0.4f;

    /// <summary>What the double-weapon video gives, as the player reads it.</summary>
    public const string DoubleGunOffer = "Second weapon";

    /// <summary>
    /// The buy-item button: a level-0 item in the first free slot of the board for the stored price, which
    /// rises by 5 from the fourth purchase on. Without the coins, or without a free slot, nothing happens:
    /// an item that has nowhere to go is not paid for.
    /// </summary>
    public void ClickBuyItem()
    {
        var price = Settings.GetInt(StoredKeys.ItemPrice, StoredKeys.DefaultItemPrice);
        var coins = Settings.GetInt(StoredKeys.Coin);
        if (coins < price) return;
        if (SpawnManager.Instance is not { } board || !board.CheckCreateItem()) return;

        board.CreateItem();
        Settings.SetInt(StoredKeys.Coin, Saturating.Coins((long)coins - price));
        var bought = Saturating.Int(Settings.GetInt(StoredKeys.ThreeUpgrade) + 1L);
        Settings.SetInt(StoredKeys.ThreeUpgrade, bought);
        if (bought >= ItemsAtFirstPrice) Settings.SetInt(StoredKeys.ItemPrice, Saturating.Int((long)price + ItemPriceStep));
        AdjustCoin();
        if (TutorialController.Instance is { tuto1: false } tutorial) tutorial.tuto1 = true;
    }

    /// <summary>The double-weapon offer: an advertisement, whose reward gives the second weapon.</summary>
    public void ClickDoubleGun() => AdManager.Instance?.CallRewarded(AdManager.DoubleGunPlacement, ActionDoubleGun, DoubleGunOffer);

    public void ActionDoubleGun()
    {
        doubleGunButton?.Active = false;
        ShootController.Instance?.OpenDouble();
    }

    /// <summary>The run is over: a second weapon has nothing left to shoot, so the offer goes.</summary>
    public void CloseDoubleGunOffer() => doubleGunButton?.Active = false;

    public void OpenUpgradeSystem() => Open(UpgradeUI, ShopMoveSeconds, ShopScaleSeconds);

    public void OpenFishUI() => Open(FishUI, FishMoveSeconds, FishScaleSeconds);

    public void CloseFishUI() => FishUI?.Active = false;

    private void Open(Entity? panel, float moveDuration, float scaleDuration)
    {
        if (panel == null) return;
        // A panel still shrinking away finishes closing first, so that it does not close again once open.
        Tween.KillAll(panel.Transform, complete: true);
        panel.Active = true;
        SlideIn(panel, moveDuration, scaleDuration);
    }
}
