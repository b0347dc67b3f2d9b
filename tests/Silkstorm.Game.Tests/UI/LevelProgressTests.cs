/*
 * Runs small written levels and checks the bar that shows how far the runner has come. The bar
 * takes its end point from the level's pieces, so a test places a finish line or gate at a known
 * Z, taps battle and compares Progress with the runner's Z divided by that distance. Runner and
 * Bar read the current singletons, so the game must be built first.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class LevelProgressTests
{
    private static PlayerMovementController Runner => PlayerMovementController.Instance!;

    /// <summary>
    /// The search includes inactive objects so that the bar is found even while it is hidden.
    /// </summary>
    private static LevelProgress Bar => GameUI.Instance!.GetComponentInChildren<LevelProgress>(includeInactive: true)!;

    [Fact]
    public void The_bar_shows_from_the_battle_tap_and_fills_with_the_way_to_the_finish_line_between_this_level_and_the_next()
    {
        var settings = new StoredSettings();
        // The stored level counts from zero: 6 is shown as level 7, with 8 as the next.
        settings.SetInt(StoredKeys.Level, 6);
        using var game = new WrittenLevelGame(new[] { LevelFolder.Level("""{ "kind": "Finish", "position": [0, -7, 80] }""") }, settings: settings, frameTime: 1f / 60f);
        Assert.False(Bar.bar!.Active);
        Assert.Equal("7", Bar.levelText!.Text);
        Assert.Equal("8", Bar.nextText!.Text);

        GameUI.Instance!.ClickGoBattle();
        game.Host.Step();
        Assert.True(Bar.bar.Active);
        Assert.True(game.Host.RunUntil(() => Runner.Transform.Position.Z >= 40f, 10f));
        Assert.Equal(Runner.Transform.Position.Z / 80f, Bar.Progress, 2);
        Assert.True(game.Host.RunUntil(() => Bar.Progress >= 1f, 10f));
        // The extra second after the bar is full shows that Progress stays at 1.
        game.Host.Run(1f);
        Assert.Equal(1f, Bar.Progress);
    }

    [Fact]
    public void A_new_spider_gate_before_the_finish_line_is_where_the_bar_ends()
    {
        // The nearer gate sets the scale: at Z 30 the bar must read 30 / 60 = 0.5, where the
        // finish line at 90 would give 0.33.
        using var game = new WrittenLevelGame("""
            { "kind": "NewSpiderGate", "position": [0, -7, 60] },
            { "kind": "Finish", "position": [0, -7, 90], "values": { "isFirstTrigger": false } }
            """, frameTime: 1f / 60f);
        GameUI.Instance!.ClickGoBattle();
        Assert.True(game.Host.RunUntil(() => Runner.Transform.Position.Z >= 30f, 10f));
        Assert.Equal(Runner.Transform.Position.Z / 60f, Bar.Progress, 2);
    }
}
