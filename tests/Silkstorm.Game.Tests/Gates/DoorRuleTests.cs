/*
 * Checks the level-file rules for doors by writing small levels and loading them through
 * LevelLoader. Door makes one JSON entry, and Write puts the entries into a level file and returns
 * its path. The failing cases catch LevelFileException and look through its report for one
 * particular problem, so further problems in the same report do not matter.
 */
using Silkstorm.Game.Content;
using Silkstorm.Game.Content.Rules;
using Silkstorm.Game.Tests.Content;

namespace Silkstorm.Game.Tests.Gates;

public sealed class DoorRuleTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// In this raw string double braces hold values and single braces are JSON. A null pair leaves
    /// out the whole field with its comma, which makes a lone door.
    /// </summary>
    private static string Door(string name, string? pair, float x, float z, string values = """ "_doorType": "Rate", "Value": 3 """) =>
        $$"""{ "kind": "Door", "name": "{{name}}", {{(pair == null ? "" : $"\"pair\": \"{pair}\", ")}}"position": [{{x}}, -7, {{z}}], "values": { {{values}} } }""";

    private string Write(params string[] objects) => folder.WriteLevel("doors.json", LevelFolder.Level(string.Join(", ", objects)));

    [Fact]
    public void Pairs_standing_well_apart_pass()
    {
        // Six apart is out of the partner reach; the track spacing rule, which keeps 9 units clear behind a gate, is not under test here.
        var level = LevelLoader.Load(Write(
            Door("a", "b", -1.6f, 30f), Door("b", "a", 2.2f, 30f),
            Door("c", "d", -1.6f, 36f), Door("d", "c", 2.2f, 36f),
            Door("lone", null, 0f, 60f, """ "_doorType": "Range", "Value": -200 """)), LevelRules.Default.Where(r => r is not TrackSpacingRule).ToList());

        // All five doors load, among them the lone one at -200, which shows that the limit itself
        // is allowed.
        Assert.Equal(5, level.Objects.Count);
    }

    [Theory]
    [InlineData(33f)]
    [InlineData(35.1f)] // centres 5.1 apart, but the panel's face is within 5
    public void A_door_within_reach_of_another_pair_is_an_error(float nextZ)
    {
        // The order matters, because the report names doors by index: "c" is objects[2] and is
        // measured against "a", objects[0], which has the same x.
        var path = Write(
            Door("a", "b", -1.6f, 30f), Door("b", "a", 2.2f, 30f),
            Door("c", "d", -1.6f, nextZ), Door("d", "c", 2.2f, nextZ));

        var report = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report;

        Assert.Contains(report.Problems, p => p.Place == "objects[2] (Door \"c\")" && p.Field == "position" && p.Message.Contains("within 5 units of objects[0] (Door \"a\"), which is not its pair", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lone_door_beside_another_is_an_error()
    {
        // The doors are 3.8 units apart and neither names the other, so closeness alone does not
        // make them a pair for the rule.
        var path = Write(Door("a", null, -1.6f, 30f), Door("b", null, 2.2f, 30f));

        var report = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report;

        Assert.Contains(report.Problems, p => p.Place == "objects[1] (Door \"b\")" && p.Message.Contains("not its pair", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Rate", 201)]
    [InlineData("Range", -500)]
    public void A_rate_or_range_number_beyond_the_stats_whole_span_is_an_error(string type, int value)
    {
        // 201 is one past the upper limit and -500 is far below the lower one, so both sides of
        // the range are tried.
        var path = Write(Door("a", null, 0f, 30f, $""" "_doorType": "{type}", "Value": {value} """));

        var report = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report;

        Assert.Contains(report.Problems, p => p.Place == "objects[0] (Door \"a\")" && p.Field == "Value" && p.Message.Contains("must lie within -200 to 200", StringComparison.Ordinal));
    }
}
