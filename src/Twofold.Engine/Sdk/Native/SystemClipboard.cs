using System.ComponentModel;
using System.Diagnostics;
using Twofold.Engine.Host;

namespace Twofold.Engine.Sdk.Native;

/// <summary>
/// The desktop clipboard through its command-line tool (wl-copy, xclip or xsel on Linux, pbcopy
/// on macOS, clip on Windows), fed on its standard input. Without a tool the text is kept here
/// and a warning logged.
/// </summary>
public sealed class SystemClipboard : IClipboard
{
    private static readonly (string Program, string[] Arguments)[] Tools =
    [
        ("wl-copy", []),
        ("xclip", ["-selection", "clipboard"]),
        ("xsel", ["--clipboard", "--input"]),
        ("pbcopy", []),
        ("clip", []),
    ];

    public string? Text { get; private set; }

    public void SetText(string text)
    {
        Text = text;
        foreach (var (program, arguments) in Tools)
        {
            if (program == "wl-copy" && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            {
                continue;
            }

            var path = ExecutablePath.Find(program);
            if (path != null && TryCopy(path, arguments, text))
            {
                return;
            }
        }

        EngineHost.Log.Warning("no clipboard tool found; the text is kept inside the game only");
    }

    private static bool TryCopy(string path, string[] arguments, string text)
    {
        try
        {
            var start = new ProcessStartInfo(path)
            {
                UseShellExecute = false,
                RedirectStandardInput = true,
            };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            // The tool keeps running to serve the selection; it is not waited for.
            using var process = Process.Start(start);
            if (process == null)
            {
                return false;
            }

            process.StandardInput.Write(text);
            process.StandardInput.Close();
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            EngineHost.Log.Warning($"clipboard tool {path} failed: {e.Message}");
            return false;
        }
    }
}
