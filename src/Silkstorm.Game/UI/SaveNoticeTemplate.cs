using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>The save notice: one line of warm text on a dark pill across the HUD, under the coin counter and the level label; hidden while saving works.</summary>
public static class SaveNoticeTemplate
{
    public const string Name = "SaveNotice";

    public static void Build(Transform hud)
    {
        var go = UiParts.Rect(Name, hud, UiParts.Top, UiParts.Top, new Vector2(0, -HudTemplate.TopMargin - 135), new Vector2(1000, 76));
        var notice = go.AddComponent<SaveNotice>();
        var pill = UiParts.Stretch("Pill", go.Transform);
        UiParts.Picture(pill, HudSprites.Pill);
        notice.pill = pill;
        notice.label = UiParts.Text(UiParts.Stretch("Text", go.Transform), "", 30, new Color(1f, 0.78f, 0.4f));
    }
}
