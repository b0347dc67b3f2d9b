using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Gates;

namespace Silkstorm.Game.Tests.Fixtures;

public enum GateType
{
    Rate,
    Range,
    Double,
    Power,
}

/// <summary>A door-like component with a field of every type a level file can set.</summary>
public sealed class TestGate : Component
{
    public GateType _doorType;
    public int Value;
    public float speed;
    public bool _soruIsareti;
    public string title = "";
    public Vector3 offset;
    public Color tint = Color.White;
    public float[] steps = { 1f, 2f };
    public List<string> labels = new();
    public int startLevel;
    public readonly int fixedValue;
    public int valueSeenOnAwake = int.MinValue;

    protected override void OnCreated() => valueSeenOnAwake = Value;
}

/// <summary>Shares <c>title</c> with <see cref="TestGate"/>, so the plain key is ambiguous on the gate.</summary>
public sealed class TestSign : Component
{
    public string title = "";
}

public sealed class TestWall : Component
{
    public int Health = 3;
}

/// <summary>The test-only kinds, registered once per test run next to the game's own.</summary>
public static class TestKinds
{
    public const string Gate = "TestGate";

    /// <summary>A speed pad with ranged fields: a decimal boost, a list of lanes, a count of prepared coins, a child's ranged field.</summary>
    public const string Pad = "TestPad";

    private static readonly Lock registering = new();

    public static void Register()
    {
        lock (registering)
        {
            if (Templates.IsRegistered(Gate)) return;
            Templates.RegisterPlaceable(Gate, static () =>
            {
                var gate = new Entity(Gate);
                gate.AddComponent<TestGate>();
                gate.AddComponent<TestSign>();
                var barrier = new Entity("Barrier");
                barrier.AddComponent<TestWall>();
                barrier.Transform.SetParent(gate.Transform, false);
                return gate;
            });
            Templates.RegisterPlaceable(Pad, static () =>
            {
                var pad = new Entity(Pad);
                pad.AddComponent<TestPad>();
                var spring = new Entity("Spring");
                spring.AddComponent<TestSpring>();
                spring.Transform.SetParent(pad.Transform, false);
                return pad;
            });
        }
    }
}
