using Silkstorm.Engine;
using Silkstorm.Game.Creatures;

namespace Silkstorm.Game.Runner;

/// <summary>
/// Keeps a point of the world just in front of the camera where this UI object shows on screen, so
/// pearls, which live in the world, can fly into the evolution bar drawn over it.
/// </summary>
public sealed class PearlTargetAnchor : Component
{
    public const string TargetName = "PearlTarget";

    /// <summary>How far in front of the camera the point floats.</summary>
    public float distance = 8f;

    public CollectedBallController? bar;
    private Transform? target;

    protected override void OnStarted()
    {
        if (bar == null || Entity.Scene is not { } scene) return;
        target = scene.CreateObject(TargetName).Transform;
        // Pearls stay under it once they have arrived, until they are thrown again.
        target.ReserveChildren(SpiderEggs.PreparedPearls);
        bar.pearlTarget = target;
        Follow();
    }

    protected override void AfterUpdate() => Follow();

    private void Follow()
    {
        if (target == null || Camera.Main(World) is not { } camera) return;
        var onScreen = Transform.Position;
        var ray = camera.ScreenPointToRay(new System.Numerics.Vector2(onScreen.X, onScreen.Y), Input.ScreenSize);
        target.Position = ray.GetPoint(distance);
    }
}
