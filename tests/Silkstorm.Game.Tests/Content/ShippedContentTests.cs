/*
 * Ties the shipped level files to the scene list built from them, puts each through the level
 * rules, and starts the game once for each stored level counter to see that the right level comes
 * up and runs. Scenes 0 and 1 are Boot and Reserved, so the level with counter n is scene n + 2.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Tests.Content;

/// <summary>The content folder the build ships, played headless from the boot scene.</summary>
public class ShippedContentTests
{
    [Fact]
    public void The_scene_list_is_boot_reserved_then_every_level_file_in_order()
    {
        var content = ContentFolder.Default;
        var scenes = GameScenes.Build();
        // Ordinal order compares names letter by letter, so "10" would come before "2"; file names
        // decide the order of play.
        var files = Directory.GetFiles(content.LevelsPath, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);

        Assert.Equal(new[] { "Boot", "Reserved" }.Concat(files), scenes.Select(s => s.Name));
        Assert.True(scenes.Count - 2 >= 6, "the restart point 5 needs at least six level scenes");
    }

    /// <summary>What --check-content checks: the spacing, door, finish and range rules, on every shipped level.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void Every_shipped_level_passes_every_level_rule(string file) => ShippedLevels.Load(file);

    [Theory]
    [MemberData(nameof(ShippedLevels.Counters), MemberType = typeof(ShippedLevels))]
    public void Starting_the_game_loads_the_stored_level_and_it_runs(int counter)
    {
        var settings = new StoredSettings();
        // The counter has to be stored before the host is built, because the boot scene picks the
        // level from it.
        settings.SetInt(StoredKeys.SceneCounter, counter);
        using var host = new SimulationHost(GameScenes.Build(), settings: settings);
        host.Step();

        var scene = host.World.Scenes.Active;
        // Counter 0 gives build index 2, the first scene after Boot and Reserved.
        Assert.Equal(counter + 2, scene.BuildIndex);
        var level = LevelLoader.Load(ShippedLevels.Paths()[counter]);
        // Eggs hold their gold coins until they break; the level's own coins stand on their own.
        var coins = scene.AllObjects().Where(o => o.HasTag("Coin") && o.Transform.Parent == null).ToList();
        Assert.Equal(level.File.Objects.Count(o => o.Kind == "Coin"), coins.Count);
        Assert.All(coins, c =>
        {
            Assert.True(c.ActiveInTree);
            Assert.InRange(c.Transform.Position.X, -3f, 3.6f);
            Assert.Equal(-7f, c.Transform.Position.Y);
            Assert.InRange(c.Transform.Position.Z, 0f, level.File.TrackLength);
        });

        // Two more seconds of play must neither change the scene nor log an error.
        host.Run(2f);
        Assert.Same(scene, host.World.Scenes.Active);
        Assert.NotNull(GameManager.Instance);
        Assert.Same(scene, GameManager.Instance.Entity.Scene);
        Assert.Equal(60, host.World.Clock.TargetFrameRate);
        Assert.NotNull(scene.Find(LevelRig.RunnerName));
        // Kontrol lives in the persistent scene and so outlasts level loads, while GameManager
        // above belongs to the level's own scene.
        Assert.Same(host.World.Scenes.Persistent, Kontrol.Instance!.Entity.Scene);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
