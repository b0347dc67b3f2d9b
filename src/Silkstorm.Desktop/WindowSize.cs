using Raylib_cs;

namespace Silkstorm.Desktop;

/// <summary>
/// The size the game draws at and maps the pointer in: the window's framebuffer. Raylib's "screen"
/// size keeps the windowed size while in fullscreen, but the picture and the cursor then cover the
/// whole monitor; the framebuffer follows every change (fullscreen, maximise, resize).
/// </summary>
internal static class WindowSize
{
    public static int Width => Math.Max(1, Raylib.GetRenderWidth());
    public static int Height => Math.Max(1, Raylib.GetRenderHeight());
}
