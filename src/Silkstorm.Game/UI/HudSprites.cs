using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.UI;

/// <summary>
/// The HUD's pictures. Colours carry meaning: gold is money, orange the one big action, green a gift
/// on offer, blue a book to browse, dark glass what only shows information.
/// </summary>
internal static class HudSprites
{
    public static readonly Color Gold = new(1f, 0.8f, 0.16f);
    public static readonly Color DarkGold = new(0.72f, 0.44f, 0.02f);
    public static readonly Color Action = new(1f, 0.47f, 0.1f);
    public static readonly Color Offer = new(0.22f, 0.78f, 0.32f);
    public static readonly Color Browse = new(0.16f, 0.58f, 0.96f);
    public static readonly Color Magic = new(0.6f, 0.34f, 0.92f);
    public static readonly Color Ink = new(0.1f, 0.11f, 0.2f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    /// <summary>Dark glass behind a counter or a label.</summary>
    /// <summary>The top bar's backing: opaque, so the track's eggs and numbers beneath do not show through.</summary>
    public static readonly Color TopBarBacking = new(0.13f, 0.09f, 0.2f);

    public static readonly Sprite Pill = new() { Shape = SpriteShape.RoundedRect, Fill = TopBarBacking, CornerRadius = 0.5f };

    public static readonly Sprite Coin = new()
    {
        Shape = SpriteShape.Circle, Fill = Gold, Outline = DarkGold, OutlineWidth = 7f,
        Glyph = "$", GlyphColor = DarkGold, GlyphScale = 0.62f,
    };

    public static readonly Sprite BattleButton = Button(Action, new Color(0.62f, 0.2f, 0.02f));

    /// <summary>Points right; the hint turns it to point down at the battle button.</summary>
    public static readonly Sprite HintArrow = new() { Shape = SpriteShape.Arrow, Fill = Color.White, Outline = Shadow, OutlineWidth = 5f };

    public static readonly Sprite FishBook = new()
    {
        Shape = SpriteShape.Circle, Fill = Browse, Outline = Color.White, OutlineWidth = 6f,
        Glyph = "FISH", GlyphColor = Color.White, GlyphScale = 0.26f,
    };

    public static readonly Sprite DoubleGun = Button(Offer, new Color(0.06f, 0.4f, 0.12f));

    /// <summary>The badge that says a button plays an advertisement.</summary>
    public static readonly Sprite AdBadge = new()
    {
        Shape = SpriteShape.Circle, Fill = Gold, Outline = DarkGold, OutlineWidth = 4f,
        Glyph = "AD", GlyphColor = Ink, GlyphScale = 0.42f,
    };

    public static readonly Sprite Panel = new()
    {
        Shape = SpriteShape.RoundedRect, Fill = new Color(0.12f, 0.14f, 0.26f, 0.96f),
        Outline = new Color(1f, 1f, 1f, 0.16f), OutlineWidth = 6f, CornerRadius = 0.06f,
    };

    /// <summary>The coloured ribbon a panel's title sits on.</summary>
    public static Sprite Ribbon(Color fill) => Button(fill, Color.Lerp(fill, Color.Black, 0.45f)) with { CornerRadius = 0.5f };

    public static Sprite Button(Color fill, Color rim) => new()
    {
        Shape = SpriteShape.RoundedRect, Fill = fill, Outline = rim, OutlineWidth = 8f, CornerRadius = 0.3f,
    };
}
