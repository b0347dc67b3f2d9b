/*
 * Builds a screen overlay with one dark box of three label-and-bar rows. Build attaches the
 * SpiderStats component first, then gives it the fill image that each Row call returns. The bars
 * begin empty, and SpiderStats sets their fill from its totals.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Merge;

/// <summary>The spider's three stat bars under the HUD's evolution bar: damage in red, fire rate in yellow, range in cyan.</summary>
public static class StatBarsTemplate
{
    public const string Name = "SpiderStats";
    public const string BoxName = "StatBars";
    public const float RowHeight = 56f;
    public const float BarWidth = 460f;

    /// <summary>The gap between the evolution bar and the stat bars' box.</summary>
    public const float Gap = 20f;

    public static SpiderStats Build(Transform parent)
    {
        var go = Primitives.Group(Name, parent, Vector3.Zero);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        // Under the HUD, so its panels and messages show over the bars.
        canvas.SortOrder = -1;
        var stats = go.AddComponent<SpiderStats>();
        // The offset adds up the evolution bar's own top offset, height and gap, so the box
        // follows if that bar changes. Its height is 56 * 3 + 40 = 208, leaving 20 above and below
        // the rows.
        var box = UiParts.Rect(BoxName, go.Transform, UiParts.Top, UiParts.Top, new Vector2(0f, -(EvolutionBarTemplate.TopOffset + EvolutionBarTemplate.Size.Y + Gap)), new Vector2(760f, RowHeight * 3 + 40f));
        UiParts.Picture(box, new Sprite { Shape = SpriteShape.RoundedRect, Fill = new Color(0f, 0f, 0f, 0.4f), CornerRadius = 0.18f });
        stats.DamageFillable = Row(box.Transform, 0, "DAMAGE", new Color(1f, 0.3f, 0.3f));
        stats.RateFillable = Row(box.Transform, 1, "FIRE RATE", new Color(1f, 0.85f, 0.2f));
        stats.RangeFillable = Row(box.Transform, 2, "RANGE", new Color(0.3f, 0.95f, 1f));
        return stats;
    }

    private static Image Row(Transform box, int index, string title, Color color)
    {
        // Rows step downwards: indexes 0, 1 and 2 give -20, -76 and -132.
        var y = -20f - index * RowHeight;
        var label = UiParts.Rect($"{title} Label", box, UiParts.TopLeft, UiParts.TopLeft, new Vector2(30f, y), new Vector2(240f, RowHeight));
        UiParts.Text(label, title, 40, Color.White, TextAlignment.Left);
        // The label ends at 30 + 240 = 270 and the bar starts at 760 - 30 - 460 = 270, so widening
        // either makes them overlap.
        var back = UiParts.Rect($"{title} Bar", box, UiParts.TopRight, UiParts.TopRight, new Vector2(-30f, y - 10f), new Vector2(BarWidth, RowHeight - 20f));
        UiParts.Picture(back, new Sprite { Shape = SpriteShape.RoundedRect, Fill = new Color(1f, 1f, 1f, 0.2f), CornerRadius = 0.5f });
        // Stretched over the back, so a fill amount of 0.5 covers half the bar.
        var fill = UiParts.Stretch("Fill", back.Transform);
        var image = UiParts.Picture(fill, new Sprite { Shape = SpriteShape.RoundedRect, Fill = color, CornerRadius = 0.5f });
        image.FillStyle = FillStyle.Horizontal;
        image.FillFrom = FillFrom.Left;
        image.FillAmount = 0f;
        return image;
    }
}
