/*
 * Turns the scene list into ordered SceneDefinition objects, each pairing a name with the delegate
 * that builds the scene. Read parses the file, ReadList walks its entries, and ReadEntry checks
 * one entry and makes its definition. They share one ContentReport and carry on after a bad entry,
 * so the exception Read throws at the end can cover several entries. An entry's position decides
 * which type it must have.
 */
using System.Text.Json;
using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>
/// Reads scenes.json: index 0 the boot scene, index 1 reserved (empty), then one level scene per
/// level file, in play order. Level files are read when their scene loads, so a bad level refuses
/// only its own scene; here they only have to exist.
/// </summary>
public static class SceneListReader
{
    public const string BootType = "boot";
    public const string EmptyType = "empty";
    public const string LevelType = "level";

    /// <summary>
    /// Also the number of scenes ahead of the first level, so Read takes a count of 2 or less to
    /// mean that no level is listed.
    /// </summary>
    private const int FirstLevelIndex = 2;
    private static readonly string[] ListProperties = { "scenes" };
    private static readonly string[] EntryProperties = { "type", "name", "file" };

    /// <summary>The scene list; throws <see cref="SceneListException"/> with every problem when the file is not usable.</summary>
    /// <param name="levelPaths">When given, receives the path of every level file the list names that exists.</param>
    public static IReadOnlyList<SceneDefinition> Read(ContentFolder content, ICollection<string>? levelPaths = null)
    {
        var file = ContentFolder.SceneListFileName;
        var report = new ContentReport();
        var scenes = new List<SceneDefinition>();
        // The document can be disposed before the scenes are built, because the definitions keep
        // strings and delegates, not JsonElements.
        using (var document = ContentJson.Parse(content.SceneListPath, file, report))
        {
            if (document != null) ReadList(document.RootElement, content, file, report, scenes, levelPaths);
        }
        // Tested only while nothing else is wrong, so a list shortened by refused entries is not
        // also called too short.
        if (report.IsValid && scenes.Count <= FirstLevelIndex)
        {
            report.Add(file, null, "scenes", "needs the boot scene, the reserved scene and at least one level");
        }
        if (!report.IsValid) throw new SceneListException(file, report);
        return scenes;
    }

    private static void ReadList(JsonElement root, ContentFolder content, string file, ContentReport report, List<SceneDefinition> scenes, ICollection<string>? levelPaths)
    {
        var fields = new JsonFieldReader(report, file, null);
        // The kind is tested first because TryGetProperty throws on an element that is not an
        // object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("scenes", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            fields.Problem("scenes", "expected { \"scenes\": [ ... ] }");
            return;
        }
        fields.RejectUnknown(root, ListProperties);
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var place = $"scenes[{index}]";
            if (entry.ValueKind != JsonValueKind.Object) report.Add(file, place, null, "expected an object { \"type\": ... }");
            else if (ReadEntry(entry, index, content, new JsonFieldReader(report, file, place), levelPaths) is { } scene) scenes.Add(scene);
            // Refused entries count too, so later ones are still checked against their own place
            // in the file.
            index++;
        }
    }

    private static SceneDefinition? ReadEntry(JsonElement entry, int index, ContentFolder content, JsonFieldReader fields, ICollection<string>? levelPaths)
    {
        fields.RejectUnknown(entry, EntryProperties);
        var type = fields.Read<string?>(entry, "type", required: true, null);
        var expected = index switch { 0 => BootType, 1 => EmptyType, _ => LevelType };
        if (type == null) return null;
        if (type != expected)
        {
            fields.Problem("type", $"scene {index} must be of type \"{expected}\", not \"{type}\"");
            return null;
        }
        var levelFile = fields.Read<string?>(entry, "file", required: type == LevelType, null);
        // A stray file does not stop the entry here: its definition is still returned, and the
        // problem is left for Read to act on.
        if (type != LevelType && levelFile != null) fields.Problem("file", "only level scenes name a file");
        switch (type)
        {
            case BootType:
                return new SceneDefinition(fields.Read(entry, "name", required: false, "Boot"), BootScene.Build);
            case EmptyType:
                return new SceneDefinition(fields.Read(entry, "name", required: false, "Reserved"), static _ => { });
        }
        if (levelFile == null) return null;
        // GetFileName drops any folder, so "a/one.json" becomes "one.json", no longer matches and
        // is refused. The ending is case-sensitive: "one.JSON" is refused too.
        if (Path.GetFileName(levelFile) != levelFile || !levelFile.EndsWith(".json", StringComparison.Ordinal))
        {
            fields.Problem("file", $"\"{levelFile}\" must be the name of a .json file in {ContentFolder.LevelsFolderName}/, without a folder");
            return null;
        }
        var path = content.LevelPath(levelFile);
        if (!File.Exists(path))
        {
            fields.Problem("file", $"{ContentFolder.LevelsFolderName}/{levelFile} does not exist");
            return null;
        }
        // Filled during reading, so the caller's collection can hold paths even when Read throws
        // over another entry.
        levelPaths?.Add(path);
        // Without a name, "one.json" gives a scene called "one".
        var name = fields.Read(entry, "name", required: false, Path.GetFileNameWithoutExtension(levelFile));
        return new SceneDefinition(name, scene => LevelLoader.BuildScene(scene, path));
    }
}
