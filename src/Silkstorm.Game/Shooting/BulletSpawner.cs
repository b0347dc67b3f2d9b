using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// One slot of the magazine's row. It keeps the offset it started with from the object it trails and
/// eases back to it, so a row of slots swings like a chain when the runner swerves. Its first child is
/// the point where a spear is placed.
/// </summary>
public sealed class BulletSpawner : Component
{
    /// <summary>Share of the gap to its place a slot closes per second of frame time (cut to the whole gap).</summary>
    public const float SnapRate = 10f;

    /// <summary>The object this slot trails.</summary>
    public Transform? PrevSpawner;

    /// <summary><see cref="PrevSpawner"/>'s world position minus this slot's, taken when the slot starts.</summary>
    public Vector3 distance;

    /// <summary>Resting point and scale of a spear that moves up into this slot.</summary>
    public Transform? bulletTransform;

    /// <summary>The spear in this slot.</summary>
    public Entity? bullet;

    /// <summary>The slot has been given a spear; it stays true.</summary>
    public bool isFull;

    protected override void OnStarted()
    {
        if (PrevSpawner != null) distance = PrevSpawner.Position - Transform.Position;
        if (GameManager.Instance is { } manager) manager.OnStartGame += GoRun;
    }

    /// <summary>The run starts: a full slot shows its spear.</summary>
    public void GoRun()
    {
        if (!IsAlive || !isFull || bullet is not { IsAlive: true }) return;
        bullet.Active = true;
    }

    /// <summary>Eases the slot's world x and y back toward its starting offset from <see cref="PrevSpawner"/>; z is left alone.</summary>
    public void TestSnap()
    {
        if (PrevSpawner == null) return;
        var t = Math.Clamp(Time.DeltaTime * SnapRate, 0f, 1f);
        var target = PrevSpawner.Position - distance;
        var position = Transform.Position;
        Transform.Position = new Vector3(
            position.X + (target.X - position.X) * t,
            position.Y + (target.Y - position.Y) * t,
            position.Z);
    }
}
