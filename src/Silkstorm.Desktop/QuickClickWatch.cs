using System.Runtime.InteropServices;
using Raylib_cs;

namespace Silkstorm.Desktop;

/// <summary>
/// Sees presses of the primary button that Raylib loses: Raylib keeps only the button's state at each
/// poll, so a press and release that arrive together (a quick click, a touchpad tap) leave no trace.
/// On X11 the raw button events of the input extension are counted on a connection of our own.
/// Where that is not available the watch is null and quick clicks stay unseen.
/// </summary>
internal sealed unsafe partial class QuickClickWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;

    private IntPtr display;
    private readonly int opcode;
    private readonly byte[] eventBuffer = new byte[192];

    private QuickClickWatch(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public static QuickClickWatch? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = DisplayProbe.XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                DisplayProbe.XCloseDisplay(display);
                return null;
            }
            var mask = stackalloc byte[3];
            mask[0] = 0;
            mask[1] = 1 << (RawButtonPress - 8);
            mask[2] = 1 << (RawButtonRelease - 16);
            var eventMask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            XFlush(display);
            return new QuickClickWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// True when a click came and went since the last call without Raylib seeing either of its edges:
    /// the button is up, Raylib saw no release, and the window has the focus (the click was ours).
    /// Called once a frame, before the window's input is read.
    /// </summary>
    public bool MissedClick() =>
        TappedSinceLastCall() && !Raylib.IsMouseButtonDown(MouseButton.Left) && !Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.IsWindowFocused();

    private bool TappedSinceLastCall()
    {
        var presses = 0;
        var releases = 0;
        fixed (byte* ev = eventBuffer)
        {
            while (display != IntPtr.Zero && XPending(display) > 0)
            {
                XNextEvent(display, ev);
                if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode) continue;
                if (XGetEventData(display, ev) == 0) continue;
                var type = *(int*)(ev + 36);
                var data = *(byte**)(ev + 48);
                // XIRawEvent: the button number ("detail") follows type, serial, send_event, display, extension, evtype, time and two device ids.
                if (*(int*)(data + 56) == PrimaryButton)
                {
                    if (type == RawButtonPress) presses++;
                    else if (type == RawButtonRelease) releases++;
                }
                XFreeEventData(display, ev);
            }
        }
        return presses > 0 && releases > 0;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        DisplayProbe.XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
