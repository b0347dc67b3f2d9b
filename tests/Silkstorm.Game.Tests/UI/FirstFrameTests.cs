/*
 * Starts the real scene list from the boot scene with progress already saved and compares the
 * level's labels after one frame and after two. The first step ends with the level built but not
 * started, the second runs its starts, and only then may the labels show stored values.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

/// <summary>The HUD of a freshly loaded level is only ready to be seen once its starts ran; until then the scene reads as unstarted.</summary>
public sealed class FirstFrameTests
{
    [Fact]
    public void A_level_loaded_from_the_boot_scene_reads_as_unstarted_until_its_hud_shows_the_stored_progress()
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, 2);
        // The stored level counts from zero, so 2 is shown as "Level 3".
        settings.SetInt(StoredKeys.Level, 2);
        // Without this marker the HUD would treat it as a first start and replace the 345 coins
        // with 50.
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        settings.SetInt(StoredKeys.Coin, 345);
        using var host = new SimulationHost(GameScenes.Build(), settings: settings);

        host.Step();
        Assert.True(host.World.Scenes.ActiveSceneUnstarted, "the level was built at the end of the boot scene's frame");
        Assert.NotEqual("Level 3", LevelLabel(host));

        host.Step();
        Assert.False(host.World.Scenes.ActiveSceneUnstarted);
        Assert.Equal("Level 3", LevelLabel(host));
        Assert.Equal("345", GameUI.Instance!.coinText!.Text);
    }

    private static string LevelLabel(SimulationHost host) =>
        host.Scene.Find(HudTemplate.LevelLabelName)!.GetComponentInChildren<TextLabel>()!.Text;
}
