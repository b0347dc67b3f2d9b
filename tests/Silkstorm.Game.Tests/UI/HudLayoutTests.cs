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
    private static readonly string[] mergePieces =
    {
        HudPanels.FishBookButtonName, HudTemplate.LevelLabelName, HudTemplate.CoinCounterName, EvolutionBarTemplate.Name,
        StatBarsTemplate.BoxName, MenuButtonsTemplate.BuyButtonName, HudTemplate.BattleButtonName, MenuButtonsTemplate.UpgradeButtonName,
    };

    private static readonly string[] runPieces =
    {
        HudPanels.DoubleGunButtonName, HudTemplate.LevelLabelName, HudTemplate.CoinCounterName, EvolutionBarTemplate.Name,
    };

    private readonly SimulationHost host = new(GameScenes.Build(), settings: new StoredSettings()) { FrameTime = 1f / 60f };

    public void Dispose()
    {
        host.Dispose();
        EventManager.ResetAllEvents();
    }

    /// <summary>Each named piece's rectangle on the screen, in pixels; <paramref name="grown"/> grows one about its centre, as its beat does.</summary>
    private Dictionary<string, (Vector2 Min, Vector2 Max)> Rects(Vector2 screen, string[] names, string? grown = null)
    {
        var rects = new Dictionary<string, (Vector2, Vector2)>();
        foreach (var canvas in host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Canvas>()))
        {
            canvas.Layout(screen);
            foreach (var e in canvas.Elements.Where(e => names.Contains(e.Object.Name)))
            {
                var a = Vector2.Transform(e.Min, e.ToScreen);
                var b = Vector2.Transform(e.Max, e.ToScreen);
                var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
                if (e.Object.Name == grown)
                {
                    var centre = (min + max) * 0.5f;
                    (min, max) = (centre + (min - centre) * (1f + ScaleHand.Step), centre + (max - centre) * (1f + ScaleHand.Step));
                }
                rects.Add(e.Object.Name, (min, max));
            }
        }
        return rects;
    }

    private static void AssertApartAndOnScreen(Dictionary<string, (Vector2 Min, Vector2 Max)> rects, string[] names, Vector2 screen)
    {
        Assert.Equal(names.OrderBy(n => n), rects.Keys.OrderBy(n => n));
        foreach (var (name, (min, max)) in rects)
        {
            Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= screen.X + 0.5f && max.Y <= screen.Y + 0.5f, $"{name} leaves the screen");
        }
        var list = rects.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = i + 1; j < list.Count; j++)
            {
                var (a, b) = (list[i].Value, list[j].Value);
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
        host.Step(2);
        AssertApartAndOnScreen(Rects(screen, mergePieces), mergePieces, screen);

        GameUI.Instance!.ClickGoBattle();
        host.Step(2);
        Assert.True(GameUI.Instance.doubleGunButton!.Active);
        AssertApartAndOnScreen(Rects(screen, runPieces, grown: HudPanels.DoubleGunButtonName), runPieces, screen);
    }
}
