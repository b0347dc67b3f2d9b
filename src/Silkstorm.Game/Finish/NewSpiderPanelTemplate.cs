using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Finish;

/// <summary>
/// The new-spider panel, a HUD panel (inactive until the gate is reached). While it shows, the HUD is
/// drawn through the game camera, so the new spider the camera looks at stands in front of the panel,
/// on the glow in its middle; the claim button below leads on to the win screen.
/// </summary>
public static class NewSpiderPanelTemplate
{
    public const string ClaimButtonName = "NewSpiderClaim";

    private static readonly Sprite Glow = new() { Shape = SpriteShape.Circle, Fill = new Color(0.45f, 1f, 0.55f, 0.22f), Outline = new Color(0.6f, 1f, 0.65f, 0.5f), OutlineWidth = 8f };

    public static Entity Build(Transform root, GameUI ui)
    {
        var panel = HudPanels.Panel(root, nameof(GameUI.NewSpiderUI), "NEW SPIDER", HudSprites.Offer);
        var p = panel.Transform;
        var caption = UiParts.Rect("Caption", p, UiParts.Centre, UiParts.Centre, new Vector2(0f, 470f), new Vector2(860f, 90f));
        UiParts.Text(caption, "A new spider joins you!", 64, Color.White);
        var glow = UiParts.Rect("Glow", p, UiParts.Centre, UiParts.Centre, new Vector2(0f, 10f), new Vector2(760f, 760f));
        UiParts.Picture(glow, Glow);

        var claim = UiParts.Rect(ClaimButtonName, p, UiParts.Centre, UiParts.Centre, new Vector2(0f, -480f), new Vector2(640f, 200f));
        UiParts.Picture(claim, HudSprites.BattleButton);
        ButtonBinding.Bind(claim, ui, nameof(GameUI.ClickNewSpiderClaim));
        UiParts.Caption(claim.Transform, "CLAIM", 100, Color.White);
        return panel;
    }
}
