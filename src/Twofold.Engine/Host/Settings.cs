using System.Globalization;
using System.Text.Json;

namespace Twofold.Engine.Host;

/// <summary>
/// The implementer's settings, read from the resource "settings" (a JSON object) and addressed by
/// dotted paths such as "ads.interstitial". An environment variable overrides each value: the path
/// upper-cased with dots turned into underscores, behind "TWOFOLD_" ("TWOFOLD_ADS_INTERSTITIAL");
/// a list given that way is comma-separated, a map as "key:value" pairs.
/// </summary>
public sealed class Settings
{
    public const string Resource = "settings";
    public const string EnvironmentPrefix = "TWOFOLD_";

    /// <summary>The file the resource is, as messages name it.</summary>
    public const string FileName = Resource + ".json";

    private readonly JsonElement _root;
    private readonly Func<string, string?> _environment;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private Settings(JsonElement root, Func<string, string?> environment)
    {
        _root = root;
        _environment = environment;
    }

    /// <summary>No file values and no environment: every lookup answers its fallback.</summary>
    public static Settings Empty { get; } = new(default, static _ => null);

    /// <summary>The shipped settings with the process environment on top.</summary>
    public static Settings Load() =>
        Parse(EngineHost.Resources.LoadText(Resource), Environment.GetEnvironmentVariable);

    /// <summary>Settings from a JSON text; a missing or broken text leaves only the environment.</summary>
    public static Settings Parse(string? json, Func<string, string?> environment)
    {
        JsonElement root = default;
        if (!string.IsNullOrWhiteSpace(json))
        {
            try
            {
                using var document = JsonDocument.Parse(json);
                root = document.RootElement.ValueKind == JsonValueKind.Object ? document.RootElement.Clone() : default;
                if (root.ValueKind != JsonValueKind.Object)
                {
                    EngineHost.Log.Error(FileName + ": the top level must be an object; every setting takes its default");
                }
            }
            catch (JsonException e)
            {
                EngineHost.Log.Error(FileName + " is not JSON; every setting takes its default: " + e.Message);
            }
        }

        return new Settings(root, environment);
    }

    /// <summary>The name of the environment variable that overrides a path.</summary>
    public static string VariableFor(string path) =>
        EnvironmentPrefix + path.Replace('.', '_').ToUpperInvariant();

    public string GetString(string path, string fallback = "")
    {
        var fromEnv = _environment(VariableFor(path));
        if (fromEnv != null)
        {
            return fromEnv;
        }

        return Read(path, fallback, value => value.ValueKind == JsonValueKind.String ? value.GetString()! : fallback);
    }

    public double GetNumber(string path, double fallback)
    {
        var fromEnv = _environment(VariableFor(path));
        if (fromEnv != null)
        {
            return double.TryParse(fromEnv, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : fallback;
        }

        return Read(path, fallback, value => value.ValueKind == JsonValueKind.Number ? value.GetDouble() : fallback);
    }

    public bool GetBool(string path, bool fallback)
    {
        var fromEnv = _environment(VariableFor(path));
        if (fromEnv != null)
        {
            return bool.TryParse(fromEnv, out var parsed) ? parsed : fallback;
        }

        return Read(path, fallback, value => value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : fallback);
    }

    /// <summary>A list of texts; a missing path answers an empty list.</summary>
    public IReadOnlyList<string> GetStrings(string path)
    {
        var fromEnv = _environment(VariableFor(path));
        if (fromEnv != null)
        {
            return fromEnv.Length == 0 ? [] : fromEnv.Split(',');
        }

        return Read<IReadOnlyList<string>>(path, [], array =>
        {
            var list = new List<string>();
            if (array.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in array.EnumerateArray())
                {
                    if (item.ValueKind == JsonValueKind.String)
                    {
                        list.Add(item.GetString()!);
                    }
                }
            }

            return list;
        });
    }

    /// <summary>An object of texts, in file order; a missing path answers an empty map.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> GetMap(string path)
    {
        var fromEnv = _environment(VariableFor(path));
        if (fromEnv != null)
        {
            var pairs = new List<KeyValuePair<string, string>>();
            foreach (var pair in fromEnv.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = pair.IndexOf(':');
                if (colon > 0)
                {
                    pairs.Add(new(pair[..colon], pair[(colon + 1)..]));
                }
            }

            return pairs;
        }

        return Read<IReadOnlyList<KeyValuePair<string, string>>>(path, [], map =>
        {
            var list = new List<KeyValuePair<string, string>>();
            if (map.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in map.EnumerateObject())
                {
                    if (member.Value.ValueKind == JsonValueKind.String)
                    {
                        list.Add(new(member.Name, member.Value.GetString()!));
                    }
                }
            }

            return list;
        });
    }

    // A value whose text is not valid (an escaped lone surrogate on its way) answers the fallback,
    // logged once per path; the other settings stay.
    private T Read<T>(string path, T fallback, Func<JsonElement, T> convert)
    {
        try
        {
            return Find(path) is { } value ? convert(value) : fallback;
        }
        catch (InvalidOperationException e)
        {
            bool first;
            lock (_reported)
            {
                first = _reported.Add(path);
            }

            if (first)
            {
                EngineHost.Log.Error($"{FileName}: \"{path}\" is not valid text and takes its default: {e.Message}");
            }

            return fallback;
        }
    }

    private JsonElement? Find(string path)
    {
        if (_root.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var current = _root;
        foreach (var part in path.Split('.'))
        {
            if (current.ValueKind != JsonValueKind.Object || !current.TryGetProperty(part, out current))
            {
                return null;
            }
        }

        return current;
    }
}
