using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Tests.Core.Tables;

/// <summary>A headless host over a temporary assets folder that tests fill with table files.</summary>
public sealed class TableAssets : IDisposable
{
    private readonly string _root;

    public TableAssets()
    {
        _root = Path.Combine(Path.GetTempPath(), "twofold-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "cfg"));
        Host = new HeadlessHost(assetsRoot: _root);
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> Errors => Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>Writes "cfg/<paramref name="name"/>.txt" exactly as given.</summary>
    public void Table(string name, string text) => File(Path.Combine("cfg", name + ".txt"), text);

    /// <summary>Writes a table from its lines, joined by line feeds.</summary>
    public void Table(string name, params string[] lines) => Table(name, string.Join("\n", lines));

    public void File(string relativePath, string text)
    {
        var full = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, text);
    }

    public void Delete(string relativePath) => System.IO.File.Delete(Path.Combine(_root, relativePath));

    public void Dispose()
    {
        EngineHost.Reset();
        Directory.Delete(_root, recursive: true);
    }
}
