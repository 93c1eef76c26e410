using System.Text;

namespace Twofold.Engine.Host;

/// <summary>Resources resolved under an assets folder: "cfg/BoxNum" finds "cfg/BoxNum.tsv" and the like.</summary>
public sealed class FileResources : IResources
{
    // Tried in this order when a path names no extension.
    private static readonly string[] Extensions =
        [".txt", ".tsv", ".xml", ".json", ".svg", ".png", ".wav", ".ogg", ".ttf", ".otf"];

    private readonly string _root;

    public FileResources(string root)
    {
        _root = Path.GetFullPath(root);
    }

    public string Root => _root;

    /// <summary>
    /// The shipped assets folder: $TWOFOLD_ASSETS, else "assets" beside the program,
    /// else the nearest "assets" folder above it (a build run from the source tree).
    /// </summary>
    public static string FindAssets()
    {
        var fromEnv = Environment.GetEnvironmentVariable("TWOFOLD_ASSETS");
        if (!string.IsNullOrEmpty(fromEnv) && Directory.Exists(fromEnv))
        {
            return fromEnv;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No assets folder found; set TWOFOLD_ASSETS.");
    }

    public string? Locate(string path)
    {
        if (string.IsNullOrEmpty(path) || !IsSafe(path))
        {
            return null;
        }

        var full = Path.Combine(_root, path);
        if (Path.HasExtension(path) && File.Exists(full))
        {
            return full;
        }

        foreach (var ext in Extensions)
        {
            if (File.Exists(full + ext))
            {
                return full + ext;
            }
        }

        return null;
    }

    public string? LoadText(string path)
    {
        var bytes = LoadBytes(path);
        return bytes == null ? null : new UTF8Encoding(false).GetString(StripBom(bytes));
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Locate(path);
        return file == null ? null : File.ReadAllBytes(file);
    }

    public IReadOnlyList<string> List(string folder)
    {
        if (!IsSafe(folder))
        {
            return [];
        }

        var dir = Path.Combine(_root, folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            names.Add(folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file));
        }

        return [.. names];
    }

    // Resource paths come from data files; they must stay inside the assets folder.
    private static bool IsSafe(string path) =>
        !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsSpan(3) : bytes;
}
