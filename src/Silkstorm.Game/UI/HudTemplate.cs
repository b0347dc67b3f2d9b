using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.UI;

/// <summary>
/// The HUD of a level: a screen-overlay canvas laid out for 1080 x 1920 units, holding from the bottom
/// up the steering surface, the coin counter, the level label and the evolution bar at the top, the fish-book button, the
/// tap-to-start hint with the battle button, the double-weapon offer, the pool of rising messages, and
/// the panels over them, so that a panel hides what rises behind it.
/// </summary>
public static class HudTemplate
{
    public const string InputSurfaceName = "InputSurface";
    public const string CoinCounterName = "CoinCounter";
    public const string LevelLabelName = "LevelLabel";
    public const string LevelNameName = "LevelName";
    public const string TapToStartName = "TapToStart";
    public const string BattleButtonName = "BattleButton";
    public const string HintName = "Hint";
    public const string EvolveTextsName = "EvolveTexts";
    public const int EvolveTextCount = 6;

    /// <summary>The dark rim round a rising message and the battle hint, so they read over the pale track.</summary>
    public static readonly Color MessageOutline = new(0.05f, 0.04f, 0.12f);

    public const float TopMargin = 50f;
    public const float SideMargin = 40f;

    // The battle button's foot and height; its top is the top of the merge stage's bottom row (BUY and SHOP keep under it).
    private const float BattleFoot = 140f;
    private const float BattleHeight = 210f;
    public const float MergeControlsTop = BattleFoot + BattleHeight;

    public static Entity Build()
    {
        var hud = new Entity(LevelRig.HudName);
        hud.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var ui = hud.AddComponent<GameUI>();
        var root = hud.Transform;

        BuildInputSurface(root);
        ui.coinText = BuildCoinCounter(root);
        BuildLevelLabel(root);
        LevelProgressTemplate.Build(root);
        SaveNoticeTemplate.Build(root);
        EvolutionBarTemplate.Build(root);
        ui.FishBookButton = HudPanels.FishBookButton(root);
        ui.TapToStartGO = BuildTapToStart(root, ui);
        ui.doubleGunButton = HudPanels.DoubleGunButton(root);
        ui.evolveTextPool = BuildEvolveTexts(root);
        ui.UpgradeUI = UpgradeShopTemplate.Build(root);
        ui.FishUI = FishBookTemplate.Build(root, ui);
        ui.NewSpiderUI = NewSpiderPanelTemplate.Build(root, ui);
        ui.WinUI = WinPanelTemplate.Build(root, ui.coinText.Entity);
        MenuButtonsTemplate.Build(ui);
        var tapToStart = hud.Transform.Find(TapToStartName)!;
        TutorialTemplate.Build(root, TutorialTemplate.Level, tapToStart.Find(BattleButtonName)!.Find("Label")!, tapToStart.Find(HintName)!.Entity);
        return hud;
    }

    // Lowest of all, so every button above it takes its own presses and the rest of the screen steers.
    private static void BuildInputSurface(Transform root)
    {
        var surface = UiParts.Stretch(InputSurfaceName, root);
        surface.AddComponent<InputSurface>();
        surface.AddComponent<InputSurfaceBinding>().handler = surface.AddComponent<InputHandler>();
    }

    private static TextLabel BuildCoinCounter(Transform root)
    {
        var counter = UiParts.Rect(CoinCounterName, root, UiParts.TopRight, UiParts.TopRight, new Vector2(-SideMargin, -TopMargin), new Vector2(335, 110));
        UiParts.Picture(counter, HudSprites.Pill);
        var icon = UiParts.Rect("CoinIcon", counter.Transform, UiParts.Left, UiParts.Centre, new Vector2(50, 0), new Vector2(110, 110));
        UiParts.Picture(icon, HudSprites.Coin);
        var text = UiParts.Rect("CoinText", counter.Transform, UiParts.Left, UiParts.Left, new Vector2(120, 0), new Vector2(TextFit.CoinCounter.Width, 90));
        return UiParts.Text(text, "0", TextFit.CoinCounter.FullSize, Color.White, TextAlignment.Left);
    }

    private static void BuildLevelLabel(Transform root)
    {
        var pill = UiParts.Rect(LevelLabelName, root, UiParts.Top, UiParts.Top, new Vector2(0, -TopMargin), new Vector2(270, 110));
        UiParts.Picture(pill, HudSprites.Pill);
        var label = pill.AddComponent<LevelText>();
        label.levelText = UiParts.Caption(pill.Transform, "Level 1", TextFit.LevelLabel.FullSize, Color.White);
        // The level's own name, small, in a pill hanging under the number.
        var name = UiParts.Rect(LevelNameName, pill.Transform, UiParts.Bottom, UiParts.Top, new Vector2(0, 8), new Vector2(400, 50));
        UiParts.Picture(name, HudSprites.Pill);
        label.levelNameText = UiParts.Caption(name.Transform, "", TextFit.LevelName.FullSize, Color.White);
    }

    /// <summary>The merge stage's call to action: the battle button and a beating arrow pointing at it; all of it goes when the run starts.</summary>
    private static Entity BuildTapToStart(Transform root, GameUI ui)
    {
        var group = UiParts.Stretch(TapToStartName, root);

        var battle = UiParts.Rect(BattleButtonName, group.Transform, UiParts.Bottom, UiParts.Bottom, new Vector2(0, BattleFoot), new Vector2(640, BattleHeight));
        UiParts.Picture(battle, HudSprites.BattleButton);
        ButtonBinding.Bind(battle, ui, nameof(GameUI.ClickGoBattle));
        UiParts.Caption(battle.Transform, "BATTLE", 110, Color.White);

        var hint = UiParts.Rect(HintName, group.Transform, UiParts.Bottom, UiParts.Bottom, new Vector2(0, 380), new Vector2(900, 260));
        var text = UiParts.Rect("HintText", hint.Transform, UiParts.Top, UiParts.Top, Vector2.Zero, new Vector2(900, 80));
        // Rimmed like the rising messages: white alone is faint over the pale merge floor.
        UiParts.Text(text, "Tap BATTLE to start", 60, Color.White).Outline = MessageOutline;
        var arrow = UiParts.Rect("HintArrow", hint.Transform, UiParts.Bottom, UiParts.Centre, new Vector2(0, 70), new Vector2(120, 120));
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        UiParts.Picture(arrow, HudSprites.HintArrow);
        arrow.AddComponent<Pulse>();
        return group;
    }

    /// <summary>Free labels are inactive; each is placed at (0, y) from the screen's centre when it shows.</summary>
    private static List<TextLabel> BuildEvolveTexts(Transform root)
    {
        var holder = UiParts.Stretch(EvolveTextsName, root);
        var pool = new List<TextLabel>(EvolveTextCount);
        for (var i = 1; i <= EvolveTextCount; i++)
        {
            var go = UiParts.Rect($"EvolveText{i}", holder.Transform, UiParts.Centre, UiParts.Centre, Vector2.Zero, new Vector2(1000, 140));
            var label = UiParts.Text(go, "", 96, Color.Green);
            label.Outline = MessageOutline;
            pool.Add(label);
            go.Active = false;
        }
        return pool;
    }
}
