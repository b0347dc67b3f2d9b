using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// Wires the HUD's menu buttons: the fish-book button and the beating double-weapon offer; and builds
/// the buy-item and upgrade-shop buttons either side of the battle button, with the merge stage's
/// controls, so that they go when the run starts.
/// </summary>
internal static class MenuButtonsTemplate
{
    public const string UpgradeButtonName = "UpgradeButton";
    public const string BuyButtonName = "BuyButton";

    /// <summary>The buy-item button's centre: at the bottom left, beside the battle button.</summary>
    public static readonly UiSpot BuySpot = new(Vector2.Zero, new Vector2(125, 245));

    public static readonly Vector2 BuySize = new(180, 210);

    public static void Build(GameUI ui)
    {
        ButtonBinding.Bind(ui.FishBookButton!, ui, nameof(GameUI.OpenFishUI));
        ButtonBinding.Bind(ui.doubleGunButton!, ui, nameof(GameUI.ClickDoubleGun));
        Beat(ui.doubleGunButton!);
        UpgradeButton(ui.TapToStartGO!.Transform, ui);
        BuyButton(ui.TapToStartGO.Transform, ui);
    }

    // Part of the merge stage's controls, so it goes when the run starts.
    private static void BuyButton(Transform mergeStage, GameUI ui)
    {
        var button = UiParts.Rect(BuyButtonName, mergeStage, BuySpot.Anchor, UiParts.Centre, BuySpot.Position, BuySize);
        UiParts.Picture(button, MenuSprites.BuyItem);
        ButtonBinding.Bind(button, ui, nameof(GameUI.ClickBuyItem));
        // The price on top and the word below it; the tutorial's hand points up at both from the button's bottom edge.
        UiParts.Text(button, "BUY", 62, Color.White, TextAlignment.Bottom);
        UiParts.Picture(UiParts.Rect("Coin", button.Transform, UiParts.Top, UiParts.Centre, new Vector2(-50, -62), new Vector2(64, 64)), MenuSprites.SmallCoin);
        var price = UiParts.Text(UiParts.Rect("Price", button.Transform, UiParts.Top, UiParts.Left, new Vector2(-12, -62), new Vector2(110, 80)), "50", 56, Color.White, TextAlignment.Left);
        button.AddComponent<ItemPriceText>().priceText = price;
    }

    // The offer beats from the moment it shows, to catch the eye during the run.
    private static void Beat(Entity offer)
    {
        var beat = offer.AddComponent<ScaleHand>();
        beat.target = offer;
        beat.ui = true;
    }

    // At the bottom right, beside the battle button, as the buy button is at its left.
    private static void UpgradeButton(Transform mergeStage, GameUI ui)
    {
        var button = UiParts.Rect(UpgradeButtonName, mergeStage, new Vector2(1f, 0f), UiParts.Centre, new Vector2(-BuySpot.Position.X, BuySpot.Position.Y), new Vector2(180, 180));
        UiParts.Picture(button, MenuSprites.StatIcon(HudSprites.Magic, "SHOP"));
        ButtonBinding.Bind(button, ui, nameof(GameUI.OpenUpgradeSystem));
    }
}
