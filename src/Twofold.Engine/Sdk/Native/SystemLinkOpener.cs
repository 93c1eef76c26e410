/*
 * Hands an address to the desktop's own opener program. Open runs the policy check, the program
 * lookup and the process start in that order; a refusal, a missing program or a caught exception
 * is logged and answered with false.
 */
using System.ComponentModel;
using System.Diagnostics;
using Twofold.Engine.Host;

namespace Twofold.Engine.Sdk.Native;

/// <summary>
/// Opens addresses with the desktop's opener program (xdg-open, open, or explorer), started
/// directly with the address as its one argument: no shell ever sees the text.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public bool Open(Uri address)
    {
        if (!LinkPolicy.IsAllowed(address))
        {
            EngineHost.Log.Warning("refused to open " + address);
            return false;
        }

        var opener = FindOpener();
        if (opener == null)
        {
            EngineHost.Log.Warning("no program to open " + address.AbsoluteUri);
            return false;
        }

        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            // Disposing only releases this side's handle; the opener runs on and is not waited
            // for, so true means it started, not that a page appeared.
            using var process = Process.Start(start);
            EngineHost.Log.Info("opened " + address.AbsoluteUri);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            EngineHost.Log.Warning($"cannot open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static string? FindOpener()
    {
        if (OperatingSystem.IsWindows())
        {
            return ExecutablePath.Find("explorer");
        }

        // Any system other than Windows and macOS takes the xdg-open branch; a null result makes
        // Open give up.
        return ExecutablePath.Find(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
    }
}
