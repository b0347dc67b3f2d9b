using System.Runtime.InteropServices;

namespace Silkstorm.Desktop;

/// <summary>
/// Whether a window can open at all. The window library crashes the process when it finds no display,
/// so on Linux the X display is tried first (the library opens its windows through X11 there).
/// </summary>
internal static partial class DisplayProbe
{
    public const string NoDisplay = "No display found: set DISPLAY, or run under xvfb-run";

    public static bool Available()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // Shared with QuickClickWatch, which keeps a connection of its own.
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);
}
