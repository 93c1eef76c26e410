using System.Globalization;
using System.Text;
using System.Text.Json;
using Twofold.Core.Store;

namespace Twofold.Desktop.Host;

/// <summary>
/// Writes every stored-value write of the game to a file as it happens ("UNIX_MS KEY VALUE",
/// tab-separated, the value JSON-escaped), so a crash test can tell which writes the store lost.
/// Each line goes to the system at once: a killed process loses none of them.
/// </summary>
public sealed class WriteTrace : IDisposable
{
    private readonly StreamWriter _file;

    public WriteTrace(string path)
    {
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        PlayerPrefsMgr.Written += OnWritten;
    }

    public void Dispose()
    {
        PlayerPrefsMgr.Written -= OnWritten;
        _file.Dispose();
    }

    private void OnWritten(string key, string value)
    {
        var ms = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        _file.WriteLine($"{ms}\t{key}\t{JsonEncodedText.Encode(value)}");
    }
}
