/*
 * Checks the upper and lower bounds on what a level file may contain: level-wide numbers, object
 * numbers, list lengths and the number of objects. Most tests write one file with one excess, load
 * it, and require a single problem naming the field. The last one provokes hundreds of problems
 * instead, to check that the report keeps a fixed number and counts the rest.
 */
using System.Text;
using Silkstorm.Game.Content;
using Silkstorm.Game.Content.Rules;
using Silkstorm.Game.Gates;

namespace Silkstorm.Game.Tests.Content;

/// <summary>Numbers and counts a real level never holds are refused before anything is built from them, with a report of bounded size.</summary>
public sealed class LevelLimitTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public LevelLimitTests() => TestKinds.Register();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Loads with the loader's default rules and fails the test if the level is accepted.
    /// </summary>
    private ContentReport Refused(string json)
    {
        var path = folder.WriteLevel("bad.json", json);
        return Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report;
    }

    /// <summary>
    /// Takes both numbers as text so that a case can write 1e39 or 2147483648 into the JSON
    /// unchanged; LevelFolder.Level takes the track length as an int, which holds neither.
    /// </summary>
    private static string Wide(string trackLength, string forwardSpeed) =>
        $$"""{ "name": "Test", "trackLength": {{trackLength}}, "forwardSpeed": {{forwardSpeed}}, "objects": [] }""";

    /// <summary>
    /// 2147483648 is one more than an int can hold, and 3e38 still fits a float, so both get the
    /// range message. 1e39 is beyond the largest float, about 3.4e38, and is refused earlier as not
    /// finite.
    /// </summary>
    [Theory]
    [InlineData("2147483648", "8", "trackLength", "must lie within 10 to 5000")]
    [InlineData("1e30", "8", "trackLength", "must lie within 10 to 5000")]
    [InlineData("3e38", "8", "trackLength", "must lie within 10 to 5000")]
    [InlineData("1e39", "8", "trackLength", "finite number above 0")]
    [InlineData("5", "8", "trackLength", "must lie within 10 to 5000")]
    [InlineData("100", "1e9", "forwardSpeed", "must lie within 0.5 to 100")]
    [InlineData("100", "0.01", "forwardSpeed", "must lie within 0.5 to 100")]
    public void A_level_wide_number_outside_its_range_is_refused(string trackLength, string forwardSpeed, string field, string message)
    {
        var problem = Assert.Single(Refused(Wide(trackLength, forwardSpeed)).Problems);
        // Place is null because the problem belongs to the file as a whole, not to one of its
        // objects.
        Assert.Equal((null, field), (problem.Place, problem.Field));
        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Value 2000000000 fits an int, so only the limit of 1000000 refuses it. For the whole-number
    /// field Health, 1e7 in exponent form is not accepted as a whole number at all, while 1000001
    /// in plain digits gets as far as the range check. Lists are checked entry by entry, counted
    /// from 0.
    /// </summary>
    [Theory]
    [InlineData("\"position\": [0, -7, 1e7]", "position", "z -100 to 600")]
    [InlineData("\"position\": [0, -7, -101]", "position", "z -100 to 600")]
    [InlineData("\"position\": [250, -7, 10]", "position", "x and y -100 to 100")]
    [InlineData("\"position\": [0, -7, 10], \"rotation\": [0, 1e9, 0]", "rotation", "-3600 to 3600 degrees")]
    [InlineData("\"position\": [0, -7, 10], \"scale\": [1, 1e6, 1]", "scale", "-100 to 100")]
    [InlineData("\"position\": [0, -7, 10], \"values\": { \"Value\": 2000000000 }", "Value", "-1000000 to 1000000")]
    [InlineData("\"position\": [0, -7, 10], \"values\": { \"speed\": 1e30 }", "speed", "-1000000 to 1000000")]
    [InlineData("\"position\": [0, -7, 10], \"values\": { \"offset\": [0, 3e20, 0] }", "offset", "-1000000 to 1000000")]
    [InlineData("\"position\": [0, -7, 10], \"values\": { \"steps\": [1, -5e8] }", "steps", "entry 1: must lie within")]
    [InlineData("\"position\": [0, -7, 10], \"values\": { \"tint\": [1, 1, 2e9] }", "tint", "-1000000 to 1000000")]
    [InlineData("\"position\": [0, -7, 10], \"values\": { \"Barrier/TestWall.Health\": 1e7 }", "Barrier/TestWall.Health", "expected a whole number")]
    [InlineData("\"position\": [0, -7, 10], \"values\": { \"Barrier/TestWall.Health\": 1000001 }", "Barrier/TestWall.Health", "-1000000 to 1000000")]
    public void An_object_number_outside_its_range_is_refused_with_object_and_field(string properties, string field, string message)
    {
        var report = Refused(LevelFolder.Level($$"""{ "kind": "TestGate", "name": "g", {{properties}} }"""));
        var problem = Assert.Single(report.Problems);
        Assert.Equal(("bad.json", "objects[0] (TestGate \"g\")", field), (problem.File, problem.Place, problem.Field));
        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_value_longer_than_any_level_needs_is_refused()
    {
        // One entry over the limit, each entry valid by itself, so the length is the only thing to
        // refuse. The expected message spells out 1001 and 1000 and must change along with
        // MaxListLength.
        var steps = string.Join(", ", Enumerable.Repeat("1", LevelLimits.MaxListLength + 1));
        var problem = Assert.Single(Refused(LevelFolder.Level($$"""{ "kind": "TestGate", "position": [0, -7, 10], "values": { "steps": [{{steps}}] } }""")).Problems);
        Assert.Equal("steps", problem.Field);
        Assert.Contains("has 1001 entries; a list holds at most 1000", problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_with_more_objects_than_a_level_holds_is_refused_in_one_line()
    {
        // All 2000 doors stand on the same spot, which would break the spacing rules again and
        // again. A single problem therefore shows that the count is refused before those rules
        // run.
        var objects = string.Join(", ", Enumerable.Repeat("""{ "kind": "Door", "position": [0, -7, 40] }""", 2000));
        var problem = Assert.Single(Refused(LevelFolder.Level(objects)).Problems);
        Assert.Equal("objects", problem.Field);
        Assert.Contains("holds 2000 objects; a level holds at most 1000", problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Many_overlapping_doors_give_one_line_per_door_and_the_report_shows_the_first_fifty_then_a_count()
    {
        // Exactly the greatest number of objects allowed, so the count check passes and the
        // spacing rule gets to see them all.
        var objects = string.Join(", ", Enumerable.Repeat("""{ "kind": "Door", "position": [0, -7, 40] }""", LevelLimits.MaxObjects));
        var path = folder.WriteLevel("bad.json", LevelFolder.Level(objects));
        // The door-spacing rule alone: the track spacing rule would report each door a second time.
        var refused = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path, new[] { new DoorSpacingRule(DoorTemplate.Kind, LevelRules.PairRadius) }));

        // The first door has none before it to overlap, and each later one is reported once: 1000
        // doors give 999 problems. Count includes them all, while Problems holds only those kept.
        Assert.Equal(LevelLimits.MaxObjects - 1, refused.Report.Count);
        Assert.Equal(ContentReport.MaxKept, refused.Report.Problems.Count);
        var lines = refused.Report.Lines().ToList();
        // Fifty kept problems and one closing line make 51 lines; the closing line counts the
        // rest, 999 - 50 = 949.
        Assert.Equal(ContentReport.MaxKept + 1, lines.Count);
        Assert.Equal($"and {LevelLimits.MaxObjects - 1 - ContentReport.MaxKept} more", lines[^1]);
        Assert.EndsWith("and 949 more", refused.Message, StringComparison.Ordinal);
        // The exception message carries the report, so its size must stay bounded however many
        // problems there are.
        Assert.True(Encoding.UTF8.GetByteCount(refused.Message) < 20_000);
    }
}
