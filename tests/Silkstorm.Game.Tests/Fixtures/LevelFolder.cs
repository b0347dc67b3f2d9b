using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// A throw-away content folder for level and scene-list files written by a test: the way a test of a
/// rule or of the engine gets a level of its own instead of leaning on what a shipped level holds.
/// </summary>
public sealed class LevelFolder : IDisposable
{
    public LevelFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "silkstorm-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "levels"));
    }

    public string Root { get; }

    public ContentFolder Content => new(Root);

    /// <summary>A complete level file around the given object entries.</summary>
    public static string Level(string objects, float trackLength = 100f, float forwardSpeed = 8f) =>
        string.Create(CultureInfo.InvariantCulture,
            $$"""{ "name": "Test", "trackLength": {{trackLength}}, "forwardSpeed": {{forwardSpeed}}, "objects": [ {{objects}} ] }""");

    public string WriteLevel(string fileName, string json)
    {
        var path = Path.Combine(Root, "levels", fileName);
        File.WriteAllText(path, json);
        return path;
    }

    public void WriteSceneList(string json) => File.WriteAllText(Path.Combine(Root, "scenes.json"), json);

    /// <summary>Writes these level files as 01.json, 02.json, ... and a scene list of boot, reserved and them, in order.</summary>
    public void WriteGame(params string[] levels)
    {
        var entries = new List<string> { """{ "type": "boot", "name": "Boot" }""", """{ "type": "empty", "name": "Reserved" }""" };
        for (var i = 0; i < levels.Length; i++)
        {
            var file = string.Create(CultureInfo.InvariantCulture, $"{i + 1:00}.json");
            WriteLevel(file, levels[i]);
            entries.Add($$"""{ "type": "level", "file": "{{file}}" }""");
        }
        WriteSceneList($$"""{ "scenes": [ {{string.Join(", ", entries)}} ] }""");
    }

    /// <summary>The game's scene list over these level files, written by <see cref="WriteGame"/>: stored counter 0 plays the first.</summary>
    public IReadOnlyList<SceneDefinition> Scenes(params string[] levels)
    {
        WriteGame(levels);
        return GameScenes.Build(Content);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
