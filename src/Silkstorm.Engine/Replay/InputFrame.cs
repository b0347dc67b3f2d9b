using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>One frame of sampled input as the world saw it: the frame's length, the pointer and its button, the screen, the keys.</summary>
public readonly record struct InputFrame(float FrameTime, Vector2 Pointer, bool Held, bool Down, bool Up, Vector2 Screen, Key[] Pressed, Key[] HeldKeys)
{
    public bool SameInput(InputFrame other) =>
        FrameTime.Equals(other.FrameTime) && Pointer.Equals(other.Pointer) && Held == other.Held && Down == other.Down && Up == other.Up
        && Screen.Equals(other.Screen) && Pressed.AsSpan().SequenceEqual(other.Pressed) && HeldKeys.AsSpan().SequenceEqual(other.HeldKeys);
}
