using System.Globalization;
using Silkstorm.Game.Content;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Content;

/// <summary>
/// Every number that sets how many objects are made or prepared has a range of its own, and a level's
/// objects counted with all they prepare stay under one limit: a runaway count is refused before
/// anything is copied.
/// </summary>
public sealed class ObjectCountTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public ObjectCountTests() => TestKinds.Register();

    public void Dispose() => folder.Dispose();

    private ContentReport Refused(string objects)
    {
        var path = folder.WriteLevel("bad.json", LevelFolder.Level(objects));
        return Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report;
    }

    [Theory]
    [InlineData("""{ "kind": "Egg", "position": [0, -7, 10], "values": { "spiders": 1000000 } }""", "spiders", "is 1000000; it must lie within 0 to 30")]
    [InlineData("""{ "kind": "Egg", "position": [0, -7, 10], "values": { "EggHatch.spiders": 31 } }""", "EggHatch.spiders", "is 31; it must lie within 0 to 30")]
    [InlineData("""{ "kind": "Egg", "position": [0, -7, 10], "values": { "pieces": 51 } }""", "pieces", "is 51; it must lie within 0 to 50")]
    [InlineData("""{ "kind": "Finish", "position": [0, -7, 100], "values": { "partCount": 41 } }""", "partCount", "is 41; it must lie within 0 to 40")]
    [InlineData("""{ "kind": "Finish", "position": [0, -7, 100], "values": { "partCount2": 1000000 } }""", "partCount2", "is 1000000; it must lie within 0 to 40")]
    [InlineData("""{ "kind": "Pipe", "position": [0, -7, 10], "values": { "TotalHealth": 301 } }""", "TotalHealth", "is 301; it must lie within 1 to 300")]
    public void A_count_beyond_its_range_is_refused_naming_the_field(string objects, string field, string message)
    {
        Assert.Contains(Refused(objects).Problems, p => p.File == "bad.json" && p.Place == "objects[0] (" + Kind(objects) + ")" && p.Field == field && p.Message.StartsWith(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Counts_at_the_top_of_their_ranges_pass()
    {
        var path = folder.WriteLevel("good.json", LevelFolder.Level("""
            { "kind": "Egg", "position": [0, -7, 10], "values": { "spiders": 30, "pieces": 50 } },
            { "kind": "Pipe", "position": [0, -7, 30], "values": { "TotalHealth": 300 } },
            { "kind": "Finish", "position": [0, -7, 100], "values": { "partCount": 40, "partCount2": 40 } }
            """));

        LevelLoader.Load(path);
    }

    [Fact]
    public void A_level_whose_objects_with_what_they_prepare_pass_the_total_limit_is_refused_in_one_line()
    {
        // Each egg at its top counts: its own objects, 50 shells and 30 small spiders with theirs.
        var eggs = Enumerable.Range(0, 300).Select(i => string.Create(CultureInfo.InvariantCulture,
            $$"""{ "kind": "Egg", "position": [{{-2.5f + i % 5 * 1.5f}}, -7, {{i / 5 * 1.5f}}], "values": { "spiders": 30, "pieces": 50 } }"""));

        var report = Refused(string.Join(", ", eggs));

        var problem = Assert.Single(report.Problems);
        Assert.Equal(("bad.json", null, "objects"), (problem.File, problem.Place, problem.Field));
        Assert.Matches(@"^make \d+ objects with what they prepare; a level makes at most 60000 \(the most is objects\[0\] \(Egg\), \d+\)$", problem.Message);
    }

    [Fact]
    public void A_prepared_kind_counts_its_template_and_what_it_prepares_in_turn()
    {
        var coin = PreparedObjects.Of(Templates.Get(CoinTemplate.Kind));
        var pad = Templates.Get(TestKinds.Pad);

        // The pad and its spring, and two coins with everything each coin is made of.
        Assert.Equal(2 + 2 * coin, PreparedObjects.Of(pad));
    }

    private static string Kind(string objects) => objects.Split('"')[3];
}
