using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public class LevelTextTests
{
    [Theory]
    [InlineData(null, "Level 1")] // fresh install
    [InlineData(0, "Level 1")]
    [InlineData(41, "Level 42")]  // the true count, though the scene index has wrapped
    public void The_level_label_shows_the_completed_levels_plus_one(int? completed, string shown)
    {
        var settings = new StoredSettings();
        if (completed is int c) settings.SetInt(StoredKeys.Level, c);
        using var hud = new HudScene(settings);

        Assert.Equal(shown, hud.Find(HudTemplate.LevelLabelName).GetComponent<LevelText>()!.levelText!.Text);
    }

    [Fact]
    public void Under_the_number_the_merge_stage_shows_the_name_the_level_file_gives()
    {
        using var game = new WrittenLevelGame("");

        var label = game.Host.Scene.Find(HudTemplate.LevelLabelName)!.GetComponent<LevelText>()!;
        Assert.Equal("Test", label.levelNameText!.Text);
        Assert.True(label.levelNameText.Entity.ActiveInTree);

        // The run's progress bar takes its place.
        GameUI.Instance!.ClickGoBattle();
        game.Host.Step();
        Assert.False(label.levelNameText.Entity.ActiveInTree);
    }

    [Fact]
    public void A_level_without_a_name_shows_no_name_pill()
    {
        using var hud = new HudScene(new StoredSettings());

        Assert.False(hud.Find(HudTemplate.LevelNameName).Active);
    }
}
