using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// The pause button at the left end of the HUD's top row and the pause menu it opens: a shade over the
/// whole screen that keeps presses from steering, and a panel with five buttons in a column, Resume
/// first where the thumb rests. A screen overlay of its own above the HUD, so the menu shows over every
/// panel, also while the HUD is drawn through the camera for the new spider.
/// </summary>
public static class PauseMenuTemplate
{
    public const string Name = "PauseMenu";
    public const string PauseButtonName = "PauseButton";
    public const string PanelName = "PausePanel";
    public const string ResumeName = "Resume";
    public const string RestartName = "RestartLevel";
    public const string SoundName = "Sound";
    public const string MusicName = "Music";
    public const string QuitName = "Quit";

    /// <summary>The pause button is square, as tall as the top row's pills.</summary>
    public const float ButtonSide = 110f;

    /// <summary>Where the next button of the top row begins, from the screen's left edge.</summary>
    public const float RowStart = HudTemplate.SideMargin + ButtonSide + 30f;

    private static readonly Vector2 RowSize = new(680f, 160f);
    private const float RowPitch = 196f;
    private const float TopRowY = 360f;

    private static readonly Sprite PauseFace = new()
    {
        Shape = SpriteShape.Circle, Fill = HudSprites.TopBarBacking, Outline = new Color(1f, 1f, 1f, 0.85f), OutlineWidth = 6f,
        Glyph = "II", GlyphColor = Color.White, GlyphScale = 0.42f,
    };

    private static readonly Sprite Shade = new() { Shape = SpriteShape.Rect, Fill = new Color(0f, 0f, 0f, 0.55f) };
    private static readonly Sprite ResumeFace = HudSprites.Button(HudSprites.Action, new Color(0.62f, 0.2f, 0.02f));
    private static readonly Sprite RestartFace = HudSprites.Button(HudSprites.Browse, new Color(0.05f, 0.3f, 0.6f));
    private static readonly Sprite QuitFace = HudSprites.Button(new Color(0.86f, 0.2f, 0.24f), new Color(0.5f, 0.08f, 0.1f));

    /// <summary>Draws above the HUD's canvas and takes the pointer before it.</summary>
    public const int SortOrder = 10;

    public static Entity Build()
    {
        var holder = new Entity(Name);
        holder.AddComponent<Canvas>().SortOrder = SortOrder;
        var menu = holder.AddComponent<PauseMenu>();

        var button = UiParts.Rect(PauseButtonName, holder.Transform, UiParts.TopLeft, UiParts.TopLeft,
            new Vector2(HudTemplate.SideMargin, -HudTemplate.TopMargin), new Vector2(ButtonSide, ButtonSide));
        UiParts.Picture(button, PauseFace);
        ButtonBinding.Bind(button, menu, nameof(PauseMenu.Open));
        menu.pauseButton = button;

        var panel = UiParts.Stretch(PanelName, holder.Transform);
        UiParts.Picture(panel, Shade).RaycastTarget = true;
        var card = HudPanels.Panel(panel.Transform, "Card", "PAUSED", HudSprites.Magic);
        card.Active = true;
        var c = card.Transform;
        Row(c, ResumeName, 0, ResumeFace, "RESUME", menu, nameof(PauseMenu.Resume));
        menu.restartButton = Row(c, RestartName, 1, RestartFace, "RESTART LEVEL", menu, nameof(PauseMenu.RestartLevel)).GetComponent<Button>();
        menu.switchOnFace = MenuSprites.BuyFace;
        menu.switchOffFace = MenuSprites.LockedFace;
        var sound = Row(c, SoundName, 2, MenuSprites.BuyFace, PauseMenu.SoundOnText, menu, nameof(PauseMenu.SwitchSound));
        menu.soundFace = sound.GetComponent<Image>();
        menu.soundText = sound.GetComponentInChildren<TextLabel>();
        var music = Row(c, MusicName, 3, MenuSprites.BuyFace, PauseMenu.MusicOnText, menu, nameof(PauseMenu.SwitchMusic));
        menu.musicFace = music.GetComponent<Image>();
        menu.musicText = music.GetComponentInChildren<TextLabel>();
        Row(c, QuitName, 4, QuitFace, "QUIT", menu, nameof(PauseMenu.Quit));
        panel.Active = false;
        menu.panel = panel;
        return holder;
    }

    // Rows from the top of the card down, the column centred in the card under its title ribbon.
    private static Entity Row(Transform card, string name, int index, Sprite face, string text, PauseMenu menu, string method)
    {
        var y = TopRowY - index * RowPitch;
        var row = UiParts.Rect(name, card, UiParts.Centre, UiParts.Centre, new Vector2(0f, y), RowSize);
        UiParts.Picture(row, face);
        ButtonBinding.Bind(row, menu, method);
        UiParts.Caption(row.Transform, text, 72, Color.White);
        return row;
    }
}
