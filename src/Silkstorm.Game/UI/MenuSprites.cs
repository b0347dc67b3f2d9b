using Silkstorm.Engine;

namespace Silkstorm.Game.UI;

/// <summary>
/// Pictures of the shop buttons, the upgrade shop and the fish book. Green buys, grey is locked, gold
/// plays an advertisement, teal adds to the board, and a claimed set wears the gift's green.
/// </summary>
internal static class MenuSprites
{
    public static readonly Color Locked = new(0.42f, 0.44f, 0.52f);

    /// <summary>The card a row of a menu sits on.</summary>
    public static readonly Sprite Row = new()
    {
        Shape = SpriteShape.RoundedRect, Fill = new Color(1f, 1f, 1f, 0.08f),
        Outline = new Color(1f, 1f, 1f, 0.12f), OutlineWidth = 4f, CornerRadius = 0.16f,
    };

    public static readonly Sprite BuyFace = HudSprites.Button(HudSprites.Offer, new Color(0.06f, 0.4f, 0.12f));
    public static readonly Sprite LockedFace = HudSprites.Button(Locked, new Color(0.24f, 0.25f, 0.3f));
    public static readonly Sprite AdFace = HudSprites.Button(HudSprites.Gold, HudSprites.DarkGold);
    public static readonly Sprite BuyItem = HudSprites.Button(new Color(0.1f, 0.68f, 0.74f), new Color(0.03f, 0.34f, 0.4f));
    public static readonly Sprite Continue = HudSprites.Button(HudSprites.Action, new Color(0.62f, 0.2f, 0.02f));

    public static readonly Sprite SmallCoin = HudSprites.Coin with { OutlineWidth = 4f };

    public static readonly Sprite Lock = new()
    {
        Shape = SpriteShape.Circle, Fill = new Color(0.24f, 0.25f, 0.3f), Glyph = "LOCK", GlyphColor = Color.White, GlyphScale = 0.3f,
    };

    /// <summary>The round icon of a stat, with a short word on it.</summary>
    public static Sprite StatIcon(Color fill, string word) => new()
    {
        Shape = SpriteShape.Circle, Fill = fill, Outline = Color.White, OutlineWidth = 6f,
        Glyph = word, GlyphColor = Color.White, GlyphScale = 0.26f,
    };

    /// <summary>The frame behind a fish picture.</summary>
    public static readonly Sprite FishCard = new()
    {
        Shape = SpriteShape.RoundedRect, Fill = new Color(0.55f, 0.8f, 1f, 0.22f),
        Outline = new Color(1f, 1f, 1f, 0.25f), OutlineWidth = 4f, CornerRadius = 0.2f,
    };

    public static readonly Sprite Claim = HudSprites.Button(HudSprites.Offer, new Color(0.06f, 0.4f, 0.12f));
    public static readonly Sprite Claimed = HudSprites.Ribbon(new Color(0.16f, 0.5f, 0.24f));

    public static readonly Sprite Close = new()
    {
        Shape = SpriteShape.Circle, Fill = new Color(0.86f, 0.2f, 0.24f), Outline = Color.White, OutlineWidth = 6f,
        Glyph = "X", GlyphColor = Color.White, GlyphScale = 0.5f,
    };
}
