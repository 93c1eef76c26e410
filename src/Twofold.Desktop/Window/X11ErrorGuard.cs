using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Twofold.Desktop.Window;

/// <summary>
/// On X11 an error about the window (another client destroyed it) would end the process at once,
/// without saving. This handler takes the error instead and turns it into a close of the window,
/// so the program shuts down as when the player closes it.
/// </summary>
public static unsafe partial class X11ErrorGuard
{
    private const string Lib = "libX11.so.6";

    private static int _errors;

    /// <summary>An X error came: the window is taken as gone.</summary>
    public static bool WindowLost => Volatile.Read(ref _errors) > 0;

    /// <summary>Installs the handler where the program runs on X11; elsewhere it does nothing.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad(Lib, out _))
        {
            return;
        }

        XSetErrorHandler(&OnError);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (Interlocked.Increment(ref _errors) == 1)
        {
            Console.Error.WriteLine($"X error {error->ErrorCode} (request {error->RequestCode}.{error->MinorCode}) on 0x{error->ResourceId:x}: the window is gone, closing");
        }

        return 0;
    }

    [LibraryImport(Lib)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    // XErrorEvent on a 64-bit system.
    [StructLayout(LayoutKind.Explicit)]
    private struct XErrorEvent
    {
        [FieldOffset(16)]
        public nuint ResourceId;

        [FieldOffset(32)]
        public byte ErrorCode;

        [FieldOffset(33)]
        public byte RequestCode;

        [FieldOffset(34)]
        public byte MinorCode;
    }
}
