using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Tests.Content;

/// <summary>A throw-away content folder for level and scene-list files written by a test.</summary>
public sealed class LevelFolder : IDisposable
{
    public LevelFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "silkstorm-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "levels"));
    }

    public string Root { get; }

    /// <summary>A complete level file around the given object entries.</summary>
    public static string Level(string objects, int trackLength = 100, string forwardSpeed = "8") =>
        $$"""{ "name": "Test", "trackLength": {{trackLength}}, "forwardSpeed": {{forwardSpeed}}, "objects": [ {{objects}} ] }""";

    public string WriteLevel(string fileName, string json)
    {
        var path = Path.Combine(Root, "levels", fileName);
        File.WriteAllText(path, json);
        return path;
    }

    public void WriteSceneList(string json) => File.WriteAllText(Path.Combine(Root, "scenes.json"), json);

    /// <summary>
    /// The game's scene list over these level files, written as 01.json, 02.json, ... behind the boot and
    /// reserved scenes, so stored scene counter 0 plays the first.
    /// </summary>
    public IReadOnlyList<SceneDefinition> Scenes(params string[] levels)
    {
        var entries = new List<string> { """{ "type": "boot", "name": "Boot" }""", """{ "type": "empty", "name": "Reserved" }""" };
        for (var i = 0; i < levels.Length; i++)
        {
            var file = $"{i + 1:00}.json";
            WriteLevel(file, levels[i]);
            entries.Add($$"""{ "type": "level", "file": "{{file}}" }""");
        }
        WriteSceneList($$"""{ "scenes": [ {{string.Join(", ", entries)}} ] }""");
        return GameScenes.Build(new ContentFolder(Root));
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
