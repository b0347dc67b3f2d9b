/*
 * Checks the two texts of the HUD's level label: the number, which is the stored count of
 * completed levels plus one, and the name taken from the level file. The number tests fill a
 * StoredSettings and build a HudScene on it, while the name tests play a WrittenLevelGame, because
 * the name comes with a level. Both texts keep their full size until they would outgrow their
 * pill, and then shrink to the pill's width / (characters x width per character).
 */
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
        // With null the key stays unset, so a missing count and a stored 0 must both read "Level
        // 1". The value has to be stored before the HudScene is built on these settings.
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
        // ActiveInTree also turns false when a parent is switched off, so it tells whether the
        // name can really be seen.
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

    [Theory]
    [InlineData(0, 66f)]                   // "Level 1"
    [InlineData(8, 66f)]                   // "Level 9": seven characters keep the full size
    [InlineData(98, 61.32075f)]            // "Level 99": 260 / (8 x 0.53)
    [InlineData(99, 54.50734f)]            // "Level 100"
    [InlineData(int.MaxValue - 1, 30.66038f)] // "Level 2147483647"
    public void The_level_label_shrinks_its_text_so_a_long_number_stays_in_its_pill(int completed, float size)
    {
        var settings = new StoredSettings();
        // Seven characters could grow to 260 / (7 x 0.53) = 70.08, above 66, so the full size
        // stays. The last case is the largest count that can still take the plus one within an
        // int.
        settings.SetInt(StoredKeys.Level, completed);
        using var hud = new HudScene(settings);
        var text = hud.Find(HudTemplate.LevelLabelName).GetComponent<LevelText>()!.levelText!;

        Assert.Equal(size, text.FontSize, 3);
        // A shrunk text fills the pill exactly, for example 8 x 0.53 x 61.32075 = 260, so the
        // small allowance only absorbs float rounding.
        Assert.True(text.Text.Length * TextFit.LevelLabel.CharacterWidth * text.FontSize <= TextFit.LevelLabel.Width + 0.001f);
    }

    [Theory]
    [InlineData("Stickman Parade", 34f)]                     // the longest shipped name keeps the full size
    [InlineData("The Long Road Through The Silk Woods", 19.19192f)] // 36 characters: 380 / (36 x 0.55)
    public void The_level_name_shrinks_so_a_long_name_stays_in_its_pill(string name, float size)
    {
        // With two dollar signs only doubled braces insert a value, and single ones stay JSON. The
        // name goes in unescaped, so a case with a quote or a backslash would break the level
        // file.
        using var game = new WrittenLevelGame(new[] { $$"""{ "name": "{{name}}", "trackLength": 100, "forwardSpeed": 8, "objects": [] }""" });
        var text = game.Host.Scene.Find(HudTemplate.LevelLabelName)!.GetComponent<LevelText>()!.levelNameText!;

        Assert.Equal(name, text.Text);
        Assert.Equal(size, text.FontSize, 3);
    }
}
