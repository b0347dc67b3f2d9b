using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Finish;

/// <summary>
/// Sits on a new-spider gate (the object tagged "Final"): when the level starts it hands the camera the
/// pose that shows the new spider, which the camera flies to when the runner reaches the gate.
/// </summary>
public sealed class NewSpiderGate : Component
{
    public Entity? cameraPose;

    protected override void OnStarted()
    {
        if (CameraController.Instance is { } camera && cameraPose != null) camera.FinalCamera = cameraPose;
    }
}
