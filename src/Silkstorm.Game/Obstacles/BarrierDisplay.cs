using Silkstorm.Engine;
using Silkstorm.Game.Gates;

namespace Silkstorm.Game.Obstacles;

/// <summary>What every barrier does at its start and when it breaks.</summary>
internal static class BarrierDisplay
{
    public static void Show(Entity? canvass, Image? filling)
    {
        canvass?.Active = true;
        if (filling != null) filling.FillAmount = 0f;
    }

    /// <summary>Hides the display, frees the door the barrier stands in front of and sinks the barrier as deep as a passed door.</summary>
    public static void Break(Component barrier, Entity? canvass, float sinkSeconds)
    {
        canvass?.Active = false;
        if (barrier.Transform.Parent?.Entity.GetComponent<DoorController>() is { } door) door.activeBarrier = false;
        barrier.Transform.TweenPositionY(DoorController.SinkY, sinkSeconds).SetEase(Ease.Linear);
    }
}
