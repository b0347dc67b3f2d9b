using System.Numerics;
using Silkstorm.Desktop;
using Silkstorm.Desktop.Fixtures;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Bench;

/// <summary>The worlds the bench draws: fixtures, a level with its run started, the merge stage with a full board.</summary>
internal static class BenchWorlds
{
    public const float FrameTime = 1f / 60f;

    public static World Fixture(string fixture) => Quiet(new StoredSettings(), FixtureScenes.Named(fixture));

    /// <summary>The showcase fixture with this many mesh renderers.</summary>
    public static World Showcase(int meshes) =>
        Quiet(new StoredSettings(), new[] { new SceneDefinition("Showcase", scene => ShowcaseScene.Build(scene, meshes)) });

    /// <summary>Level <paramref name="level"/> (1 = the first) as a player gets it, from the boot scene, with the run started.</summary>
    public static World Game(int level)
    {
        var world = GameAtMergeStage(level);
        GameUI.Instance!.ClickGoBattle();
        return world;
    }

    /// <summary>Level <paramref name="level"/> loaded and settled on its merge stage, before the battle tap.</summary>
    public static World GameAtMergeStage(int level)
    {
        var world = Quiet(ProgressAt(level), GameScenes.Build());
        for (var i = 0; i < 3; i++) world.Step(FrameTime);
        return world;
    }

    /// <summary>A fresh player's progress standing at level <paramref name="level"/> (1 = the first).</summary>
    public static StoredSettings ProgressAt(int level)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, level - 1);
        settings.SetInt(StoredKeys.Level, level - 1);
        return settings;
    }

    /// <summary>The first level's merge stage with all nine slots full, before the battle tap.</summary>
    public static World Merge()
    {
        var settings = new StoredSettings();
        settings.SetString(StoredKeys.ChestLevelString, "123451234");
        var world = Quiet(settings, GameScenes.Build());
        for (var i = 0; i < 30; i++) world.Step(FrameTime);
        return world;
    }

    /// <summary>A world with no log output, the window's size and the first of these scenes loaded.</summary>
    public static World Quiet(StoredSettings settings, IEnumerable<SceneDefinition> scenes)
    {
        var world = new World(settings, seed: 1);
        world.Log.Sink = null;
        world.Input.ScreenSize = new Vector2(WindowSize.Width, WindowSize.Height);
        world.Scenes.SetSceneList(scenes);
        world.Scenes.LoadNow(0);
        return world;
    }
}
