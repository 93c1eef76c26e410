#pragma warning disable IDE1006 // names fixed by the promotion list's JSON
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Twofold.Online;

/// <summary>One promoted game of the maker, as the promotion list and the stored list hold it.</summary>
public sealed partial class MoreGame
{
    /// <summary>The largest id whose icon the static host serves.</summary>
    public const int MaxId = 999999999;

    public int id { get; set; }

    public string pkg_name { get; set; } = "";

    public string name { get; set; } = "";

    public int game_type { get; set; }

    public int game_group { get; set; }

    public int version { get; set; }

    public int bg_img_1 { get; set; }

    public int bg_img_2 { get; set; }

    public int img { get; set; }

    public int _ClickNum { get; set; }

    /// <summary>The icon has been downloaded.</summary>
    public bool _IsDone => img == 1;

    public string IconName => id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_s.png";

    /// <summary>A package name that may stand in a store address: letters, digits, "_" and ".".</summary>
    public static bool IsSafePackage(string text) => SafePackage().IsMatch(text);

    /// <summary>The stored form: an object whose "target" holds the games.</summary>
    public static string WriteList(IReadOnlyList<MoreGame> games)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("target");
            foreach (var game in games)
            {
                game.Write(json);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The stored list, or null when the text is not one.</summary>
    public static List<MoreGame>? ReadStored(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("target", out var target)
                ? ReadArray(target)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The downloaded list (a JSON array), or null when the text is not one.</summary>
    public static List<MoreGame>? ReadDownloaded(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return ReadArray(document.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // Entries that are not objects, or whose id or package name could not be used safely, are left out.
    private static List<MoreGame>? ReadArray(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var games = new List<MoreGame>();
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                continue;
            }

            var game = new MoreGame
            {
                id = Int(item, "id"),
                pkg_name = Text(item, "pkg_name"),
                name = Text(item, "name"),
                game_type = Int(item, "game_type"),
                game_group = Int(item, "game_group"),
                version = Int(item, "version"),
                bg_img_1 = Int(item, "bg_img_1"),
                bg_img_2 = Int(item, "bg_img_2"),
                img = Int(item, "img"),
                _ClickNum = Math.Max(0, Int(item, "_ClickNum")),
            };
            if (game.id is >= 0 and <= MaxId && IsSafePackage(game.pkg_name))
            {
                games.Add(game);
            }
        }

        return games;
    }

    private void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("id", id);
        json.WriteString("pkg_name", pkg_name);
        json.WriteString("name", name);
        json.WriteNumber("game_type", game_type);
        json.WriteNumber("game_group", game_group);
        json.WriteNumber("version", version);
        json.WriteNumber("bg_img_1", bg_img_1);
        json.WriteNumber("bg_img_2", bg_img_2);
        json.WriteNumber("img", img);
        json.WriteNumber("_ClickNum", _ClickNum);
        json.WriteEndObject();
    }

    private static int Int(JsonElement item, string key) =>
        item.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : 0;

    private static string Text(JsonElement item, string key) =>
        item.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    [GeneratedRegex("^[A-Za-z0-9_.]{1,128}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex SafePackage();
}
