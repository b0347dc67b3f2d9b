using System.Runtime.InteropServices;

namespace Silkstorm.TestChild;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW client
/// message. The test display runs no window manager to send it, so the test sends it itself.
/// </summary>
public static partial class CloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void Send(long window)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("the display cannot be opened");
        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = (IntPtr)window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            if (XSendEvent(display, (IntPtr)window, false, IntPtr.Zero, ref message) == 0) throw new InvalidOperationException("the close request was not sent");
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    // XClientMessageEvent inside the 192-byte XEvent union, as the 64-bit Xlib lays it out.
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct ClientMessageEvent
    {
        public int Type;
        public IntPtr Serial;
        public int SendEvent;
        public IntPtr Display;
        public IntPtr Window;
        public IntPtr MessageType;
        public int Format;
        public IntPtr Data0;
        public IntPtr Data1;
        public IntPtr Data2;
        public IntPtr Data3;
        public IntPtr Data4;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(IntPtr display, IntPtr window, [MarshalAs(UnmanagedType.Bool)] bool propagate, IntPtr mask, ref ClientMessageEvent e);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
