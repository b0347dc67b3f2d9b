/*
 * Checks that the loader refuses malformed level files and says where the fault lies. Most cases
 * write a bad file through one helper, which returns the report, and a second helper searches that
 * report for a file, place, field and piece of message. Other tests pin down the order of several
 * problems, a rule passed in by the caller, and a missing file. The last builds a scene from a
 * refused file to see that nothing is left in it and the report reaches the log.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Content.Rules;

namespace Silkstorm.Game.Tests.Content;

public sealed class LevelValidationTests : IDisposable
{
    /// <summary>
    /// xUnit gives each test case its own instance, and each LevelFolder has a random name, so
    /// cases that all write bad.json do not meet.
    /// </summary>
    private readonly LevelFolder folder = new();

    /// <summary>
    /// Most cases use TestGate, which must be a known kind, or they would fail on the kind and not
    /// on the field under test.
    /// </summary>
    public LevelValidationTests() => TestKinds.Register();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Null leaves the choice of rules to the loader; a list makes it run those given, as the array
    /// test does. The file name is fixed here because AssertHas looks for bad.json.
    /// </summary>
    private ContentReport Refused(string json, IReadOnlyList<ILevelRule>? rules = null)
    {
        var path = folder.WriteLevel("bad.json", json);
        return Assert.Throws<LevelFileException>(() => LevelLoader.Load(path, rules)).Report;
    }

    /// <summary>
    /// Passes when at least one problem matches, with the message compared by part; further
    /// problems in the same report are allowed. A null place stands for the file itself, and a null
    /// field for a problem not tied to one property. On failure the whole report is printed.
    /// </summary>
    private static void AssertHas(ContentReport report, string? place, string? field, string message)
    {
        Assert.True(
            report.Problems.Any(p => p.File == "bad.json" && p.Place == place && p.Field == field && p.Message.Contains(message, StringComparison.Ordinal)),
            $"expected bad.json: {place}: '{field}': ...{message}... in{Environment.NewLine}{report}");
    }

    /// <summary>
    /// A field name must fit exactly one component: title is on both TestGate and TestSign, so it
    /// has to be written Component.title. Enum fields take names only, so _doorType 1 is refused.
    /// 1e39 is valid JSON but too large for a float. Partners at x -3 and 3 stand 6 units apart,
    /// over the 5 allowed. A pair must also be mutual: a names b, but b names c.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "Dragon", "position": [0, -7, 10] }""", "objects[0] (Dragon)", "kind", "unknown kind \"Dragon\"; known kinds: ChestEgg, Coin")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "Valeu": 3 } }""", "objects[0] (TestGate)", "Valeu", "no public field 'Valeu'")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "Value": "three" } }""", "objects[0] (TestGate)", "Value", "expected a whole number, got \"three\"")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "Value": 2.5 } }""", "objects[0] (TestGate)", "Value", "expected a whole number, got 2.5")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "_doorType": "Speed" } }""", "objects[0] (TestGate)", "_doorType", "expected one of Rate, Range, Double, Power")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "_doorType": 1 } }""", "objects[0] (TestGate)", "_doorType", "expected one of")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "steps": [1, "x"] } }""", "objects[0] (TestGate)", "steps", "entry 1: expected a number")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "offset": [1, 2] } }""", "objects[0] (TestGate)", "offset", "expected [x, y, z]")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "title": "a", "TestSign.title": "b" } }""", "objects[0] (TestGate)", "title", "write Component.title")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "TestDoor.Value": 1 } }""", "objects[0] (TestGate)", "TestDoor.Value", "has no component TestDoor")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "Roof/TestWall.Health": 1 } }""", "objects[0] (TestGate)", "Roof/TestWall.Health", "no child at 'Roof'")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "fixedValue": 1 } }""", "objects[0] (TestGate)", "fixedValue", "read-only")]
    [InlineData("""{ "kind": "TestGate", "name": "g", "position": [0, -7, 1e39] }""", "objects[0] (TestGate \"g\")", "position", "too large")]
    [InlineData("""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "speed": -1e39 } }""", "objects[0] (TestGate)", "speed", "too large")]
    [InlineData("""{ "kind": "Coin", "postion": [0, -7, 10] }""", "objects[0] (Coin)", "postion", "unknown property")]
    [InlineData("""{ "kind": "Coin", "postion": [0, -7, 10] }""", "objects[0] (Coin)", "position", "is missing")]
    [InlineData("""{ "kind": "Coin", "position": [0, -7, 10], "rotation": "up" }""", "objects[0] (Coin)", "rotation", "expected [x, y, z]")]
    [InlineData("""7""", "objects[0] (?)", null, "expected an object")]
    [InlineData("""{ "kind": "Coin", "name": "a", "position": [0, -7, 10] }, { "kind": "Coin", "name": "a", "position": [1, -7, 10] }""", "objects[1] (Coin \"a\")", "name", "already has this name")]
    [InlineData("""{ "kind": "TestGate", "name": "left", "pair": "right", "position": [-3, -7, 40] }, { "kind": "TestGate", "name": "right", "pair": "left", "position": [3, -7, 40] }""", "objects[0] (TestGate \"left\")", "pair", "stands 6 units from its partner objects[1] (TestGate \"right\"); a pair must stand within 5")]
    [InlineData("""{ "kind": "TestGate", "name": "left", "pair": "right", "position": [-1, -7, 40] }""", "objects[0] (TestGate \"left\")", "pair", "no object of this level has that name")]
    [InlineData("""{ "kind": "TestGate", "name": "a", "pair": "b", "position": [0, -7, 40] }, { "kind": "TestGate", "name": "b", "pair": "c", "position": [1, -7, 40] }, { "kind": "TestGate", "name": "c", "position": [2, -7, 40] }""", "objects[0] (TestGate \"a\")", "pair", "whose own pair is \"c\"")]
    public void A_bad_object_is_reported_with_file_object_and_field(string objects, string place, string? field, string message)
    {
        // The misspelled postion appears in two cases because it causes two problems, an unknown
        // property and a missing position; each case looks for one of them.
        AssertHas(Refused(LevelFolder.Level(objects)), place, field, message);
    }

    /// <summary>
    /// The field is null where no property can be blamed: text cut short, a list at the top level,
    /// or trackLength given twice, which is refused as invalid JSON and not settled by taking the
    /// last value.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Test", "trackLength": 100, """, null, "is not valid JSON at line 1")]
    [InlineData("""[1, 2]""", null, "must hold one JSON object")]
    [InlineData("""{ "name": "Test", "forwardSpeed": 8, "objects": [] }""", "trackLength", "is missing")]
    [InlineData("""{ "name": "Test", "trackLength": -5, "forwardSpeed": 8, "objects": [] }""", "trackLength", "above 0")]
    [InlineData("""{ "name": "Test", "trackLength": 100, "forwardSpeed": 8, "objects": [], "speed": 3 }""", "speed", "unknown property")]
    [InlineData("""{ "name": "Test", "trackLength": 100, "forwardSpeed": 8, "objects": {} }""", "objects", "expected a list")]
    [InlineData("""{ "name": "Test", "trackLength": 100, "trackLength": 90, "forwardSpeed": 8, "objects": [] }""", null, "is not valid JSON")]
    public void A_bad_level_wide_value_is_reported_for_the_file(string json, string? field, string message)
    {
        AssertHas(Refused(json), null, field, message);
    }

    [Fact]
    public void Every_problem_of_a_file_comes_in_one_report()
    {
        // The first object is sound. The third has an unknown field, a value of the wrong type and
        // a bad pair: its partner is 7 units away and does not name it back.
        var report = Refused(LevelFolder.Level("""
            { "kind": "Coin", "position": [0, -7, 10] },
            { "kind": "Dragon", "position": [0, -7, 20] },
            { "kind": "TestGate", "name": "left", "pair": "right", "position": [-3, -7, 40], "values": { "Valeu": 3, "Value": true } },
            { "kind": "TestGate", "name": "right", "position": [4, -7, 40] }
            """));
        // Compares the whole list, so both order and number count: objects in file order, then
        // within left its values as written, then its pair. The unknown kind does not stop the
        // later objects from being checked, and the pair is reported for left only.
        Assert.Equal(
            new[] { "objects[1] (Dragon): kind", "objects[2] (TestGate \"left\"): Valeu", "objects[2] (TestGate \"left\"): Value", "objects[2] (TestGate \"left\"): pair" },
            report.Problems.Select(p => $"{p.Place}: {p.Field}"));
    }

    [Fact]
    public void A_missing_file_is_refused_with_a_report()
    {
        // The levels folder exists but this file was never written, so the read itself fails. The
        // loader must report that as a LevelFileException, like any other refusal, and not let a
        // file system exception through.
        var path = Path.Combine(folder.Root, "levels", "nowhere.json");
        var refused = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path));
        Assert.Contains("cannot be read", Assert.Single(refused.Report.Problems).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rule needs startLevel + 2 entries. From start level 1 that is 3, so three entries are
    /// just enough and four are fine; from start level 2 it is 4, so three are refused.
    /// </summary>
    [Theory]
    [InlineData("[1, 2, 3]", 1, false)]
    [InlineData("[1, 2, 3, 4]", 1, false)]
    [InlineData("[1, 2, 3]", 2, true)]
    public void An_array_rule_refuses_arrays_shorter_than_the_levels_the_object_can_reach(string steps, int startLevel, bool refused)
    {
        // The required length is worked out for each object from its own startLevel. ValueOf gives
        // an object, so the cast needs that field to be an int. The last argument is the wording
        // that ends up in brackets in the message.
        var rules = new ILevelRule[] { new ArrayLengthRule(TestKinds.Gate, "steps", static (o, _) => (int)o.ValueOf("startLevel")! + 2, "start level + 2") };
        var json = LevelFolder.Level($$"""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "steps": {{steps}}, "startLevel": {{startLevel}} } }""");
        // For an accepted array, loading without an exception is the check. It returns early
        // because the helper below insists on a refusal.
        if (!refused)
        {
            LevelLoader.Load(folder.WriteLevel("good.json", json), rules);
            return;
        }
        AssertHas(Refused(json, rules), "objects[0] (TestGate)", "steps", "has 3 entries; the levels this scene can reach need 4 (start level + 2)");
    }

    [Fact]
    public void A_refused_level_builds_nothing_and_logs_its_report()
    {
        // The coin comes first and is valid, so a loader that built objects while still checking
        // would leave it in the scene.
        var path = folder.WriteLevel("bad.json", LevelFolder.Level("""{ "kind": "Coin", "position": [0, -7, 10] }, { "kind": "Dragon", "position": [0, -7, 20] }"""));
        // Creating the host runs the scene callback. The refusal does not come out as an exception
        // here; BuildScene leaves the scene empty and writes to the log.
        using var host = new SimulationHost(new[] { new SceneDefinition("Bad", scene => LevelLoader.BuildScene(scene, path)) });

        Assert.Empty(host.Scene.Roots);
        // Both texts must be in the same log entry, so the headline and the details of the report
        // stay together.
        Assert.Contains(host.World.Log.Lines, l =>
            l.Contains("Level file bad.json was refused", StringComparison.Ordinal) &&
            l.Contains("bad.json: objects[1] (Dragon): 'kind': unknown kind", StringComparison.Ordinal));
    }
}
