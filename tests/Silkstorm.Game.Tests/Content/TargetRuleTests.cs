/*
 * Checks the value rules of the targets on the track: start levels and fish kinds within their
 * range, arrays long enough for the start level and with entries above 0, and pipes with health.
 * Refused levels are matched by field and by part of the message, and one level with values at the
 * top of their ranges must load. The last test keeps the range written in the content guide equal
 * to the LevelRange attribute on the field.
 */
using System.Globalization;
using System.Reflection;
using Silkstorm.Game.Content;
using Silkstorm.Game.Obstacles;

namespace Silkstorm.Game.Tests.Content;

/// <summary>The level rules of web doors, the special gate, the web capacity, fish and pipes.</summary>
public sealed class TargetRuleTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// An array is indexed by level from 0, so a start at level 2 needs entries 0, 1 and 2, and two
    /// entries are one too few. Entries in messages are counted from 0 as well: in [1, 0, 2] the
    /// bad one is entry 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "WebDoor", "position": [0, -7, 10], "values": { "currentLevel": 7 } }""", "currentLevel", "is 7; it must lie within 0 to 6")]
    [InlineData("""{ "kind": "WebDoor", "position": [0, -7, 10], "values": { "currentLevel": -1 } }""", "currentLevel", "is -1")]
    [InlineData("""{ "kind": "WebDoor", "position": [0, -7, 10], "values": { "currentLevel": 2, "maxValueArray": [1, 2] } }""", "maxValueArray", "has 2 entries; the levels this scene can reach need 3")]
    [InlineData("""{ "kind": "WebSpecialGate", "position": [0, -7, 10], "values": { "currentLevel": 1, "maxValueArray": [1] } }""", "maxValueArray", "has 1 entries")]
    [InlineData("""{ "kind": "WebCapacity", "position": [0, -7, 10], "values": { "currentLevel": 3, "nextDummyArray": [3, 4] } }""", "nextDummyArray", "has 2 entries")]
    [InlineData("""{ "kind": "WebCapacity", "position": [0, -7, 10], "values": { "currentLevel": 6 } }""", "currentLevel", "is 6; it must lie within 0 to 5 (the capacity shows six levels")]
    [InlineData("""{ "kind": "WebCapacity", "position": [0, -7, 10], "values": { "currentLevel": 8 } }""", "currentLevel", "is 8; it must lie within 0 to 5")]
    [InlineData("""{ "kind": "Fish", "position": [0, -7, 10], "values": { "currenBalik": 9 } }""", "currenBalik", "nine fish kinds")]
    [InlineData("""{ "kind": "Pipe", "position": [0, -7, 10], "values": { "TotalHealth": 0 } }""", "TotalHealth", "at least one")]
    [InlineData("""{ "kind": "WebDoor", "position": [0, -7, 10], "values": { "maxValueArray": [1, 0, 2] } }""", "maxValueArray", "entry 1 is 0; every entry must be above 0")]
    [InlineData("""{ "kind": "WebCapacity", "position": [0, -7, 10], "values": { "nextDummyArray": [-3] } }""", "nextDummyArray", "entry 0 is -3")]
    public void A_target_the_game_could_not_run_is_refused_naming_its_field(string objects, string field, string message)
    {
        var path = folder.WriteLevel("bad.json", LevelFolder.Level(objects));

        var refused = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path));

        // Other problems may stand beside the expected one, as only a match on field and message
        // is asked for.
        Assert.Contains(refused.Report.Problems, p => p.Field == field && p.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void The_templates_as_they_come_pass()
    {
        // The start levels 6 and 5 and fish kind 8 are the highest allowed, and no arrays are
        // given, so the templates' own must do. The positions keep the spacing rule too: whatever
        // follows a gate stands at least 10 behind it.
        var path = folder.WriteLevel("good.json", LevelFolder.Level("""
            { "kind": "WebDoor", "position": [0, -7, 10], "values": { "currentLevel": 6 } },
            { "kind": "Fish", "position": [0, -7, 20], "values": { "currenBalik": 8 } },
            { "kind": "GoldenFish", "position": [0, -7, 24] },
            { "kind": "Stickman", "position": [0, -7, 28] },
            { "kind": "Pipe", "position": [0, -7, 40] },
            { "kind": "WebCapacity", "position": [0, -7, 50], "values": { "currentLevel": 5 } },
            { "kind": "WebSpecialGate", "position": [0.3, -7, 60] }
            """));

        // A refused level throws, so returning from Load is the whole check.
        LevelLoader.Load(path);
    }

    [Fact]
    public void The_content_guide_gives_the_web_capacity_the_start_levels_its_rule_allows()
    {
        var guide = File.ReadAllText(RepositoryFiles.PathOf("content/README.md"));
        // The range is read from the field's own attribute, so changing the attribute alone fails
        // this test.
        var range = typeof(WebCapacityController).GetField(nameof(WebCapacityController.currentLevel))!.GetCustomAttribute<LevelRangeAttribute>()!;

        // Levels count from 0, so six displays allow starts 0 to 5.
        Assert.Equal((0d, WebCapacityTemplate.LevelDisplays - 1d), (range.Min, range.Max));
        // Only the numbers come from the attribute. The words "six levels" and the en dash are
        // fixed text, so a new display count has to be written here and in the guide.
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"A `WebCapacity` stands at x 0, its tank over the conveyor: `currentLevel` (start, {range.Min}–{range.Max}: it shows six levels)"), guide, StringComparison.Ordinal);
    }
}
