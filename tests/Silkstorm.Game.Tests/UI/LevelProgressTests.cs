using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class LevelProgressTests
{
    private static LevelProgress Bar => GameUI.Instance!.GetComponentInChildren<LevelProgress>(includeInactive: true)!;

    [Fact]
    public void The_bar_shows_from_the_battle_tap_and_fills_with_the_way_to_the_finish_line_between_this_level_and_the_next()
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Level, 6);
        using var game = new OneLevelGame("""{ "kind": "Finish", "position": [0, -7, 80] }""", settings);
        Assert.False(Bar.bar!.Active);
        Assert.Equal("7", Bar.levelText!.Text);
        Assert.Equal("8", Bar.nextText!.Text);

        GameUI.Instance!.ClickGoBattle();
        game.Host.Step();
        Assert.True(Bar.bar.Active);
        Assert.True(game.RunUntil(() => game.Runner.Transform.Position.Z >= 40f, 10f));
        Assert.Equal(game.Runner.Transform.Position.Z / 80f, Bar.Progress, 2);
        Assert.True(game.RunUntil(() => Bar.Progress >= 1f, 10f));
        game.Host.Run(1f);
        Assert.Equal(1f, Bar.Progress);
    }

    [Fact]
    public void A_new_spider_gate_before_the_finish_line_is_where_the_bar_ends()
    {
        using var game = new OneLevelGame("""
            { "kind": "NewSpiderGate", "position": [0, -7, 60] },
            { "kind": "Finish", "position": [0, -7, 90], "values": { "isFirstTrigger": false } }
            """);
        GameUI.Instance!.ClickGoBattle();
        Assert.True(game.RunUntil(() => game.Runner.Transform.Position.Z >= 30f, 10f));
        Assert.Equal(game.Runner.Transform.Position.Z / 60f, Bar.Progress, 2);
    }
}
