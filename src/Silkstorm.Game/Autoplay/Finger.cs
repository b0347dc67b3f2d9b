using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Autoplay;

/// <summary>
/// The bot's one finger on the screen: scripted gestures (taps and drags, a pointer state per frame) or
/// direct holds for steering. Whatever it does reaches the game only as the pointer of the input state.
/// </summary>
internal sealed class Finger
{
    private readonly Queue<(Vector2 At, bool Down)> script = new();

    public Vector2 Position { get; private set; }
    public bool Down { get; private set; }

    /// <summary>A gesture is still being played.</summary>
    public bool Busy => script.Count > 0;

    public void Tap(Vector2 at)
    {
        LetGo();
        script.Enqueue((at, true));
        script.Enqueue((at, false));
    }

    /// <summary>Presses at one point, moves to the other over some frames, rests there a moment and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        LetGo();
        script.Enqueue((from, true));
        for (var i = 1; i <= frames; i++) script.Enqueue((Vector2.Lerp(from, to, i / (float)frames), true));
        for (var i = 0; i < 3; i++) script.Enqueue((to, true));
        script.Enqueue((to, false));
    }

    // A finger still down (from steering) is lifted for a frame first, or the next press would not be one.
    private void LetGo()
    {
        if (Down) script.Enqueue((Position, false));
        Down = false;
    }

    public void Press(Vector2 at)
    {
        Position = at;
        Down = true;
    }

    public void MoveTo(Vector2 at) => Position = at;

    public void Lift() => Down = false;

    /// <summary>Writes this frame's pointer; called once before every frame.</summary>
    public void Apply(InputState input)
    {
        if (script.TryDequeue(out var step))
        {
            Position = step.At;
            Down = step.Down;
        }
        input.SetPointer(Position, Down);
    }

    public void Clear()
    {
        script.Clear();
        Down = false;
    }
}
