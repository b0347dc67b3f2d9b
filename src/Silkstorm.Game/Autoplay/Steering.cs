using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Autoplay;

/// <summary>
/// Moves the spider toward a chosen x the way a finger does: held down on the steering surface and slid
/// sideways, no faster than the policy's hand, lifted and put down again near the middle when it nears
/// the edge of the screen.
/// </summary>
internal sealed class Steering
{
    /// <summary>Closer than this to the target the finger stays still.</summary>
    private const float Tolerance = 0.05f;

    /// <summary>The finger keeps this far from the screen's sides.</summary>
    private const float EdgeMargin = 40f;

    private const float MinFrameTime = 1f / 60f;

    private readonly Finger finger;
    private readonly float unitsPerSecond;

    public Steering(Finger finger, float unitsPerSecond)
    {
        this.finger = finger;
        this.unitsPerSecond = unitsPerSecond;
    }

    /// <summary>One frame toward <paramref name="targetX"/>; null lifts the finger.</summary>
    public void Toward(World world, PlayerMovementController runner, float? targetX)
    {
        if (targetX is not { } wanted)
        {
            finger.Lift();
            return;
        }
        var target = Math.Clamp(wanted, PlayerMovementController.MinX, PlayerMovementController.MaxX);
        var width = world.Input.ScreenSize.X;
        if (!finger.Down || finger.Position.X < EdgeMargin || finger.Position.X > width - EdgeMargin)
        {
            // A finger at the edge is lifted for a frame, then put down again mid-screen.
            if (finger.Down)
            {
                finger.Lift();
                return;
            }
            if (ScreenView.SteeringPoint(world, width * 0.5f) is { } start) finger.Press(start);
            return;
        }
        // The runner has moved by the drag up to its last physics step; the rest is still owed.
        var unitsPerPixel = world.Clock.FixedDeltaTime * runner.movementData.swerveSpeed;
        var owed = (finger.Position.X - runner._startingInputVector.X) * unitsPerPixel;
        if (!runner._isPressing) owed = 0f;
        var error = target - (runner.Transform.Position.X + owed);
        if (MathF.Abs(error) < Tolerance) return;
        var reach = unitsPerSecond * Math.Max(world.Clock.FrameDeltaTime, MinFrameTime);
        var step = Math.Clamp(error, -reach, reach);
        finger.MoveTo(finger.Position + new Vector2(step / unitsPerPixel, 0f));
    }
}
