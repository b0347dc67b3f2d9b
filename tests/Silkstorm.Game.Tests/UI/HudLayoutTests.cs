/*
 * Lays out a written level's HUD for several screen sizes and compares the resulting pixel
 * rectangles. Rects runs the layout and collects named pieces, AssertApartAndOnScreen checks them
 * in pairs, and Within picks out what hangs under a panel or bar. The layout stays on the canvases
 * after Rects returns, and the later loops over their elements depend on it, so Rects has to be
 * called first with the same screen.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Runner;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

/// <summary>The first level's HUD laid out on screens of several shapes: no piece covers another, in either stage.</summary>
public sealed class HudLayoutTests : IDisposable
{
    /// <summary>
    /// These names are both the filter and the expected result: a piece that is not laid out in
    /// this stage fails the test instead of being skipped.
    /// </summary>
    private static readonly string[] mergePieces =
    {
        PauseMenuTemplate.PauseButtonName, HudPanels.FishBookButtonName, HudTemplate.LevelLabelName, HudTemplate.CoinCounterName, EvolutionBarTemplate.Name,
        StatBarsTemplate.BoxName, MenuButtonsTemplate.BuyButtonName, HudTemplate.BattleButtonName, MenuButtonsTemplate.UpgradeButtonName,
    };

    /// <summary>
    /// In the run the weapon offer and the progress bar appear, while the book button, the stat box
    /// and the three bottom buttons must be gone.
    /// </summary>
    private static readonly string[] runPieces =
    {
        PauseMenuTemplate.PauseButtonName, HudPanels.DoubleGunButtonName, HudTemplate.LevelLabelName, HudTemplate.CoinCounterName, EvolutionBarTemplate.Name,
        LevelProgressTemplate.Name,
    };

    private readonly WrittenLevelGame game = new(new[] { FixtureLevels.DoorsAndEggs }, frameTime: 1f / 60f);

    private SimulationHost host => game.Host;

    public void Dispose() => game.Dispose();

    /// <summary>Each named piece's rectangle on the screen, in pixels; <paramref name="grown"/> grows one about its centre, as its beat does.</summary>
    private Dictionary<string, (Vector2 Min, Vector2 Max)> Rects(Vector2 screen, string[] names, string? grown = null)
    {
        var rects = new Dictionary<string, (Vector2, Vector2)>();
        foreach (var canvas in host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Canvas>()))
        {
            // The elements' rectangles and transforms belong to the last layout, so it must run
            // for this screen before they are read.
            canvas.Layout(screen);
            foreach (var e in canvas.Elements.Where(e => names.Contains(e.Object.Name)))
            {
                var a = Vector2.Transform(e.Min, e.ToScreen);
                var b = Vector2.Transform(e.Max, e.ToScreen);
                // A transform may flip an axis, so the corners are sorted again after the move to
                // screen pixels.
                var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
                if (e.Object.Name == grown)
                {
                    // Moving both corners away from the centre by the same factor gives the
                    // button's size at the peak of its beat without waiting for that frame.
                    var centre = (min + max) * 0.5f;
                    (min, max) = (centre + (min - centre) * (1f + ScaleHand.Step), centre + (max - centre) * (1f + ScaleHand.Step));
                }
                // Add throws on a name that is already there, so a piece laid out twice fails
                // here.
                rects.Add(e.Object.Name, (min, max));
            }
        }
        return rects;
    }

    private static void AssertApartAndOnScreen(Dictionary<string, (Vector2 Min, Vector2 Max)> rects, string[] names, Vector2 screen)
    {
        // The names are compared first, because a missing piece could neither overlap nor leave
        // the screen and would pass unnoticed.
        Assert.Equal(names.OrderBy(n => n), rects.Keys.OrderBy(n => n));
        foreach (var (name, (min, max)) in rects)
        {
            // Half a pixel of slack allows for rounding in the layout.
            Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= screen.X + 0.5f && max.Y <= screen.Y + 0.5f, $"{name} leaves the screen");
        }
        var list = rects.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            // Starting after i compares a pair once and never a piece with itself.
            for (var j = i + 1; j < list.Count; j++)
            {
                var (a, b) = (list[i].Value, list[j].Value);
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so pieces that just touch are allowed: 0..10 beside 10..20 gives 10 <
                // 10, which is false.
                var overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, $"{list[i].Key} covers {list[j].Key} on a {screen.X}x{screen.Y} screen");
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 1024)]
    [InlineData(540, 1200)]
    [InlineData(900, 960)]
    public void Nothing_overlaps_in_the_merge_stage_nor_in_the_run_with_the_offer_at_the_top_of_its_beat(int width, int height)
    {
        var screen = new Vector2(width, height);
        AssertApartAndOnScreen(Rects(screen, mergePieces), mergePieces, screen);

        GameUI.Instance!.ClickGoBattle();
        host.Step(2);
        Assert.True(GameUI.Instance.doubleGunButton!.Active);
        AssertApartAndOnScreen(Rects(screen, runPieces, grown: HudPanels.DoubleGunButtonName), runPieces, screen);
    }

    private static readonly string[] mergeBottomRow = { MenuButtonsTemplate.BuyButtonName, HudTemplate.BattleButtonName, MenuButtonsTemplate.UpgradeButtonName };

    /// <summary>
    /// Two panels on six screens make twelve cases. The panels travel as member names because the
    /// GameUI object does not exist yet when the cases are listed; the test turns the name back
    /// into the panel.
    /// </summary>
    public static TheoryData<string, int, int> PanelScreens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var panel in new[] { nameof(GameUI.UpgradeUI), nameof(GameUI.FishUI) })
        {
            foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (1280, 1024), (540, 1200), (900, 960), (720, 1000) }) data.Add(panel, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelScreens))]
    public void An_open_merge_stage_panel_and_all_it_holds_keep_between_the_evolution_bar_and_the_battle_row(string panelName, int width, int height)
    {
        var screen = new Vector2(width, height);
        var ui = GameUI.Instance!;
        if (panelName == nameof(GameUI.UpgradeUI)) ui.OpenUpgradeSystem(); else ui.OpenFishUI();
        // 90 steps of 1/60 s are 1.5 s, which leaves the opening animation time to finish before
        // anything is measured.
        host.Step(90);
        var panel = panelName == nameof(GameUI.UpgradeUI) ? ui.UpgradeUI! : ui.FishUI!;

        var rects = Rects(screen, mergePieces);
        // Screen y grows upwards here.
        var barFoot = rects[EvolutionBarTemplate.Name].Min.Y;
        // The highest top edge of the three buttons is the limit, so the panel stays clear of the
        // tallest one.
        var rowTop = mergeBottomRow.Max(n => rects[n].Max.Y);
        var held = 0;
        foreach (var canvas in host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Canvas>()))
        {
            foreach (var e in canvas.Elements.Where(e => Within(e.Object.Transform, panel.Transform)))
            {
                var a = Vector2.Transform(e.Min, e.ToScreen);
                var b = Vector2.Transform(e.Max, e.ToScreen);
                var (foot, top) = (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
                Assert.True(top <= barFoot && foot >= rowTop, $"{e.Object.Name} spans {foot:0}..{top:0}, outside {rowTop:0}..{barFoot:0} on a {width}x{height} screen");
                Assert.True(MathF.Min(a.X, b.X) >= 0f && MathF.Max(a.X, b.X) <= width, $"{e.Object.Name} leaves the screen's side");
                held++;
            }
        }
        // Without this count the loop would also pass if it found no elements of the panel at all.
        Assert.True(held > 10, "the panel's pieces were laid out");
    }

    /// <summary>
    /// Climbs the parents from t, so the panel counts as within itself; a null start or a chain
    /// that ends without meeting the panel gives false.
    /// </summary>
    private static bool Within(Transform? t, Transform panel)
    {
        for (; t != null; t = t.Parent) if (t == panel) return true;
        return false;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    public void The_top_bar_pills_and_the_evolution_bar_are_opaque_and_the_bar_backs_all_its_pictures_so_the_track_does_not_show_through(int width, int height)
    {
        var screen = new Vector2(width, height);
        var bar = Rects(screen, mergePieces)[EvolutionBarTemplate.Name];
        var backing = host.Scene.AllObjects().Single(o => o.Name == EvolutionBarTemplate.Name).GetComponent<Image>()!;
        // The visible alpha is the sprite's fill alpha times the image's tint alpha, so the
        // product is 1 only when neither lets the track through.
        Assert.Equal(1f, backing.Sprite!.Fill.A * backing.Color.A);
        foreach (var pill in new[] { HudTemplate.LevelLabelName, HudTemplate.CoinCounterName })
        {
            var image = host.Scene.AllObjects().Single(o => o.Name == pill).GetComponent<Image>()!;
            Assert.Equal(1f, image.Sprite!.Fill.A * image.Color.A);
        }

        var barObject = backing.Entity.Transform;
        var pictures = 0;
        foreach (var canvas in host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Canvas>()))
        {
            // Only elements with an image count, and the backing is left out because it would
            // trivially lie inside itself.
            foreach (var e in canvas.Elements.Where(e => e.Image != null && e.Object.Transform != barObject && Within(e.Object.Transform, barObject)))
            {
                var a = Vector2.Transform(e.Min, e.ToScreen);
                var b = Vector2.Transform(e.Max, e.ToScreen);
                Assert.True(Vector2.Min(a, b).X >= bar.Min.X - 0.5f && Vector2.Min(a, b).Y >= bar.Min.Y - 0.5f
                    && Vector2.Max(a, b).X <= bar.Max.X + 0.5f && Vector2.Max(a, b).Y <= bar.Max.Y + 0.5f, $"{e.Object.Name} sticks out of the bar's backing");
                pictures++;
            }
        }
        Assert.True(pictures >= 3, "the track and both slots were laid out");
    }
}
