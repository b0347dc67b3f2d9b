using Silkstorm.Game.Content;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Content;

/// <summary>
/// The shipped levels keep what stands on the track apart, so each door, pipe and target reads on its
/// own: the camera sees only a short stretch ahead, and anything just behind a tall gate hides in it.
/// </summary>
public sealed class ShippedSpacingTests
{
    // Nearer than this behind a gate, an egg or another door shows only once the gate is passed.
    private const float ClearBehindGate = 9f;

    // Two objects closer than this on both axes stand in each other.
    private const float Apart = 1.2f;

    private static readonly string[] gates =
    {
        DoorTemplate.Kind, WebDoorTemplate.Kind, PipeTemplate.Kind, WebSpecialTemplate.Kind,
    };

    public static TheoryData<string> Levels() => ShippedLevels.Files();

    private static List<PlacedObject> Placed(string file) => ShippedLevels.Load(file).Objects.Where(o => o.Active).ToList();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nothing_but_coins_and_a_door_s_own_pair_stands_just_behind_a_gate(string file)
    {
        var objects = Placed(file);
        foreach (var gate in objects.Where(o => gates.Contains(o.Kind)))
        {
            foreach (var other in objects.Where(o => o != gate && o.Kind != CoinTemplate.Kind && !Paired(gate, o)))
            {
                var behind = other.Position.Z - gate.Position.Z;
                Assert.False(behind >= 0f && behind < ClearBehindGate, $"{file}: {other.Label} stands {behind:0.#} units behind {gate.Label}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_two_objects_stand_in_each_other(string file)
    {
        var objects = Placed(file);
        for (var i = 0; i < objects.Count; i++)
        {
            for (var j = i + 1; j < objects.Count; j++)
            {
                var (a, b) = (objects[i], objects[j]);
                var near = MathF.Abs(a.Position.X - b.Position.X) < Apart && MathF.Abs(a.Position.Z - b.Position.Z) < Apart;
                Assert.False(near, $"{file}: {a.Label} and {b.Label} stand in each other");
            }
        }
    }

    private static bool Paired(PlacedObject a, PlacedObject b) =>
        (a.Pair != null && a.Pair == b.Name) || (b.Pair != null && b.Pair == a.Name);
}
