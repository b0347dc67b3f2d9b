/*
 * Builds the upgrade shop's panel and wires it to the UpgradeSystem component placed on it. Build
 * hands over the stored keys, then makes a row per upgrade with Row and passes it to Faces, which
 * calls Face for the three looks and fills the shop's label arrays on the way. From then on the
 * shop works through those references, rewriting labels and switching faces, so the rows must keep
 * the order of its first, second and third button.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// The upgrade shop's panel: a row per upgrade (fire rate, evolve, fire range), each with its icon and
/// name and, on the right, its three faces in one place (buy for coins, locked, watch an advertisement),
/// each face with its own level and price labels; a continue button at the bottom. The shop's stored
/// price and counter keys are named here.
/// </summary>
internal static class UpgradeShopTemplate
{
    public const string ContinueButtonName = "ContinueButton";
    public const string OpenFaceName = "BuyFace";
    public const string LockedFaceName = "LockedFace";
    public const string AdFaceName = "AdFace";

    /// <summary>
    /// Renaming a price key costs the player that upgrade: the new key reads as 0, and
    /// UpgradeSystem.OnCreated then puts the button back to price 100, count 10 and level 1.
    /// </summary>
    public const string RatePriceKey = "RateUpgradePrice";
    public const string RateCountKey = "RateUpgradeCount";
    public const string EvolvePriceKey = "EvolveUpgradePrice";
    public const string EvolveCountKey = "EvolveUpgradeCount";
    public const string RangePriceKey = "RangeUpgradePrice";
    public const string RangeCountKey = "RangeUpgradeCount";

    // Under the ribbon, three rows and the continue button fill the panel's height.
    private static readonly Vector2 RowSize = new(840, 256);
    private static readonly Vector2 FaceSize = new(330, 230);
    private const float FirstRowY = -148f;
    /// <summary>
    /// With rows 256 high, a step of 272 leaves a gap of 16: the tops lie at -148, -420 and -692,
    /// and the last row ends at -948.
    /// </summary>
    private const float RowStep = 272f;

    public static Entity Build(Transform root)
    {
        var panel = HudPanels.MergeStagePanel(root, nameof(GameUI.UpgradeUI), "UPGRADES", HudSprites.Magic);
        // The shop has to sit on the panel itself, since ClickContinue shrinks and hides the
        // entity that holds it.
        var shop = panel.AddComponent<UpgradeSystem>();
        // The price and count keys start empty and OnCreated throws on an empty or repeated key,
        // so all nine must be set, and differ, before it runs.
        shop.FirstButtonPriceString = RatePriceKey;
        shop.FirstButtonCountString = RateCountKey;
        shop.FirstButtonLevelString = StoredKeys.RateLevel;
        shop.SecondButtonPriceString = EvolvePriceKey;
        shop.SecondButtonCountString = EvolveCountKey;
        shop.SecondButtonLevelString = StoredKeys.EvolveLevel;
        shop.ThirdButtonPriceString = RangePriceKey;
        shop.ThirdButtonCountString = RangeCountKey;
        shop.ThirdButtonLevelString = StoredKeys.RangeLevel;

        var rate = Row(panel.Transform, 0, "FIRE RATE", "Faster shots", MenuSprites.StatIcon(HudSprites.Action, "RATE"));
        (shop._openFirstObject, shop._closeFirstObject, shop._rewardedFirstObject) =
            Faces(rate, shop, nameof(UpgradeSystem.BuyFirst), nameof(UpgradeSystem.ClickFirstRewarded), shop._firstCountTextArray, shop._firstPriceTextArray);
        // Evolve must stay second: UpgradeSystem gives the head start to button index 1 and picks
        // its purchase message by the same index.
        var evolve = Row(panel.Transform, 1, "EVOLVE", "Head start", MenuSprites.StatIcon(HudSprites.Magic, "EVO"));
        (shop._openSecondObject, shop._closeSecondObject, shop._rewardedSecondObject) =
            Faces(evolve, shop, nameof(UpgradeSystem.BuySecond), nameof(UpgradeSystem.ClickSecondRewarded), shop._secondCountTextArray, shop._secondPriceTextArray);
        var range = Row(panel.Transform, 2, "FIRE RANGE", "Longer shots", MenuSprites.StatIcon(HudSprites.Browse, "RANGE"));
        (shop._openThirdObject, shop._closeThirdObject, shop._rewardedThirdObject) =
            Faces(range, shop, nameof(UpgradeSystem.BuyThird), nameof(UpgradeSystem.ClickThirdRewarded), shop._thirdCountTextArray, shop._thirdPriceTextArray);

        var proceed = UiParts.Rect(ContinueButtonName, panel.Transform, UiParts.Bottom, UiParts.Bottom, new Vector2(0, 28), new Vector2(520, 150));
        UiParts.Picture(proceed, MenuSprites.Continue);
        ButtonBinding.Bind(proceed, shop, nameof(UpgradeSystem.ClickContinue));
        UiParts.Caption(proceed.Transform, "CONTINUE", 76, Color.White);
        return panel;
    }

    private static Transform Row(Transform panel, int index, string title, string line, Sprite icon)
    {
        var row = UiParts.Rect($"Row{index + 1}", panel, UiParts.Top, UiParts.Top, new Vector2(0, FirstRowY - index * RowStep), RowSize);
        UiParts.Picture(row, MenuSprites.Row);
        UiParts.Picture(UiParts.Rect("Icon", row.Transform, UiParts.Left, UiParts.Centre, new Vector2(105, 0), new Vector2(150, 150)), icon);
        UiParts.Text(UiParts.Rect("Name", row.Transform, UiParts.Left, UiParts.Left, new Vector2(200, 40), new Vector2(310, 80)), title, 48, Color.White, TextAlignment.Left);
        UiParts.Text(UiParts.Rect("Line", row.Transform, UiParts.Left, UiParts.Left, new Vector2(200, -35), new Vector2(310, 60)), line, 34, new Color(1f, 1f, 1f, 0.7f), TextAlignment.Left);
        return row.Transform;
    }

    // Face order in the label arrays: buy, locked, advertisement.
    private static (Entity Open, Entity Locked, Entity Ad) Faces(Transform row, UpgradeSystem shop, string buy, string rewarded, TextLabel[] counts, TextLabel[] prices)
    {
        // The out arguments write straight into the shop's own arrays, which therefore need their
        // three places before this call.
        var open = Face(row, OpenFaceName, MenuSprites.BuyFace, out counts[0], out prices[0], MenuSprites.SmallCoin);
        ButtonBinding.Bind(open, shop, buy);

        // Nothing is bound to this face, so a press on it neither buys nor starts a video.
        var locked = Face(row, LockedFaceName, MenuSprites.LockedFace, out counts[1], out prices[1], MenuSprites.Lock);

        var ad = Face(row, AdFaceName, MenuSprites.AdFace, out counts[2], out prices[2], HudSprites.AdBadge);
        ButtonBinding.Bind(ad, shop, rewarded);
        return (open, locked, ad);
    }

    // A face: the level on top, the price with its icon below. Faces start hidden; the shop shows one.
    private static Entity Face(Transform row, string name, Sprite look, out TextLabel count, out TextLabel price, Sprite icon)
    {
        var face = UiParts.Rect(name, row, UiParts.Right, UiParts.Right, new Vector2(-25, 0), FaceSize);
        UiParts.Picture(face, look);
        // The texts "1 LVL" and "100" stand only until the shop's OnStarted writes the stored
        // level and price over them.
        count = UiParts.Text(UiParts.Rect("Level", face.Transform, UiParts.Top, UiParts.Top, new Vector2(0, -18), new Vector2(280, 80)), "1 LVL", 52, Color.White);
        UiParts.Picture(UiParts.Rect("PriceIcon", face.Transform, UiParts.Bottom, UiParts.Centre, new Vector2(-85, 68), new Vector2(80, 80)), icon);
        price = UiParts.Text(UiParts.Rect("Price", face.Transform, UiParts.Bottom, UiParts.Left, new Vector2(-35, 68), new Vector2(180, 90)), "100", 64, Color.White, TextAlignment.Left);
        // AdjustButtonBuyable later turns on exactly one face per row. With 80 coins and a price
        // of 100, that is the locked face on the game's first level and the advertisement face
        // after it.
        face.Active = false;
        return face;
    }
}
