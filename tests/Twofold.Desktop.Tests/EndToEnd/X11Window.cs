using System.Runtime.InteropServices;

namespace Twofold.Desktop.Tests.EndToEnd;

/// <summary>
/// Acts on a program's top-level X window (the one whose _NET_WM_PID is the program's) from
/// outside: asks it to close, as a window manager's close button does (a WM_DELETE_WINDOW
/// message), destroys it, resizes it, or taps a key on it.
/// </summary>
public static partial class X11Window
{
    private const string Lib = "libX11.so.6";
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const int ClientMessage = 33;

    /// <summary>False when no window of the process was found.</summary>
    public static bool RequestClose(string displayName, int processId) => OnWindow(displayName, processId, static (display, window) =>
    {
        var message = new ClientMessageEvent
        {
            Type = ClientMessage,
            Window = window,
            MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
            Format = 32,
            Data0 = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0),
        };
        XSendEvent(display, window, 0, 0, ref message);
    });

    /// <summary>Destroys the window as another client may; false when no window of the process was found.</summary>
    public static bool Destroy(string displayName, int processId) => OnWindow(displayName, processId, static (display, window) =>
        XDestroyWindow(display, window));

    /// <summary>Resizes the window as a window manager may; false when no window of the process was found.</summary>
    public static bool Resize(string displayName, int processId, int width, int height) => OnWindow(displayName, processId, (display, window) =>
        XResizeWindow(display, window, (uint)width, (uint)height));

    /// <summary>Presses and at once releases a key, both in one go, as a quick tap does.</summary>
    public static bool TapKey(string displayName, int processId, string keysym) => OnWindow(displayName, processId, (display, window) =>
    {
        var key = new KeyEvent
        {
            Type = KeyPress,
            Display = display,
            Window = window,
            Root = XDefaultRootWindow(display),
            KeyCode = XKeysymToKeycode(display, XStringToKeysym(keysym)),
            SameScreen = 1,
        };
        XSendEvent(display, window, 1, 1L << 0, ref key);
        key.Type = KeyRelease;
        XSendEvent(display, window, 1, 1L << 1, ref key);
    });

    private static bool OnWindow(string displayName, int processId, Action<nint, nint> act)
    {
        var display = XOpenDisplay(displayName);
        if (display == 0)
        {
            return false;
        }

        try
        {
            var window = FindByPid(display, XDefaultRootWindow(display), processId, 3);
            if (window == 0)
            {
                return false;
            }

            act(display, window);
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static nint FindByPid(nint display, nint window, int pid, int depth)
    {
        if (PidOf(display, window) == pid)
        {
            return window;
        }

        if (depth == 0 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = FindByPid(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), pid, depth - 1);
                if (found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children != 0)
            {
                XFree(children);
            }
        }
    }

    private static long PidOf(nint display, nint window)
    {
        var atom = XInternAtom(display, "_NET_WM_PID", 1);
        if (atom == 0 || XGetWindowProperty(display, window, atom, 0, 1, 0, 0, out _, out var format, out var items, out _, out var data) != 0)
        {
            return -1;
        }

        try
        {
            // Format-32 properties come as C longs.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            if (data != 0)
            {
                XFree(data);
            }
        }
    }

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Lib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Lib)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Lib)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Lib)]
    private static partial int XGetWindowProperty(
        nint display, nint window, nint property, long offset, long length, int delete, nint type,
        out nint actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out nint data);

    [LibraryImport(Lib)]
    private static partial int XSendEvent(nint display, nint window, int propagate, long mask, ref ClientMessageEvent e);

    [LibraryImport(Lib)]
    private static partial int XSendEvent(nint display, nint window, int propagate, long mask, ref KeyEvent e);

    [LibraryImport(Lib)]
    private static partial int XResizeWindow(nint display, nint window, uint width, uint height);

    [LibraryImport(Lib)]
    private static partial int XDestroyWindow(nint display, nint window);

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XStringToKeysym(string name);

    [LibraryImport(Lib)]
    private static partial byte XKeysymToKeycode(nint display, nint keysym);

    [LibraryImport(Lib)]
    private static partial int XFlush(nint display);

    [LibraryImport(Lib)]
    private static partial int XFree(nint data);

    // XClientMessageEvent on a 64-bit system, padded to the size of an XEvent.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public nint Window;

        [FieldOffset(40)]
        public nint MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public long Data0;
    }

    // XKeyEvent on a 64-bit system, padded to the size of an XEvent.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct KeyEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(24)]
        public nint Display;

        [FieldOffset(32)]
        public nint Window;

        [FieldOffset(40)]
        public nint Root;

        [FieldOffset(84)]
        public uint KeyCode;

        [FieldOffset(88)]
        public int SameScreen;
    }
}
