using System.Runtime.InteropServices;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Window;

/// <summary>
/// Shows parts of the back buffer in the window without swapping buffers, where the driver offers
/// it (GLX_MESA_copy_sub_buffer). With no swap the back buffer keeps every frame, so a frame draws
/// and sends only what changed, and no canvas texture is needed to keep the last one.
/// </summary>
public static unsafe partial class PartialPresent
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";

    private static delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> _copySubBuffer;
    private static nint _display;
    private static nint _drawable;

    /// <summary>
    /// Whether parts can be shown in the window of the current GL context; call once the window is
    /// open. False on a driver without the extension, or off X11.
    /// </summary>
    public static bool TryStart()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Gl, out _))
        {
            return false;
        }

        try
        {
            _display = CurrentDisplay();
            _drawable = CurrentDrawable();
            if (_display == 0 || _drawable == 0)
            {
                return false;
            }

            var extensions = Marshal.PtrToStringAnsi(QueryExtensions(_display, DefaultScreen(_display))) ?? string.Empty;
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return false;
            }

            _copySubBuffer = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)ProcAddress("glXCopySubBufferMESA"u8);
            return _copySubBuffer != null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Sends the parts (surface pixels, from the top left) of the back buffer to the window, as one
    /// box around them: each send waits on the driver and the X server.
    /// </summary>
    public static void Show(IReadOnlyList<Rectangle> parts, int surfaceHeight)
    {
        if (parts.Count == 0)
        {
            return;
        }

        var box = parts[0];
        for (var i = 1; i < parts.Count; i++)
        {
            box = Rectangle.Union(box, parts[i]);
        }

        // Counted from the bottom left, as GL counts.
        _copySubBuffer(_display, _drawable, box.X, surfaceHeight - box.Bottom, box.Width, box.Height);
    }

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint CurrentDisplay();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint CurrentDrawable();

    [LibraryImport(Gl, EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensions(nint display, int screen);

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB")]
    private static partial nint ProcAddress(ReadOnlySpan<byte> name);

    [LibraryImport(X11, EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
