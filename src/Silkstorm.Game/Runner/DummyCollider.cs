using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>Marks a trigger volume that only stickmen look for (the web capacity's entrance); the runner passes through it.</summary>
public sealed class DummyCollider : Component
{
}
