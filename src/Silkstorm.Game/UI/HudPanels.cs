using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.UI;

/// <summary>The HUD's panels and menu buttons whose screens come later: each has its place, size and colour already.</summary>
internal static class HudPanels
{
    public const string FishBookButtonName = "FishBookButton";
    public const string DoubleGunButtonName = "DoubleGunButton";

    public static readonly Vector2 PanelSize = new(940, 1300);

    // The merge stage's panels keep clear of the evolution bar above and the battle row below, by this much.
    private const float MergeStageGap = 16f;
    private static readonly float MergeStageTop = EvolutionBarTemplate.TopOffset + EvolutionBarTemplate.Size.Y + MergeStageGap;
    private static readonly float MergeStageBottom = HudTemplate.MergeControlsTop + MergeStageGap;

    /// <summary>
    /// The height left between the evolution bar and the battle row on the shortest canvas; a taller
    /// window only widens the gap, as the bar keeps to the top and the row to the bottom.
    /// </summary>
    public static readonly Vector2 MergeStagePanelSize = new(PanelSize.X, Canvas.ReferenceResolution.Y - MergeStageTop - MergeStageBottom);

    /// <summary>Where a merge-stage panel rests, up from the screen's centre (down, as the top bar is the deeper).</summary>
    public static readonly float MergeStageCentreY = (MergeStageBottom - MergeStageTop) * 0.5f;

    /// <summary>The title ribbon of a merge-stage panel, inside its top edge.</summary>
    public static readonly Vector2 InnerRibbonSize = new(640, 120);
    public const float InnerRibbonTop = 14f;

    /// <summary>An inactive panel at the screen's centre with a title ribbon; it stops presses so they do not steer.</summary>
    public static Entity Panel(Transform root, string name, string title, Color accent)
    {
        var panel = Backing(root, name, Vector2.Zero, PanelSize);
        Ribbon(panel, UiParts.Centre, Vector2.Zero, new Vector2(700, 140), 72, title, accent);
        return panel;
    }

    /// <summary>
    /// A panel of the merge stage (the shop, the fish book): it fits between the evolution bar and the
    /// battle row on any window, its ribbon inside its top edge so that the bar's pictures stay in sight.
    /// </summary>
    public static Entity MergeStagePanel(Transform root, string name, string title, Color accent)
    {
        var panel = Backing(root, name, new Vector2(0, MergeStageCentreY), MergeStagePanelSize);
        Ribbon(panel, UiParts.Top, new Vector2(0, -InnerRibbonTop), InnerRibbonSize, 64, title, accent);
        return panel;
    }

    private static Entity Backing(Transform root, string name, Vector2 centre, Vector2 size)
    {
        var panel = UiParts.Rect(name, root, UiParts.Centre, UiParts.Centre, centre, size);
        UiParts.Picture(panel, HudSprites.Panel).RaycastTarget = true;
        panel.Active = false;
        return panel;
    }

    private static void Ribbon(Entity panel, Vector2 pivot, Vector2 position, Vector2 size, float fontSize, string title, Color accent)
    {
        var ribbon = UiParts.Rect("Title", panel.Transform, UiParts.Top, pivot, position, size);
        UiParts.Picture(ribbon, HudSprites.Ribbon(accent));
        UiParts.Caption(ribbon.Transform, title, fontSize, Color.White);
    }

    /// <summary>Opens the fish collection; shown in the merge stage, at the top left beside the pause button.</summary>
    public static Entity FishBookButton(Transform root)
    {
        var button = UiParts.Rect(FishBookButtonName, root, UiParts.TopLeft, UiParts.TopLeft, new Vector2(PauseMenuTemplate.RowStart, -HudTemplate.TopMargin), new Vector2(150, 150));
        UiParts.Picture(button, HudSprites.FishBook);
        button.AddComponent<Button>();
        return button;
    }

    /// <summary>The double-weapon offer's size: as tall as the top row's pills, so it keeps to that row.</summary>
    public static readonly Vector2 DoubleGunSize = new(200, 110);

    /// <summary>
    /// The second weapon for an advertisement; hidden until the run starts. It takes the top row's left end
    /// beside the pause button, where the fish-book button stood in the merge stage: off the track, clear of the
    /// evolution bar below even at the top of its beat, which it makes about its middle.
    /// </summary>
    public static Entity DoubleGunButton(Transform root)
    {
        var centre = new Vector2(PauseMenuTemplate.RowStart + DoubleGunSize.X * 0.5f, -HudTemplate.TopMargin - DoubleGunSize.Y * 0.5f);
        var button = UiParts.Rect(DoubleGunButtonName, root, UiParts.TopLeft, UiParts.Centre, centre, DoubleGunSize);
        UiParts.Picture(button, HudSprites.DoubleGun);
        button.AddComponent<Button>();
        UiParts.Caption(button.Transform, "2X GUN", 48, Color.White);
        var badge = UiParts.Rect("AdBadge", button.Transform, UiParts.TopRight, UiParts.Centre, new Vector2(-8, -8), new Vector2(56, 56));
        UiParts.Picture(badge, HudSprites.AdBadge);
        button.Active = false;
        return button;
    }
}
