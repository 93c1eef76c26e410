using System.Runtime.InteropServices;

namespace Twofold.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On X11 systems raylib goes on after a failed start of
/// its window layer and crashes, so the display is tried first: that it opens, and that it offers
/// OpenGL through GLX 1.3 or later, which the window's context is made with. The X server is asked
/// over the GLX protocol itself: asking libGL would start the OpenGL driver once for the probe and
/// again for the window (a tenth of a second with a software renderer).
/// </summary>
public static unsafe class DisplayProbe
{
    public static bool CanOpen(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "no display: DISPLAY is not set";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "libX11 is not installed";
            return false;
        }

        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(0);
            if (display == 0)
            {
                reason = $"cannot open the display {name}";
                return false;
            }

            try
            {
                return ServerHasGlx(x11, display, name, out reason) ?? HasGlx(x11, display, name, out reason);
            }
            finally
            {
                close(display);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private const uint GlxExtensions = 3;

    // The GLX the X server offers, asked through libxcb-glx; null where those libraries are missing.
    private static bool? ServerHasGlx(nint x11, nint display, string name, out string reason)
    {
        reason = string.Empty;
        if (!NativeLibrary.TryLoad("libX11-xcb.so.1", out var x11Xcb))
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libxcb-glx.so.0", out var glx))
        {
            NativeLibrary.Free(x11Xcb);
            return null;
        }

        try
        {
            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
            var connectionOf = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11Xcb, "XGetXCBConnection");
            var askVersion = (delegate* unmanaged<nint, uint, uint, uint>)NativeLibrary.GetExport(glx, "xcb_glx_query_version");
            var versionReply = (delegate* unmanaged<nint, uint, nint*, VersionReply*>)NativeLibrary.GetExport(glx, "xcb_glx_query_version_reply");
            var askString = (delegate* unmanaged<nint, uint, uint, uint>)NativeLibrary.GetExport(glx, "xcb_glx_query_server_string");
            var stringReply = (delegate* unmanaged<nint, uint, nint*, nint>)NativeLibrary.GetExport(glx, "xcb_glx_query_server_string_reply");
            var stringOf = (delegate* unmanaged<nint, byte*>)NativeLibrary.GetExport(glx, "xcb_glx_query_server_string_string");
            var lengthOf = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(glx, "xcb_glx_query_server_string_string_length");

            // A request of an extension the server lacks would close the connection: ask whether it has it first.
            int opcode, firstEvent, firstError;
            fixed (byte* glxName = "GLX\0"u8)
            {
                if (queryExtension(display, glxName, &opcode, &firstEvent, &firstError) == 0)
                {
                    reason = $"the display {name} has no OpenGL support (no GLX)";
                    return false;
                }
            }

            var connection = connectionOf(display);
            nint error = 0;
            var version = versionReply(connection, askVersion(connection, 1, 4), &error);
            NativeMemory.Free((void*)error);
            if (version == null)
            {
                return null;
            }

            var (major, minor) = (version->Major, version->Minor);
            NativeMemory.Free(version);
            if (major < 1 || (major == 1 && minor < 3))
            {
                reason = $"the display {name} offers GLX {major}.{minor}, older than the 1.3 OpenGL windows need";
                return false;
            }

            var reply = stringReply(connection, askString(connection, (uint)defaultScreen(display), GlxExtensions), &error);
            NativeMemory.Free((void*)error);
            if (reply == 0)
            {
                return null;
            }

            var names = Marshal.PtrToStringUTF8((nint)stringOf(reply), lengthOf(reply));
            NativeMemory.Free((void*)reply);
            return HasContextProfile(names, name, out reason);
        }
        finally
        {
            NativeLibrary.Free(glx);
            NativeLibrary.Free(x11Xcb);
        }
    }

    // The window asks for an OpenGL 3.3 core context, which takes this extension to make.
    private static bool HasContextProfile(string extensions, string name, out string reason)
    {
        reason = string.Empty;
        if (!extensions.Split(' ').Contains("GLX_ARB_create_context_profile"))
        {
            reason = $"the display {name} cannot make the OpenGL 3.3 context the window needs (no GLX_ARB_create_context_profile)";
            return false;
        }

        return true;
    }

    // libGL stays loaded: GLX hooks the closing of the display it was asked about, and the window
    // loads the same library next anyway.
    private static bool HasGlx(nint x11, nint display, string name, out string reason)
    {
        reason = string.Empty;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            reason = "libGL (OpenGL) is not installed";
            return false;
        }

        var query = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        var version = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryVersion");
        int first, second;
        if (query(display, &first, &second) == 0)
        {
            reason = $"the display {name} has no OpenGL support (no GLX)";
            return false;
        }

        if (version(display, &first, &second) == 0 || first < 1 || (first == 1 && second < 3))
        {
            reason = $"the display {name} offers GLX {first}.{second}, older than the 1.3 OpenGL windows need";
            return false;
        }

        var extensions = (delegate* unmanaged<nint, int, nint>)NativeLibrary.GetExport(gl, "glXQueryExtensionsString");
        var screen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        return HasContextProfile(Marshal.PtrToStringUTF8(extensions(display, screen(display))) ?? string.Empty, name, out reason);
    }

    // The reply of xcb_glx_query_version: the reply header, then the server's GLX version.
    [StructLayout(LayoutKind.Sequential)]
    private struct VersionReply
    {
        public byte ResponseType;
        public byte Pad;
        public ushort Sequence;
        public uint Length;
        public uint Major;
        public uint Minor;
    }
}
