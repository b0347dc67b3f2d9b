using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>The save notice: one line of warm text across the HUD, under the coin counter and the level label.</summary>
public static class SaveNoticeTemplate
{
    public const string Name = "SaveNotice";

    public static void Build(Transform hud)
    {
        var go = UiParts.Rect(Name, hud, UiParts.Top, UiParts.Top, new Vector2(0, -HudTemplate.TopMargin - 130), new Vector2(1000, 60));
        go.AddComponent<SaveNotice>().label = UiParts.Text(go, "", 40, new Color(1f, 0.75f, 0.35f));
    }
}
