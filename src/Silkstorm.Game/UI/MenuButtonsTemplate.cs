using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// Wires the HUD's menu buttons: the fish-book button, the beating double-weapon offer and the upgrade-shop
/// button, which stands with the merge stage's controls so that it goes when the run starts.
/// </summary>
internal static class MenuButtonsTemplate
{
    public const string UpgradeButtonName = "UpgradeButton";

    public static void Build(GameUI ui)
    {
        ButtonBinding.Bind(ui.FishBookButton!, ui, nameof(GameUI.OpenFishUI));
        ButtonBinding.Bind(ui.doubleGunButton!, ui, nameof(GameUI.ClickDoubleGun));
        Beat(ui.doubleGunButton!);
        UpgradeButton(ui.TapToStartGO!.Transform, ui);
    }

    // The offer beats from the moment it shows, to catch the eye during the run.
    private static void Beat(Entity offer)
    {
        var beat = offer.AddComponent<ScaleHand>();
        beat.target = offer;
        beat.ui = true;
    }

    // Under the fish-book button, clear of the track.
    private static void UpgradeButton(Transform mergeStage, GameUI ui)
    {
        var button = UiParts.Rect(UpgradeButtonName, mergeStage, UiParts.TopLeft, UiParts.TopLeft, new Vector2(HudTemplate.SideMargin, -HudTemplate.TopMargin - 180), new Vector2(150, 150));
        UiParts.Picture(button, MenuSprites.StatIcon(HudSprites.Magic, "SHOP"));
        ButtonBinding.Bind(button, ui, nameof(GameUI.OpenUpgradeSystem));
    }
}
