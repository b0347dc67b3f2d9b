using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>A test kind whose ranges stand beside its fields, as a new track object's would.</summary>
public sealed class TestPad : Component
{
    [LevelRange(0.5, 2.5, "a pad slows to half at most and speeds up to two and a half times")]
    public float boost = 1.3f;

    [LevelRange(1, 5, "the track has five lanes", MaxEntries = 3)]
    public int[] lanes = { 1 };

    [LevelRange(0, 10, "no bar of size 0", AboveMin = true)]
    public float[] bars = { 1f };

    [LevelCount(0, 20, "coins a pad keeps ready", Prepares = CoinTemplate.Kind)]
    public int coins = 2;
}
