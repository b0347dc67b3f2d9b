using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// What the player does this frame, as the host sampled it: the pointer in screen pixels (origin at the
/// bottom left, y up), the primary button's edges and level, and the keys pressed this frame. A press
/// and release within one frame shows as both edges in the same frame, the button not held.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> pressedThisFrame = new();
    private readonly HashSet<Key> held = new();
    private readonly List<Key> queuedKeys = new();
    private readonly HashSet<Key> heldSource = new();
    private Vector2 sourcePointer;
    private bool sourceButton;
    private bool lastButton;
    private bool tapped;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    /// <summary>Size of the screen the pointer is measured in, in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);

    /// <summary>
    /// Whether the development keys act: a setting of the host. Headless hosts keep them, as tests and
    /// measurements drive the game with them; the window has them only when asked for.
    /// </summary>
    public bool DevelopmentKeys { get; set; } = true;

    /// <summary>A key-down of a development key: never while the host has them off.</summary>
    public bool GetDevelopmentKeyDown(Key key) => DevelopmentKeys && pressedThisFrame.Contains(key);
    public bool GetKey(Key key) => held.Contains(key);

    // The host (window or script) writes here between frames; the world samples it at the frame start.

    public void SetPointer(Vector2 position, bool buttonHeld)
    {
        sourcePointer = position;
        sourceButton = buttonHeld;
    }

    /// <summary>
    /// Reports a press and release that both happened since the last sample (a quick click, a touchpad
    /// tap), at this position: the next frame sees the button go down and up again, so it clicks.
    /// </summary>
    public void TapPointer(Vector2 position)
    {
        sourcePointer = position;
        tapped = true;
    }

    /// <summary>Moves the pointer without changing the button.</summary>
    public void MovePointer(Vector2 position) => sourcePointer = position;

    /// <summary>Reports a key press; it is seen as a key-down in the next frame.</summary>
    public void PressKey(Key key) => queuedKeys.Add(key);

    public void SetKeyHeld(Key key, bool isHeld)
    {
        if (isHeld) heldSource.Add(key);
        else heldSource.Remove(key);
    }

    internal void Sample()
    {
        PointerPosition = sourcePointer;
        PointerHeld = sourceButton;
        PointerDown = sourceButton && !lastButton;
        PointerUp = !sourceButton && lastButton;
        if (tapped && !sourceButton && !lastButton)
        {
            PointerDown = true;
            PointerUp = true;
        }
        tapped = false;
        lastButton = sourceButton;
        pressedThisFrame.Clear();
        foreach (var key in queuedKeys) pressedThisFrame.Add(key);
        queuedKeys.Clear();
        held.Clear();
        held.UnionWith(heldSource);
        held.UnionWith(pressedThisFrame);
    }

    /// <summary>This frame's sampled input, for a recording.</summary>
    internal InputFrame Capture(float frameTime)
    {
        var pressed = pressedThisFrame.ToArray();
        var heldKeys = held.ToArray();
        Array.Sort(pressed);
        Array.Sort(heldKeys);
        return new InputFrame(frameTime, PointerPosition, PointerHeld, PointerDown, PointerUp, ScreenSize, pressed, heldKeys);
    }

    /// <summary>Puts a recorded frame's input in place of what was sampled; what the host reported is dropped.</summary>
    internal void Restore(InputFrame frame)
    {
        PointerPosition = frame.Pointer;
        PointerHeld = frame.Held;
        PointerDown = frame.Down;
        PointerUp = frame.Up;
        lastButton = frame.Held;
        ScreenSize = frame.Screen;
        pressedThisFrame.Clear();
        pressedThisFrame.UnionWith(frame.Pressed);
        held.Clear();
        held.UnionWith(frame.HeldKeys);
    }
}
