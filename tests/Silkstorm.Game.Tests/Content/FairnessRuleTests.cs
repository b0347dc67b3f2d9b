using Silkstorm.Game.Content;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Content;

/// <summary>The level rules that keep a level fair: a choice worth making, shots that always hurt, doors seen in time.</summary>
public sealed class FairnessRuleTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A door entry; x and z as they stand in the file.</summary>
    private static string Door(string name, string? pair, string x, string z, string values) =>
        $$"""{ "kind": "Door", "name": "{{name}}", {{(pair == null ? "" : $"\"pair\": \"{pair}\", ")}}"position": [{{x}}, -7, {{z}}], "values": { {{values}} } }""";

    private static string Pair(string name, string z, string left, string right) =>
        Door(name + "-left", name + "-right", "-1.6", z, left) + ", " + Door(name + "-right", name + "-left", "2.2", z, right);

    private static string Magazine => """{ "kind": "Magazine", "position": [0, -7, 0] }""";

    public static TheoryData<string, string, string> Refused() => new()
    {
        // Two negative doors: only a loss to pick.
        { Pair("a", "40", "\"_doorType\": \"Power\", \"Value\": -5", "\"_doorType\": \"Rate\", \"Value\": -6"), "objects[0] (Door \"a-left\")", "its pair offers only negative doors (Power -5 and Rate -6)" },
        // A wall in front of a negative door does not make it a good one.
        { Pair("a", "40", "\"_doorType\": \"Range\", \"Value\": -1, \"activeBarrier\": true", "\"_doorType\": \"Rate\", \"Value\": -1"), "objects[0] (Door \"a-left\")", "its pair offers only negative doors (Range -1 and Rate -1)" },
        // Power penalties of -4 and -6, one a pair, add up to -10: a tenth is -1, + 1 deals nothing.
        { Pair("a", "30", "\"_doorType\": \"Power\", \"Value\": -4", "\"_doorType\": \"Rate\", \"Value\": 5") + ", " + Pair("b", "60", "\"_doorType\": \"Rate\", \"Value\": 5", "\"_doorType\": \"Power\", \"Value\": -6"),
            "objects[3] (Door \"b-right\")", "taking every Fire Power penalty up to here leaves Power -10, so a shot deals 0 (-10 / 10 + 1)" },
        // The worse Power door of a pair counts.
        { Pair("a", "30", "\"_doorType\": \"Power\", \"Value\": -3", "\"_doorType\": \"Power\", \"Value\": -12"), "objects[1] (Door \"a-right\")", "leaves Power -12, so a shot deals 0" },
        // A door just behind a pair shows only once the pair is passed: the track spacing refuses it.
        { Pair("a", "30", "\"_doorType\": \"Rate\", \"Value\": 5", "\"_doorType\": \"Range\", \"Value\": 5") + ", " + Door("b", null, "0.3", "38.9", "\"_doorType\": \"Rate\", \"Value\": 5"),
            "objects[2] (Door \"b\")", "stands 8.9 units behind objects[0] (Door \"a-left\"), where the gate hides it" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_unfair_level_is_refused_naming_the_door(string objects, string place, string message)
    {
        var path = folder.WriteLevel("unfair.json", LevelFolder.Level(objects));
        var report = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report;

        Assert.True(report.Problems.Any(p => p.Place == place && p.Message.Contains(message, StringComparison.Ordinal)),
            $"expected {place}: ...{message}... in{Environment.NewLine}{report}");
    }

    public static TheoryData<string> Accepted() => new()
    {
        // One door of 0 is no loss; a Double door is a gain; the good door may be the reward behind a wall.
        Pair("a", "40", "\"_doorType\": \"Power\", \"Value\": -5", "\"_doorType\": \"Rate\", \"Value\": 0"),
        Pair("a", "40", "\"_doorType\": \"Double\", \"Value\": -5", "\"_doorType\": \"Rate\", \"Value\": -6"),
        Pair("a", "40", "\"_doorType\": \"Range\", \"Value\": 12, \"activeBarrier\": true, \"_barrier\": \"BrickWall\"", "\"_doorType\": \"Rate\", \"Value\": -6"),
        // Penalties of -9 in all still deal 1; a magazine's spears ignore Power.
        Pair("a", "30", "\"_doorType\": \"Power\", \"Value\": -4", "\"_doorType\": \"Rate\", \"Value\": 5") + ", " + Pair("b", "60", "\"_doorType\": \"Rate\", \"Value\": 5", "\"_doorType\": \"Power\", \"Value\": -5"),
        Magazine + ", " + Pair("a", "30", "\"_doorType\": \"Power\", \"Value\": -30", "\"_doorType\": \"Rate\", \"Value\": 5"),
        // A door 9 units behind a pair is seen in time.
        Pair("a", "30", "\"_doorType\": \"Rate\", \"Value\": 5", "\"_doorType\": \"Range\", \"Value\": 5") + ", " + Door("b", null, "0.3", "39", "\"_doorType\": \"Rate\", \"Value\": 5"),
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_fair_level_loads(string objects)
    {
        var path = folder.WriteLevel("fair.json", LevelFolder.Level(objects));

        Assert.NotEmpty(LevelLoader.Load(path).Objects);
    }
}
