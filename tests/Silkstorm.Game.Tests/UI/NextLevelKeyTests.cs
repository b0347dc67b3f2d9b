/*
 * Presses the development key O and checks what it does to the stored counters and the loaded
 * scene. With the whole game running, the key must raise both counters and bring up the next level
 * with a HUD of its own; on a bare HudScene it must store nothing and leave a line in the log.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class NextLevelKeyTests : IDisposable
{
    /// <summary>
    /// The event handlers are static and outlive the host, so they are cleared after each test.
    /// </summary>
    public void Dispose() => EventManager.ResetAllEvents();

    [Fact]
    public void Development_key_O_counts_the_level_as_won_and_loads_the_next_level_scene()
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, 2);
        settings.SetInt(StoredKeys.Level, 9);
        using var host = new SimulationHost(GameScenes.Build(), settings: settings);
        host.Step(2); // the boot scene loads the level, whose HUD then starts
        // The boot scene and a reserved one come before the levels, so counter 2 means build index
        // 2 + 2 = 4, and counter 3 below means 5.
        Assert.Equal(4, host.World.Scenes.Active.BuildIndex);

        host.PressKey(Key.O);
        host.Step(2);

        Assert.Equal(3, settings.GetInt(StoredKeys.SceneCounter));
        Assert.Equal(10, settings.GetInt(StoredKeys.Level));
        var scene = host.World.Scenes.Active;
        Assert.Equal(5, scene.BuildIndex);
        // The static instance must have moved on to the new scene's HUD.
        Assert.Same(scene, GameUI.Instance!.Entity.Scene);
        Assert.Equal("Level 11", scene.Find(HudTemplate.LevelLabelName)!.GetComponent<LevelText>()!.levelText!.Text);
    }

    [Fact]
    public void Without_a_level_sequencer_key_O_leaves_the_counters_alone_and_says_why()
    {
        using var hud = new HudScene();
        hud.Host.PressKey(Key.O);
        hud.Host.Step(2);

        // Asking for the key instead of its value also catches a 0 being written.
        Assert.False(hud.Settings.HasKey(StoredKeys.SceneCounter));
        Assert.False(hud.Settings.HasKey(StoredKeys.Level));
        Assert.Contains(hud.Host.World.Log.Lines, l => l.Contains("next-level key", StringComparison.Ordinal));
    }
}
