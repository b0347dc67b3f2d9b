using Silkstorm.Engine;
using Silkstorm.Game.Gates;

namespace Silkstorm.Game.Obstacles;

/// <summary>What every barrier does at its start and when it breaks.</summary>
internal static class BarrierDisplay
{
    public static void Show(GameObject? canvass, Image? filling)
    {
        canvass?.SetActive(true);
        if (filling != null) filling.FillAmount = 0f;
    }

    /// <summary>Hides the display, frees the door the barrier stands in front of and sinks the barrier as deep as a passed door.</summary>
    public static void Break(Component barrier, GameObject? canvass, float sinkSeconds)
    {
        canvass?.SetActive(false);
        if (barrier.Transform.Parent?.GameObject.GetComponent<DoorController>() is { } door) door.activeBarrier = false;
        barrier.Transform.TweenPositionY(DoorController.SinkY, sinkSeconds).SetEase(Ease.Linear);
    }
}
