/*
 * Writes a level file and a scene list into a temporary folder and runs the content check on it
 * through Launcher.Run. The generators damage one of the two texts, by JSON tree edits or byte
 * edits, and pair it with the other left intact. Check judges the exit code and the output, and
 * hands a folder the launcher accepts to Play, which builds the scenes and steps the simulation.
 * The tests with fixed input use the same Check but demand one exact exit code.
 */
using System.Text;
using CsCheck;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Desktop.Tests.Fuzz;

/// <summary>
/// The level loader and --check-content on damaged level files and scene lists: nothing throws or runs
/// away, every problem line names its file, and a level the check passes loads and plays a few frames.
/// Loading builds game scenes, whose managers are static: these run with the other game-scene tests.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ContentFuzzTests
{
    private const string Level = """
        { "name": "Fuzz", "trackLength": 100, "forwardSpeed": 8, "objects": [
          { "kind": "Coin", "position": [0, -7, 15] },
          { "kind": "Door", "name": "left", "pair": "right", "position": [-1.6, -7, 35], "values": { "_doorType": "Rate", "Value": 10 } },
          { "kind": "Door", "name": "right", "pair": "left", "position": [2.2, -7, 35], "values": { "_doorType": "Range", "Value": -5 } },
          { "kind": "Egg", "position": [-1.4, -7, 50], "values": { "Health": 7 } },
          { "kind": "ChestEgg", "position": [0.3, -7, 70], "values": { "Health": 13 } },
          { "kind": "Finish", "position": [0, -7, 90], "values": { "partCount": 4, "healthCurve": [[0, 4], [3, 20]] } }
        ] }
        """;

    /// <summary>
    /// Play starts at scene 2, so the order of the entries matters: a new entry ahead of the levels
    /// would make it start another scene.
    /// </summary>
    private const string SceneList = """
        { "scenes": [ {"type": "boot", "name": "Boot"}, {"type": "empty"}, {"type": "level", "file": "a.json"}, {"type": "level", "file": "b.json"} ] }
        """;

    private static readonly Gen<(string Level, string Scenes)> LevelEdits =
        JsonMutations.Edits.Select(e => (JsonMutations.Apply(Level, e), SceneList));

    private static readonly Gen<(string Level, string Scenes)> SceneListEdits =
        JsonMutations.Edits.Select(e => (Level, JsonMutations.Apply(SceneList, e)));

    /// <summary>
    /// The four generated numbers are the Kind, Where, Length and Value of Mutations.Apply, with
    /// Kind kept to 0 to 3; the Bool picks which of the two files takes the one to six edits.
    /// </summary>
    private static readonly Gen<(string Level, string Scenes)> ByteEdits =
        Gen.Select(Gen.Select(Gen.Int[0, 3], Gen.Int, Gen.Int, Gen.Byte).Array[1, 6], Gen.Bool)
            .Select(t => t.Item2
                ? (Bytes(Level, t.Item1), SceneList)
                : (Level, Bytes(SceneList, t.Item1)));

    /// <summary>
    /// The fuzz tests accept a refusal as a good outcome, so a fixture that was itself invalid
    /// would let them pass without a level ever being loaded. This test rules that out.
    /// </summary>
    [Fact]
    public void The_fixture_level_is_valid_so_the_damage_is_what_the_check_finds() =>
        Check((Level, SceneList), expected: Launcher.Ok);

    // Cases the fuzzing found: each passed the check and then failed when the level loaded.
    [Theory]
    [InlineData("\"partCount\": 4", "\"partCount\": -491")]
    public void A_case_found_by_fuzzing_is_refused_by_the_check(string from, string to) =>
        Check((Level.Replace(from, to, StringComparison.Ordinal), SceneList), expected: Launcher.Failed);

    [Fact]
    public void Damaged_level_values_are_refused_by_file_object_and_field_or_load() =>
        Fuzzer.Run("level values", LevelEdits, c => Check(c), Print);

    [Fact]
    public void Damaged_scene_lists_are_refused_by_file_and_entry_or_load() =>
        Fuzzer.Run("scene lists", SceneListEdits, c => Check(c), Print);

    [Fact]
    public void Damaged_bytes_of_content_files_are_refused_or_load() =>
        Fuzzer.Run("content bytes", ByteEdits, c => Check(c), Print);

    /// <summary>
    /// With no expected code, both Ok and Failed are accepted, since random damage may leave the
    /// content valid.
    /// </summary>
    private static void Check((string Level, string Scenes) files, int? expected = null)
    {
        using var folder = new FuzzFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, ContentFolder.LevelsFolderName));
        File.WriteAllText(Path.Combine(folder.Path, ContentFolder.SceneListFileName), files.Scenes);
        File.WriteAllText(Path.Combine(folder.Path, ContentFolder.LevelsFolderName, "a.json"), files.Level);
        // This level is written intact in every case, so the undamaged scene list finds both its
        // files. The prefixes allowed below leave out b.json for that reason: a problem reported
        // there fails the test.
        File.WriteAllText(Path.Combine(folder.Path, ContentFolder.LevelsFolderName, "b.json"), Level);
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = Launcher.Run(new[] { "--check-content", folder.Path }, output, errors);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Problems belong on the normal output; even a refused folder must leave the error writer
        // empty.
        Assert.Equal("", errors.ToString());
        Assert.True(code is Launcher.Ok or Launcher.Failed, $"exit code {code}");
        if (expected != null) Assert.Equal(expected, code);
        // The last line is exempt from naming a file. Empty output fails as well, because the
        // range ..^1 cannot be taken from an array of no lines.
        Assert.All(lines[..^1], l => Assert.True(l.StartsWith("scenes.json: ", StringComparison.Ordinal) || l.StartsWith("a.json: ", StringComparison.Ordinal) || l.StartsWith("and ", StringComparison.Ordinal), $"a problem line that names no file: {Fuzzer.Shortened(l, 200)}"));
        // A damaged value can be 500,000 characters long, so a line that repeated it whole would
        // break this limit.
        Assert.All(lines, l => Assert.True(l.Length < 1000, $"a line of {l.Length} characters: {Fuzzer.Shortened(l, 200)}"));
        if (code == Launcher.Ok) Play(new ContentFolder(folder.Path));
    }

    // A level the check passes must load: the scene list, the level scene built, a few frames run.
    private static void Play(ContentFolder content)
    {
        using var host = new SimulationHost(GameScenes.Build(content), startScene: 2);
        host.Step(3);
        // An error line in the log fails the case even when no step threw.
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Invalid UTF-8 left by an edit is decoded to U+FFFD, so a stray byte 0xFF reaches the file as
    /// the three bytes EF BF BD.
    /// </summary>
    private static string Bytes(string text, (int, int, int, byte)[] edits) => Encoding.UTF8.GetString(Mutations.Apply(Encoding.UTF8.GetBytes(text), edits));

    private static string Print((string Level, string Scenes) c) => Fuzzer.Shortened(c.Level, 1500) + "\n" + Fuzzer.Shortened(c.Scenes, 500);
}
