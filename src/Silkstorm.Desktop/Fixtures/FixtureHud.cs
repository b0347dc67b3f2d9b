/*
 * Lays out a HUD with fixed texts, prices and fill levels, so the renderer has a full interface to
 * draw without any game state behind it. Build creates one canvas and hangs the elements under it
 * through small helpers that stack: Rect makes the placed object, Panel adds an image to it, and
 * Button adds a button to that. Text also starts from Rect but anchors at the parent's centre, so
 * labels that belong at an edge are re-anchored afterwards. ShowcaseScene uses the whole HUD,
 * while the small fixture scene borrows only Panel and Text.
 */
using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Fixtures;

/// <summary>A HUD laid out as the game's: coins, level, evolution bar, shop buttons, battle button, a rising message and the steering surface.</summary>
internal static class FixtureHud
{
    private static readonly Color ink = new(0.16f, 0.1f, 0.3f);

    public static Canvas Build(Scene scene)
    {
        var hud = scene.CreateObject("HUD");
        var canvas = hud.AddComponent<Canvas>();
        // The zero anchor, position and size are placeholders, as FillParent sets the rect next.
        var surface = Rect(scene, hud.Transform, "Input Surface", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        surface.FillParent();
        surface.Entity.AddComponent<InputSurface>();

        var coins = Panel(scene, hud.Transform, "Coins", new Vector2(0, 1), new Vector2(40, -40), new Vector2(330, 110), new Sprite { Shape = SpriteShape.RoundedRect, Fill = new Color(0.15f, 0.1f, 0.3f, 0.75f), CornerRadius = 0.5f });
        // Puts the pivot on the anchored corner, so that (40, -40) is the gap between the canvas's
        // top left corner and the panel's. Around a centred pivot the 330 wide panel would start
        // at 40 - 165 = -125, outside the canvas.
        coins.Pivot = new Vector2(0, 1);
        Panel(scene, coins.Transform, "Coin Icon", new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(80, 80), new Sprite { Shape = SpriteShape.Circle, Fill = new Color(1f, 0.8f, 0.2f), Outline = new Color(0.85f, 0.55f, 0.05f), OutlineWidth = 8, Glyph = "$", GlyphColor = new Color(0.6f, 0.35f, 0f) });
        Text(scene, coins.Transform, "Coin Text", "1250", new Vector2(50, 0), new Vector2(220, 90), 62, TextAlignment.Left, Color.White);

        var level = Text(scene, hud.Transform, "Level Text", "Level 3", new Vector2(0, -70), new Vector2(500, 100), 72, TextAlignment.Center, Color.White);
        // Text has anchored the label at the centre; this moves the anchor to the middle of the
        // top edge, from which an offset of -70 leads down. The size is repeated because SetAnchor
        // takes both.
        level.GetComponent<UiRect>()!.SetAnchor(new Vector2(0.5f, 1), new Vector2(500, 100));

        var bar = Panel(scene, hud.Transform, "Evolution Bar", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(720, 56), new Sprite { Shape = SpriteShape.RoundedRect, Fill = new Color(0.12f, 0.08f, 0.25f, 0.8f), CornerRadius = 0.5f });
        var fill = Panel(scene, bar.Transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 40), new Sprite { Shape = SpriteShape.RoundedRect, Fill = new Color(0.4f, 0.95f, 0.45f), CornerRadius = 0.5f });
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.FillStyle = FillStyle.Horizontal;
        fillImage.FillAmount = 0.62f;
        // The sparkle sits at the tip of the fill. The fill is 700 wide around the bar's centre,
        // so at 0.62 it ends at -350 + 434 = 84. Changing the fill amount or the width means
        // moving this x too.
        var sparkle = Rect(scene, bar.Transform, "Sparkle", new Vector2(0.5f, 0.5f), new Vector2(84, 0), new Vector2(10, 10)).Entity.AddComponent<UIParticleEmitter>();
        sparkle.Looping = true;
        sparkle.Duration = 0.5f;
        sparkle.StartColor = new Color(1f, 1f, 0.7f);
        // Started last, once looping, duration and colour are set.
        sparkle.Play();

        var shop = new[] { ("Rate", "+", new Color(0.3f, 0.6f, 1f)), ("Range", "\u2192", new Color(1f, 0.55f, 0.2f)), ("Evolve", "\u2605", new Color(0.8f, 0.35f, 0.95f)) };
        for (var i = 0; i < shop.Length; i++)
        {
            var (name, glyph, colour) = shop[i];
            // The centres fall at x = 110, 290 and 470; with a width of 150 that leaves gaps of
            // 30.
            var button = Button(scene, hud.Transform, name + " Button", new Vector2(0, 0), new Vector2(110 + i * 180, 330), new Vector2(150, 150),
                new Sprite { Shape = SpriteShape.RoundedRect, Fill = colour, Outline = Color.White, OutlineWidth = 6, CornerRadius = 0.25f, Glyph = glyph });
            // Hangs below the button: half the button (75) plus half the text (25) is 100, so -105
            // leaves 5 units between them. The prices come out as 250, 500 and 750.
            Text(scene, button.Transform, "Price", (250 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, -105), new Vector2(170, 50), 40, TextAlignment.Center, ink);
        }
        var ad = Button(scene, hud.Transform, "Double Gun Button", new Vector2(1, 0), new Vector2(-140, 330), new Vector2(190, 150),
            new Sprite { Shape = SpriteShape.RoundedRect, Fill = new Color(1f, 0.3f, 0.45f), CornerRadius = 0.3f, Glyph = "AD", GlyphScale = 0.45f });
        // The one button here that does not respond, which puts the disabled state on screen
        // beside the enabled ones.
        ad.GetComponent<Button>()!.Interactable = false;

        var battle = Button(scene, hud.Transform, "Battle Button", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(560, 150),
            new Sprite { Shape = SpriteShape.RoundedRect, Fill = new Color(1f, 0.75f, 0.15f), Outline = new Color(0.75f, 0.4f, 0f), OutlineWidth = 10, CornerRadius = 0.45f });
        Text(scene, battle.Transform, "Label", "BATTLE", Vector2.Zero, new Vector2(540, 140), 84, TextAlignment.Center, ink);

        var message = Text(scene, hud.Transform, "Evolve Text", "+ Fire Rate", new Vector2(0, 120), new Vector2(700, 100), 70, TextAlignment.Center, Color.Green);
        message.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        var timer = Panel(scene, hud.Transform, "Timer", new Vector2(1, 1), new Vector2(-90, -90), new Vector2(110, 110), new Sprite { Shape = SpriteShape.Ring, Fill = Color.White, InnerRatio = 0.7f })
            .GetComponent<Image>()!;
        // Draws seven tenths of the ring around its centre. The InnerRatio of 0.7 belongs to the
        // ring's shape and only happens to be the same number.
        timer.FillStyle = FillStyle.Radial;
        timer.FillAmount = 0.7f;
        return canvas;
    }

    /// <summary>
    /// The anchor is a fraction of the parent, from (0, 0) at the bottom left to (1, 1) at the top
    /// right, and the position is an offset from that point.
    /// </summary>
    public static UiRect Rect(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<UiRect>();
        rect.SetAnchor(anchor, size);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// A null sprite still gives the object an Image, just with no sprite set.
    /// </summary>
    public static UiRect Panel(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite)
    {
        var rect = Rect(scene, parent, name, anchor, position, size);
        var image = rect.Entity.AddComponent<Image>();
        image.Sprite = sprite;
        return rect;
    }

    /// <summary>
    /// Returns the rect rather than the Button, so callers can hang children on it; they fetch the
    /// Button component when they need it.
    /// </summary>
    public static UiRect Button(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var rect = Panel(scene, parent, name, anchor, position, size, sprite);
        rect.Entity.AddComponent<Button>();
        return rect;
    }

    /// <summary>
    /// Takes no anchor: the position counts from the parent's centre. For another anchor, a caller
    /// gets the UiRect from the returned label and calls SetAnchor.
    /// </summary>
    public static TextLabel Text(Scene scene, Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment, Color colour)
    {
        var rect = Rect(scene, parent, name, new Vector2(0.5f, 0.5f), position, size);
        var label = rect.Entity.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = colour;
        return label;
    }
}
