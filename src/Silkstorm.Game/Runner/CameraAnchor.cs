using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>
/// The point the camera rig follows: the runner's height and distance along the track, but only part
/// of its sideways offset, so steering shows as the spider crossing the screen while the track stays
/// framed. It must update before the follower: build it first.
/// </summary>
public sealed class CameraAnchor : Component
{
    public Entity? runner;

    /// <summary>How much of the runner's sideways offset the camera takes (0 = none, 1 = all).</summary>
    public float sideFollow = 0.35f;

    protected override void OnStarted() => Follow();

    protected override void AfterUpdate() => Follow();

    private void Follow()
    {
        if (runner is not { IsAlive: true }) return;
        var p = runner.Transform.Position;
        Transform.Position = new Vector3(p.X * sideFollow, p.Y, p.Z);
    }
}
