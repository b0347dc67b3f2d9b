using Silkstorm.Engine;

namespace Silkstorm.Game.Obstacles;

/// <summary>A pipe's intake on the conveyor: a fish body riding into it is swallowed by <see cref="pipeController"/>.</summary>
public sealed class PipeCollider : Component
{
    public PipeController? pipeController;
}
