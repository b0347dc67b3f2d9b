using Silkstorm.Engine;

namespace Silkstorm.Game.Finish;

/// <summary>
/// Sits on a new-spider gate (the object tagged "Final"): when the level starts it hands the finish line
/// the pose that shows the new spider, which the camera flies to when the runner reaches the gate.
/// </summary>
public sealed class NewSpiderGate : Component
{
    public Entity? cameraPose;

    protected override void OnStarted()
    {
        if (FinalTrigger.Instance is { } finish && cameraPose != null) finish.FinalCamera = cameraPose;
    }
}
