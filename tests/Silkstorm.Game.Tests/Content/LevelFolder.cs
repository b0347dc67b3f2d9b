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
    public static string Level(string objects) =>
        $$"""{ "name": "Test", "trackLength": 100, "forwardSpeed": 8, "objects": [ {{objects}} ] }""";

    public string WriteLevel(string fileName, string json)
    {
        var path = Path.Combine(Root, "levels", fileName);
        File.WriteAllText(path, json);
        return path;
    }

    public void WriteSceneList(string json) => File.WriteAllText(Path.Combine(Root, "scenes.json"), json);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
