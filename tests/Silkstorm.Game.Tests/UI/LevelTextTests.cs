using Silkstorm.Engine;
using Silkstorm.Game.Core;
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
}
