using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Tests.Core;

public class KontrolTests
{
    private static IEnumerable<SceneDefinition> SceneList(int count, Action<Scene>? levelScene = null)
    {
        yield return new SceneDefinition("Boot", BootScene.Build);
        for (var i = 1; i < count; i++) yield return new SceneDefinition($"Scene{i}", levelScene ?? (static _ => { }));
    }

    private static StoredSettings Store(int? counter)
    {
        var settings = new StoredSettings();
        if (counter is int c) settings.SetInt(StoredKeys.SceneCounter, c);
        return settings;
    }

    /// <summary>What the win screen does to the counter before the next load.</summary>
    private static void Win(SimulationHost host)
    {
        var settings = host.World.Settings;
        settings.SetInt(StoredKeys.SceneCounter, settings.GetInt(StoredKeys.SceneCounter) + 1);
        Kontrol.Instance!.NextLevel();
        host.Step();
    }

    [Theory]
    [InlineData(30, null, 2, 3, 1)]    // fresh install: first level, then the next one
    [InlineData(30, 27, 29, 7, 5)]     // last level scene, then the counter restarts at 5
    [InlineData(7, 5, 2, 2, 5)]        // five level scenes: 5 mod 5 = 0, and it stays there
    [InlineData(3, null, 2, 2, 5)]     // a single level scene repeats
    [InlineData(30, -3, 2, 3, 1)]      // an edited negative counter is out of range: it reads as 0
    public void The_boot_scene_loads_the_level_of_the_stored_counter_and_wraps_to_the_restart_point(
        int sceneCount, int? storedCounter, int firstIndex, int indexAfterWin, int counterAfterWin)
    {
        using var host = new SimulationHost(SceneList(sceneCount), settings: Store(storedCounter));
        host.Step();
        Assert.Equal(firstIndex, host.World.Scenes.Active.BuildIndex);

        Win(host);
        Assert.Equal(indexAfterWin, host.World.Scenes.Active.BuildIndex);
        Assert.Equal(counterAfterWin, host.World.Settings.GetInt(StoredKeys.SceneCounter));
    }

    [Fact]
    public void The_sequencer_survives_the_load_and_a_second_one_in_the_level_destroys_itself()
    {
        var levelBuilds = 0;
        Kontrol? duplicate = null;
        void Level(Scene scene)
        {
            levelBuilds++;
            duplicate = scene.CreateObject("Kontrol").AddComponent<Kontrol>();
        }
        using var host = new SimulationHost(SceneList(4, Level));
        var original = Kontrol.Instance;
        Assert.NotNull(original);

        host.Step(5);
        Assert.Same(original, Kontrol.Instance);
        Assert.Same(host.World.Scenes.Persistent, original.Entity.Scene);
        Assert.False(duplicate!.Entity.IsAlive);
        Assert.Equal(2, host.World.Scenes.Active.BuildIndex);
        Assert.Equal(1, levelBuilds); // the duplicate never started, so it loaded nothing
    }

    [Fact]
    public void A_scene_list_without_level_scenes_loads_nothing_and_says_why()
    {
        using var host = new SimulationHost(SceneList(2));
        host.Step();
        Assert.Equal(0, host.World.Scenes.Active.BuildIndex);
        Assert.Contains(host.World.Log.Lines, l => l.Contains("at least one level scene", StringComparison.Ordinal));
    }
}
