/*
 * Feeds the content check a 100,000-letter word in a kind, a name, a broken literal and a scene
 * type, and requires each reported line to stay short, unbroken and headed by the damaged file's
 * name. Each case damages one of the two files, a.json or scenes.json, and leaves the other valid.
 */
using Silkstorm.Game.Content;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Content;

/// <summary>Found by fuzzing the content check: whatever a damaged file holds, each problem is one short line that names its file.</summary>
public sealed class ProblemLineTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("a.json", "kind", "{ \"name\": \"T\", \"trackLength\": 100, \"forwardSpeed\": 8, \"objects\": [ { \"kind\": \"LONG\", \"position\": [0, -7, 20] } ] }")]
    [InlineData("a.json", "name", "{ \"name\": \"T\", \"trackLength\": 100, \"forwardSpeed\": 8, \"objects\": [ { \"kind\": \"Coin\", \"name\": \"LONG\", \"pair\": \"x\", \"position\": [0, -7, 20] } ] }")]
    [InlineData("a.json", "literal across lines", "{ \"name\": \"T\", \"trackLength\": 100, \"forwardSpeed\": 8, \"objects\": [ n\nLONG\n ] }")]
    [InlineData("scenes.json", "type", null)]
    public void A_problem_is_one_line_of_bounded_length_naming_its_file(string file, string what, string? level)
    {
        var huge = new string('w', 100_000);
        // A null level means the scene list is the damaged file, so a.json gets a valid level
        // without objects.
        folder.WriteLevel("a.json", level?.Replace("LONG", huge, StringComparison.Ordinal) ?? LevelFolder.Level(""));
        folder.WriteSceneList(file == "scenes.json"
            ? $$"""{ "scenes": [ { "type": "{{huge}}" }, { "type": "empty" }, { "type": "level", "file": "a.json" } ] }"""
            : """{ "scenes": [ { "type": "boot" }, { "type": "empty" }, { "type": "level", "file": "a.json" } ] }""");

        var lines = ContentCheck.Run(new ContentFolder(folder.Root)).SelectMany(r => r.Lines()).ToList();

        Assert.NotEmpty(lines);
        // The prefix is checked on each line, so a fault in one file may not also be reported
        // against the other. The word alone is 100 times the allowed length, so a message that
        // repeats it whole fails.
        Assert.All(lines, line =>
        {
            Assert.StartsWith(file + ": ", line, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', line);
            Assert.True(line.Length < 1000, $"{what}: a line of {line.Length} characters");
        });
    }
}
