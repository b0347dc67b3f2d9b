using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>The child of the test pad, with a ranged field a level reaches by a child path.</summary>
public sealed class TestSpring : Component
{
    [LevelRange(0, 1, "a spring gives between none and all of its length")]
    public float give = 0.5f;
}
