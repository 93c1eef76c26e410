using Twofold.Engine.Host;

namespace Twofold.Core.Tables;

/// <summary>The sound effects by name.</summary>
public sealed class SoundTable : TableHolder
{
    private static SoundTable? _instance;

    private Dictionary<string, string>? _urlByName;

    static SoundTable()
    {
        EngineHost.Resetting += () => _instance = null;
    }

    private SoundTable()
    {
    }

    public static SoundTable Instance => _instance ??= new();

    public static Sound[]? AllRows() => Instance.Rows() as Sound[];

    /// <summary>
    /// The resource path of the clip named <paramref name="name"/>, or null when no row has the name
    /// or its resource is not an audio clip. For a repeated name the first row wins.
    /// </summary>
    public static string? GetClip(string? name)
    {
        if (name == null || !Instance.UrlMap().TryGetValue(name, out var url))
        {
            return null;
        }

        return EngineHost.Audio.HasClip(url) ? url : null;
    }

    public override bool Enabled() => true;

    public override string TableName() => "sound";

    public override (Type ArrayType, Type RowClass) RowTypes() => (typeof(Sound[]), typeof(Sound));

    private Dictionary<string, string> UrlMap()
    {
        if (_urlByName != null)
        {
            return _urlByName;
        }

        _urlByName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in AllRows() ?? [])
        {
            if (row.Name != null && !string.IsNullOrEmpty(row.URL))
            {
                _urlByName.TryAdd(row.Name, row.URL);
            }
        }

        return _urlByName;
    }
}
