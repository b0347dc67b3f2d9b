using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>
/// Tells the renderer where the track's floor is: what sinks this far under its surface is out of sight,
/// and so are the labels of what sinks (an egg's health, a sunk door's number), though the number floats
/// higher than the thing it belongs to and would still clear the floor.
/// </summary>
public sealed class LabelFloor : Component
{
    /// <summary>How far below the surface a thing's origin must be to count as sunk: the floor's thickness.</summary>
    public float depth = 0.5f;

    protected override void OnEnabled() => World.Looks.LabelFloor = Transform.Position.Y - depth;

    protected override void OnDisabled() => World.Looks.LabelFloor = float.NegativeInfinity;
}
