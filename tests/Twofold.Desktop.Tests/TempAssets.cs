using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Desktop.Tests;

/// <summary>A headless host over a temporary assets folder that a test fills with files.</summary>
public sealed class TempAssets : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("twofold-assets").FullName;

    public TempAssets()
    {
        Host = new HeadlessHost(assetsRoot: _root);
    }

    public HeadlessHost Host { get; }

    public void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    public void Write(string path, byte[] bytes)
    {
        // Paths may name folders that do not exist yet, so the parent folders are made before the
        // file is written.
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Dispose()
    {
        // The host is a process-wide static; uninstalling it keeps this one, whose folder is about
        // to vanish, from reaching the next test.
        EngineHost.Reset();
        Directory.Delete(_root, true);
    }
}
