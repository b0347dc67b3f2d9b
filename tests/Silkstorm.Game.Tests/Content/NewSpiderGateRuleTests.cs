/*
 * Checks the rule that ties a NewSpiderGate to the level's Finish: a gate with no Finish, a second
 * gate, or a Finish less than 9 units past the gate must stop the level from loading. Each test
 * writes a level into its own LevelFolder, loads it with LevelLoader and reads either the report
 * on the thrown exception or the loaded objects.
 */
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Tests.Content;

public sealed class NewSpiderGateRuleTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("""{ "kind": "NewSpiderGate", "position": [0, -7, 80] }""", "objects[0] (NewSpiderGate)", "kind", "needs the level's Finish beyond it")]
    [InlineData("""{ "kind": "NewSpiderGate", "position": [0, -7, 80] }, { "kind": "NewSpiderGate", "position": [0, -7, 60] }, { "kind": "Finish", "position": [0, -7, 100] }""", "objects[1] (NewSpiderGate)", "kind", "is a second NewSpiderGate; a level has one, objects[0] (NewSpiderGate)")]
    [InlineData("""{ "kind": "NewSpiderGate", "position": [0, -7, 92] }, { "kind": "Finish", "position": [0, -7, 100] }""", "objects[1] (Finish)", "position", "z 100 stands in the new spider's view; put it at 101 or beyond (9 past the gate)")]
    public void A_gate_without_its_finish_line_beyond_its_view_is_refused_with_the_object_and_field(string objects, string place, string field, string message)
    {
        // In the third case the gate at z 92 needs the Finish at 92 + 9 = 101, so 100 is one
        // short, and the report blames the Finish, not the gate.
        var path = folder.WriteLevel("bad.json", LevelFolder.Level(objects));
        var report = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report;

        Assert.True(
            report.Problems.Any(p => p.Place == place && p.Field == field && p.Message.Contains(message, StringComparison.Ordinal)),
            $"expected {place}: '{field}': ...{message}... in{Environment.NewLine}{report}");
    }

    [Fact]
    public void A_gate_with_the_finish_line_9_past_it_loads()
    {
        // The limit is inclusive: 91 + 9 is exactly 100.
        var path = folder.WriteLevel("good.json", LevelFolder.Level("""
            { "kind": "NewSpiderGate", "position": [0, -7, 91] },
            { "kind": "Finish", "position": [0, -7, 100], "values": { "isFirstTrigger": false } }
            """));

        Assert.Equal(2, LevelLoader.Load(path).File.Objects.Count);
    }
}
