/*
 * Checks that numeric limits declared for a component's fields are enforced when a level file is
 * loaded. Each case writes a small level around one test pad and hands it to LevelLoader.Load,
 * which either returns or throws with a report. Values come from the file, or from the kind's
 * template when the file is silent, and both are held to the same limits.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Tests.Content;

/// <summary>A range written beside its field is checked for every object of the kind, with the field's reason in the report.</summary>
public sealed class FieldRangeTests : IDisposable
{
    private readonly LevelFolder folder = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before each load; TestPad has
    /// to be a known kind by then.
    /// </summary>
    public FieldRangeTests() => TestKinds.Register();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Takes the inside of the values braces as raw JSON, so a case can name a field plainly, by
    /// component or by child path. Returns the path of the written file.
    /// </summary>
    private string Pad(string values) =>
        folder.WriteLevel("pad.json", LevelFolder.Level($$"""{ "kind": "TestPad", "name": "pad", "position": [0, -7, 10], "values": { {{values}} } }"""));

    /// <summary>
    /// Both ends are allowed, and loading without an exception is the whole check. The lanes case
    /// also holds three entries, the most that fit. For bars the lower end 0 is itself refused, so
    /// 0.001 stands just above it.
    /// </summary>
    [Theory]
    [InlineData("\"boost\": 0.5")]
    [InlineData("\"boost\": 2.5")]
    [InlineData("\"lanes\": [1, 5, 3]")]
    [InlineData("\"bars\": [0.001, 10]")]
    [InlineData("\"coins\": 0")]
    [InlineData("\"coins\": 20")]
    [InlineData("\"Spring/TestSpring.give\": 1")]
    [InlineData("\"Spring/TestSpring.give\": 0")]
    public void A_value_at_either_end_of_its_range_passes(string values) => LevelLoader.Load(Pad(values));

    /// <summary>
    /// Entry numbers in the messages count from 0: in [1, 6] the 6 is entry 1. The field is
    /// reported as the file spells it, so boost and TestPad.boost give different field names for
    /// the same limit.
    /// </summary>
    [Theory]
    [InlineData("\"boost\": 0.49", "boost", "is 0.49; it must lie within 0.5 to 2.5 (a pad slows to half at most and speeds up to two and a half times)")]
    [InlineData("\"boost\": 2.51", "boost", "is 2.51; it must lie within 0.5 to 2.5 (a pad slows to half at most and speeds up to two and a half times)")]
    [InlineData("\"TestPad.boost\": 3", "TestPad.boost", "is 3; it must lie within 0.5 to 2.5 (a pad slows to half at most and speeds up to two and a half times)")]
    [InlineData("\"lanes\": [1, 6]", "lanes", "entry 1 is 6; it must be from 1 to 5 (the track has five lanes)")]
    [InlineData("\"lanes\": [1, 2, 3, 4]", "lanes", "has 4 entries; at most 3 fit (the track has five lanes)")]
    [InlineData("\"bars\": [1, 0]", "bars", "entry 1 is 0; every entry must be above 0 and at most 10 (no bar of size 0)")]
    [InlineData("\"coins\": 21", "coins", "is 21; it must lie within 0 to 20 (coins a pad keeps ready)")]
    [InlineData("\"coins\": -1", "coins", "is -1; it must lie within 0 to 20 (coins a pad keeps ready)")]
    [InlineData("\"Spring/TestSpring.give\": 1.5", "Spring/TestSpring.give", "is 1.5; it must lie within 0 to 1 (a spring gives between none and all of its length)")]
    public void A_value_outside_its_range_is_refused_naming_file_object_field_and_reason(string values, string field, string message)
    {
        var refused = Assert.Throws<LevelFileException>(() => LevelLoader.Load(Pad(values)));

        // Single also proves that one bad value gives one problem, not a second from another
        // check.
        var problem = Assert.Single(refused.Report.Problems);
        Assert.Equal(("pad.json", "objects[0] (TestPad \"pad\")", field, message), (problem.File, problem.Place, problem.Field, problem.Message));
    }

    [Fact]
    public void A_template_value_outside_its_range_is_refused_even_when_the_file_sets_none()
    {
        const string kind = "TestPadOutOfRange";
        // Templates is reached through static calls, so the kind can outlast this test instance;
        // it is registered only when absent.
        if (!Templates.IsRegistered(kind))
        {
            Templates.RegisterPlaceable(kind, static () =>
            {
                var pad = new Entity(kind);
                // 9 lies above the limit of 2.5, and the level below sets no values, so the
                // template is the only source of the problem.
                pad.AddComponent<TestPad>().boost = 9f;
                return pad;
            });
        }
        var path = folder.WriteLevel("pad.json", LevelFolder.Level("""{ "kind": "TestPadOutOfRange", "position": [0, -7, 10] }"""));

        var problem = Assert.Single(Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report.Problems);

        // With no spelling in the file to repeat, the report names the field by component and
        // field.
        Assert.Equal(("TestPad.boost", "is 9; it must lie within 0.5 to 2.5 (a pad slows to half at most and speeds up to two and a half times)"), (problem.Field, problem.Message));
    }
}
