using System.Numerics;
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop;

/// <summary>Feeds the window's mouse and keyboard into the engine's input, in its bottom-left pixel convention.</summary>
internal sealed class InputMapper
{
    private static readonly (KeyboardKey From, Key To)[] keys = BuildKeyTable();
    private readonly InputState state;

    public InputMapper(InputState state) => this.state = state;

    /// <summary>
    /// Samples the window; with <paramref name="pointerTaken"/> the game sees the button up (something over
    /// it owns the pointer). <paramref name="quickClick"/>: a click came and went since the last sample.
    /// </summary>
    public void Sample(bool pointerTaken, (Vector2 Position, bool Held)? scripted = null, bool quickClick = false)
    {
        var h = WindowSize.Height;
        var mouse = scripted?.Position ?? Raylib.GetMousePosition();
        var held = scripted?.Held ?? Raylib.IsMouseButtonDown(MouseButton.Left);
        state.ScreenSize = new Vector2(WindowSize.Width, h);
        var pointer = new Vector2(mouse.X, h - mouse.Y);
        state.SetPointer(pointer, !pointerTaken && held);
        if (quickClick && scripted == null && !pointerTaken) state.TapPointer(pointer);
        foreach (var (from, to) in keys)
        {
            if (Raylib.IsKeyPressed(from)) state.PressKey(to);
            state.SetKeyHeld(to, Raylib.IsKeyDown(from));
        }
    }

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++) table.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) table.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) table.Add((KeyboardKey.F1 + i, Key.F1 + i));
        table.Add((KeyboardKey.Space, Key.Space));
        table.Add((KeyboardKey.Enter, Key.Enter));
        table.Add((KeyboardKey.Escape, Key.Escape));
        table.Add((KeyboardKey.Backspace, Key.Backspace));
        table.Add((KeyboardKey.Tab, Key.Tab));
        table.Add((KeyboardKey.Left, Key.Left));
        table.Add((KeyboardKey.Right, Key.Right));
        table.Add((KeyboardKey.Up, Key.Up));
        table.Add((KeyboardKey.Down, Key.Down));
        return table.ToArray();
    }
}
