using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>
/// Keeps its object at the world offset from the target that it had when it started. It leaves its
/// parent then, so only the target moves it; its rotation is its own.
/// </summary>
public sealed class CharacterFallow : Component
{
    public Entity? target;

    /// <summary>Target position minus own position, taken at the start.</summary>
    public Vector3 offset;

    protected override void OnStarted()
    {
        if (target != null) offset = target.Transform.Position - Transform.Position;
        Transform.SetParent(null, worldPositionStays: true);
    }

    protected override void AfterUpdate()
    {
        if (target is not { IsAlive: true }) return;
        Transform.Position = target.Transform.Position - offset;
    }
}
