using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// The save notice: one line of warm text on a dark pill along the bottom edge, below the merge stage's
/// buttons and behind the runner, where it covers nothing the player needs; hidden while saving works.
/// </summary>
public static class SaveNoticeTemplate
{
    public const string Name = "SaveNotice";
    private const float BottomMargin = 26f;

    public static void Build(Transform hud)
    {
        var go = UiParts.Rect(Name, hud, UiParts.Bottom, UiParts.Bottom, new Vector2(0, BottomMargin), new Vector2(1020, 84));
        var notice = go.AddComponent<SaveNotice>();
        var pill = UiParts.Stretch("Pill", go.Transform);
        UiParts.Picture(pill, HudSprites.Pill);
        notice.pill = pill;
        notice.label = UiParts.Text(UiParts.Stretch("Text", go.Transform), "", 34, new Color(1f, 0.78f, 0.4f));
    }
}
