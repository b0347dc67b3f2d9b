/*
 * Checks the two spacing rules a level must keep when it loads: nothing but coins and a door's own
 * pair less than 9 units behind a gate, and no two objects closer than 1.2 on both x and z. At
 * builds one object as JSON, Write puts the objects into a level file, and the tests try distances
 * on both sides of each limit.
 */
using System.Globalization;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Tests.Content;

/// <summary>
/// What stands on the track is kept apart, so each door, pipe and target reads on its own: nothing but
/// coins and a door's own pair just behind a gate, and no two objects in each other.
/// </summary>
public sealed class TrackSpacingRuleTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Write(params string[] objects) => folder.WriteLevel("spacing.json", LevelFolder.Level(string.Join(", ", objects)));

    /// <summary>
    /// extra goes in before "position", so it must end in a comma and a space. The invariant
    /// culture keeps the decimal point; a comma in 8.9 would split the number into two array
    /// entries.
    /// </summary>
    private static string At(string kind, float x, float z, string extra = "") =>
        string.Create(CultureInfo.InvariantCulture, $$"""{ "kind": "{{kind}}", {{extra}}"position": [{{x}}, -7, {{z}}] }""");

    [Theory]
    [InlineData("Door", 0f)]
    [InlineData("Door", 8.9f)]
    [InlineData("WebDoor", 4f)]
    [InlineData("Pipe", 8.9f)]
    [InlineData("WebSpecialGate", 0f)]
    public void An_egg_less_than_nine_units_behind_a_gate_is_refused_naming_it_and_the_gate(string gate, float behind)
    {
        // The egg stands 2.7 to the side of the gate, so the 1.2 rule stays quiet even at 0 behind
        // and a single problem is left. It also shows that the gate rule ignores x.
        var path = Write(At(gate, 0.3f, 30f, "\"name\": \"gate\", "), At("Egg", 3f, 30f + behind));

        var problem = Assert.Single(Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report.Problems);

        Assert.Equal(("spacing.json", "objects[1] (Egg)", "position"), (problem.File, problem.Place, problem.Field));
        // The distance is printed with at most one decimal: 8.9 stays "8.9" and 4 becomes "4".
        Assert.StartsWith(string.Create(CultureInfo.InvariantCulture, $"stands {behind:0.#} units behind objects[0] ({gate} \"gate\"), where the gate hides it"), problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Coins_a_door_s_own_pair_and_what_stands_nine_units_behind_or_before_a_gate_pass()
    {
        // The doors stand 0 behind each other and pass only because they name each other as pair.
        // The coin is 1 behind, the egg at 39 exactly 9 behind, and the egg at 29 in front.
        var level = LevelLoader.Load(Write(
            At("Door", -1.6f, 30f, "\"name\": \"left\", \"pair\": \"right\", "),
            At("Door", 2.2f, 30f, "\"name\": \"right\", \"pair\": \"left\", "),
            At("Coin", 0.3f, 31f),
            At("Egg", 0.3f, 39f),
            At("Egg", 0.3f, 29f)));

        Assert.Equal(5, level.Objects.Count);
    }

    [Fact]
    public void An_inactive_object_is_not_in_the_way()
    {
        // The egg is 3 behind the door and would be refused if it were active. It still counts
        // among the loaded objects.
        var level = LevelLoader.Load(Write(At("Door", 0.3f, 30f), At("Egg", 0.3f, 33f, "\"active\": false, ")));

        Assert.Equal(2, level.Objects.Count);
    }

    [Theory]
    [InlineData(1.19f, 0f, false)]
    [InlineData(0f, 1.19f, false)]
    [InlineData(1.2f, 0f, true)]
    [InlineData(0f, 1.2f, true)]
    public void Two_objects_nearer_than_1_2_on_both_x_and_z_stand_in_each_other(float dx, float dz, bool passes)
    {
        // Neither an egg nor a mine is a gate, so only the 1.2 rule can answer. Exactly 1.2 on one
        // axis is enough, even with 0 on the other.
        var path = Write(At("Egg", 0f, 20f), At("Mine", dx, 20f + dz));

        if (passes)
        {
            LevelLoader.Load(path);
            return;
        }
        var problem = Assert.Single(Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report.Problems);
        Assert.Equal(("objects[1] (Mine)", "position", "stands in objects[0] (Egg): two objects must be 1.2 units apart on x or on z"), (problem.Place, problem.Field, problem.Message));
    }
}
