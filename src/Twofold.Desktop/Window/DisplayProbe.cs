using System.Runtime.InteropServices;

namespace Twofold.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On X11 systems raylib goes on after a failed start of
/// its window layer and crashes, so the display is tried first: that it opens, and that it offers
/// OpenGL through GLX 1.3 or later, which the window's context is made with.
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
                return HasGlx(x11, display, name, out reason);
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

        // The window asks for an OpenGL 3.3 core context, which takes this extension to make.
        var extensions = (delegate* unmanaged<nint, int, nint>)NativeLibrary.GetExport(gl, "glXQueryExtensionsString");
        var screen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var names = Marshal.PtrToStringUTF8(extensions(display, screen(display))) ?? string.Empty;
        if (!names.Split(' ').Contains("GLX_ARB_create_context_profile"))
        {
            reason = $"the display {name} cannot make the OpenGL 3.3 context the window needs (no GLX_ARB_create_context_profile)";
            return false;
        }

        return true;
    }
}
