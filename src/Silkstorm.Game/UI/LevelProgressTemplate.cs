using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// The level-progress bar in the gap between the HUD's top row and the evolution bar: a slim track that
/// fills in the run's orange, between two round badges with the level numbers.
/// </summary>
public static class LevelProgressTemplate
{
    public const string Name = "LevelProgress";
    public const string FillName = "Fill";
    public const string LevelName = "ThisLevel";
    public const string NextName = "NextLevel";

    /// <summary>
    /// Its middle, down from the top of the screen, and its size (badges included): below the double-weapon
    /// offer even at the top of its beat, above the evolution bar.
    /// </summary>
    public const float CentreFromTop = 196f;
    public static readonly Vector2 Size = new(720f, 42f);

    private static readonly Vector2 TrackSize = new(610f, 20f);
    private const float BadgeSide = 42f;

    private static readonly Sprite Track = new()
    {
        Shape = SpriteShape.RoundedRect, Fill = HudSprites.TopBarBacking, Outline = new Color(1f, 1f, 1f, 0.7f), OutlineWidth = 3f, CornerRadius = 0.5f,
    };

    private static readonly Sprite Fill = new() { Shape = SpriteShape.RoundedRect, Fill = HudSprites.Action, CornerRadius = 0.5f };

    private static readonly Sprite Badge = new()
    {
        Shape = SpriteShape.Circle, Fill = HudSprites.TopBarBacking, Outline = new Color(1f, 1f, 1f, 0.85f), OutlineWidth = 4f,
    };

    private static readonly Sprite NextBadge = Badge with { Fill = HudSprites.Action };

    public static LevelProgress Build(Transform hud)
    {
        var bar = UiParts.Rect(Name, hud, UiParts.Top, UiParts.Centre, new Vector2(0f, -CentreFromTop), Size);
        var progress = bar.AddComponent<LevelProgress>();
        progress.bar = bar;

        var track = UiParts.Rect("Track", bar.Transform, UiParts.Centre, UiParts.Centre, Vector2.Zero, TrackSize);
        UiParts.Picture(track, Track);
        var fill = UiParts.Picture(UiParts.Stretch(FillName, track.Transform), Fill);
        fill.FillStyle = FillStyle.Horizontal;
        fill.FillFrom = FillFrom.Left;
        fill.FillAmount = 0f;
        progress.fill = fill;

        progress.levelText = Number(bar.Transform, LevelName, UiParts.Left, Badge);
        progress.nextText = Number(bar.Transform, NextName, UiParts.Right, NextBadge);
        return progress;
    }

    private static TextLabel Number(Transform bar, string name, Vector2 side, Sprite face)
    {
        var x = side.X < 0.5f ? BadgeSide * 0.5f : -BadgeSide * 0.5f;
        var badge = UiParts.Rect(name, bar, side, UiParts.Centre, new Vector2(x, 0f), new Vector2(BadgeSide, BadgeSide));
        UiParts.Picture(badge, face);
        return UiParts.Caption(badge.Transform, "1", 30, Color.White);
    }
}
