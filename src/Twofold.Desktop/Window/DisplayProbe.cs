using System.Runtime.InteropServices;

namespace Twofold.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On X11 systems raylib goes on after a failed start of
/// its window layer and crashes, so the display is tried first.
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

            close(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
