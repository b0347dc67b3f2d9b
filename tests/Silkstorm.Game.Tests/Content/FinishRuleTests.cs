/*
 * Checks the loader's rules for where a level's finish may stand and for its health curve. Refused
 * cases go through a helper that returns the report, which is then searched for one problem by
 * object, field and part of the message. One accepted level shows the same rules letting a sound
 * file through.
 */
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Tests.Content;

/// <summary>
/// Levels come from LevelFolder.Level with its default track length of 100, on which the expected
/// positions depend.
/// </summary>
public sealed class FinishRuleTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Fails the test when the level loads, since Assert.Throws needs the exception that carries
    /// the report.
    /// </summary>
    private ContentReport Refused(string objects)
    {
        var path = folder.WriteLevel("bad.json", LevelFolder.Level(objects));
        return Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report;
    }

    /// <summary>
    /// On this track of 100 the finish may stand up to z 120, so 121 is refused, and so is 0,
    /// because it must stand after the start. An Egg at 95 is refused behind a finish at 90. The
    /// curve needs at least one point and no two at the same time.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "Finish", "position": [0, -7, 100] }, { "kind": "Finish", "position": [0, -7, 110] }""", "objects[1] (Finish)", "kind", "is a second Finish; a level has one, objects[0] (Finish)")]
    [InlineData("""{ "kind": "Finish", "position": [0, -7, 121] }""", "objects[0] (Finish)", "position", "z 121 is off the track; the finish stands after the start and at most 120")]
    [InlineData("""{ "kind": "Finish", "position": [0, -7, 0] }""", "objects[0] (Finish)", "position", "off the track")]
    [InlineData("""{ "kind": "Finish", "position": [0, -7, 90] }, { "kind": "Egg", "position": [0, -7, 95] }""", "objects[1] (Egg)", "position", "z 95 is past the finish line at 90")]
    [InlineData("""{ "kind": "Finish", "position": [0, -7, 90], "values": { "healthCurve": [[0, 5], [0, 6]] } }""", "objects[0] (Finish)", "healthCurve", "Two curve points share the time 0")]
    [InlineData("""{ "kind": "Finish", "position": [0, -7, 90], "values": { "healthCurve": [] } }""", "objects[0] (Finish)", "healthCurve", "at least one point")]
    public void A_misplaced_finish_or_a_bad_curve_is_refused_with_the_object_and_field(string objects, string place, string field, string message)
    {
        var report = Refused(objects);

        Assert.True(
            report.Problems.Any(p => p.Place == place && p.Field == field && p.Message.Contains(message, StringComparison.Ordinal)),
            $"expected {place}: '{field}': ...{message}... in{Environment.NewLine}{report}");
    }

    [Fact]
    public void A_finish_at_the_track_end_with_eggs_before_it_and_a_curve_loads()
    {
        // The curve lists time 1 before time 0, so points need not be in time order to load.
        var path = folder.WriteLevel("good.json", LevelFolder.Level("""
            { "kind": "Egg", "position": [0, -7, 50], "values": { "Health": 8 } },
            { "kind": "Finish", "position": [0, -7, 100], "values": { "partCount": 2, "healthCurve": [[1, 20], [0, 10]] } }
            """));

        var level = LevelLoader.Load(path);

        Assert.Equal(2, level.File.Objects.Count);
    }
}
