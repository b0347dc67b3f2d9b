using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.UI;

/// <summary>The HUD's panels and menu buttons whose screens come later: each has its place, size and colour already.</summary>
internal static class HudPanels
{
    public const string FishBookButtonName = "FishBookButton";
    public const string DoubleGunButtonName = "DoubleGunButton";

    public static readonly Vector2 PanelSize = new(940, 1300);

    /// <summary>An inactive panel at the screen's centre with a title ribbon; it stops presses so they do not steer.</summary>
    public static Entity Panel(Transform root, string name, string title, Color accent)
    {
        var panel = UiParts.Rect(name, root, UiParts.Centre, UiParts.Centre, Vector2.Zero, PanelSize);
        UiParts.Picture(panel, HudSprites.Panel).RaycastTarget = true;
        var ribbon = UiParts.Rect("Title", panel.Transform, UiParts.Top, UiParts.Centre, Vector2.Zero, new Vector2(700, 140));
        UiParts.Picture(ribbon, HudSprites.Ribbon(accent));
        UiParts.Caption(ribbon.Transform, title, 72, Color.White);
        panel.Active = false;
        return panel;
    }

    /// <summary>Opens the fish collection; shown in the merge stage, at the top left.</summary>
    public static Entity FishBookButton(Transform root)
    {
        var button = UiParts.Rect(FishBookButtonName, root, UiParts.TopLeft, UiParts.TopLeft, new Vector2(HudTemplate.SideMargin, -HudTemplate.TopMargin), new Vector2(150, 150));
        UiParts.Picture(button, HudSprites.FishBook);
        button.AddComponent<Button>();
        return button;
    }

    /// <summary>The double-weapon offer's size: as tall as the top row's pills, so it keeps to that row.</summary>
    public static readonly Vector2 DoubleGunSize = new(240, 110);

    /// <summary>
    /// The second weapon for an advertisement; hidden until the run starts. It takes the top left corner
    /// of the top row, where the fish-book button stood in the merge stage: off the track, clear of the
    /// evolution bar below even at the top of its beat, which it makes about its middle.
    /// </summary>
    public static Entity DoubleGunButton(Transform root)
    {
        var centre = new Vector2(HudTemplate.SideMargin + DoubleGunSize.X * 0.5f, -HudTemplate.TopMargin - DoubleGunSize.Y * 0.5f);
        var button = UiParts.Rect(DoubleGunButtonName, root, UiParts.TopLeft, UiParts.Centre, centre, DoubleGunSize);
        UiParts.Picture(button, HudSprites.DoubleGun);
        button.AddComponent<Button>();
        UiParts.Caption(button.Transform, "2X GUN", 52, Color.White);
        var badge = UiParts.Rect("AdBadge", button.Transform, UiParts.TopRight, UiParts.Centre, new Vector2(-8, -8), new Vector2(56, 56));
        UiParts.Picture(badge, HudSprites.AdBadge);
        button.Active = false;
        return button;
    }
}
