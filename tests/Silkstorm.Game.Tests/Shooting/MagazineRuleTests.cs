/*
 * Checks the bounds the level loader puts on a magazine's values. Each test writes a level with a
 * single magazine into a temporary LevelFolder and loads it: bad values must raise a
 * LevelFileException whose report names file, object and field, and good ones must load.
 */
using Silkstorm.Game.Content;
using Silkstorm.Game.Tests.Content;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class MagazineRuleTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// In this raw string single braces are literal JSON, and only the doubled ones insert the
    /// values.
    /// </summary>
    private static string Magazine(string values) =>
        LevelFolder.Level($$"""{ "kind": "Magazine", "name": "mag", "position": [0, -7, 0], "values": { {{values}} } }""");

    /// <summary>
    /// From 0.8 to 0.4 over 200 points the interval falls by 0.002 a point, so it is exactly 0.5 at
    /// 150 and 151 is the first rate refused.
    /// </summary>
    [Theory]
    [InlineData("\"fireIntervalPoints\": [[0, 0.8], [200, 0.4]]", "fireIntervalPoints", "drops to 0.498 at 151; it must stay at 0.5 or more from 0 to 200")]
    [InlineData("\"fireIntervalPoints\": [[0, 0.45]]", "fireIntervalPoints", "drops to 0.45 at 0")]
    [InlineData("\"fireIntervalPoints\": [[0, 0.9], [0, 0.6]]", "fireIntervalPoints", "is not a curve: Two curve points share the time 0.")]
    [InlineData("\"startLevels\": [2, 7, 0]", "startLevels", "entry 1 is 7; it must be from 0 to 6")]
    [InlineData("\"startLevels\": [-1]", "startLevels", "entry 0 is -1")]
    [InlineData("\"startLevels\": [0, 0, 0, 0, 1]", "startLevels", "has 5 entries; at most 4 fit")]
    public void A_magazine_that_would_fire_faster_than_its_volley_or_start_beyond_its_spears_is_refused(string values, string field, string message)
    {
        var path = folder.WriteLevel("bad.json", Magazine(values));

        var report = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report;

        // One wrong value must give exactly one problem, not a chain of follow-up messages.
        var problem = Assert.Single(report.Problems);
        Assert.Equal(("bad.json", "objects[0] (Magazine \"mag\")", field), (problem.File, problem.Place, problem.Field));
        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The limits themselves are allowed: an interval of exactly 0.5, level 6 and four start
    /// levels. An empty list of points is accepted too.
    /// </summary>
    [Theory]
    [InlineData("\"fireIntervalPoints\": [[0, 0.9], [200, 0.5]], \"startLevels\": [6, 0, 0, 0]")]
    [InlineData("\"hitMode\": \"Back\", \"fireIntervalPoints\": []")]
    public void A_magazine_within_its_bounds_loads(string values)
    {
        var path = folder.WriteLevel("good.json", Magazine(values));

        var level = LevelLoader.Load(path);

        Assert.Single(level.Objects);
    }
}
