using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Twofold.Board.Model;

/// <summary>
/// The compact JSON forms of stored collections: a list of texts as {"target":[…]} and an
/// int map as {"keys":[…],"values":[…]}. Readers throw <see cref="JsonException"/> on text of another
/// shape, and on escapes that make no valid text (a lone surrogate), which the JSON reader reports otherwise.
/// </summary>
public static class Serialization
{
    private static readonly ArrayBufferWriter<byte> Buffer = new(1024);
    private static readonly Utf8JsonWriter Json = new(Buffer);

    public static string WriteList(IReadOnlyList<string> items)
    {
        var json = BeginList();
        foreach (var item in items)
        {
            json.WriteStringValue(item);
        }

        return Encoding.UTF8.GetString(EndList());
    }

    /// <summary>
    /// Starts a list of texts in the shared buffer (main thread only): the caller writes each text as a
    /// string value and takes the list from <see cref="EndList"/>. For lists written often, with no strings made.
    /// </summary>
    public static Utf8JsonWriter BeginList()
    {
        Buffer.ResetWrittenCount();
        Json.Reset(Buffer);
        Json.WriteStartObject();
        Json.WriteStartArray("target");
        return Json;
    }

    /// <summary>The list begun by <see cref="BeginList"/> as UTF-8, good until the next list is written.</summary>
    public static ReadOnlySpan<byte> EndList()
    {
        Json.WriteEndArray();
        Json.WriteEndObject();
        Json.Flush();
        return Buffer.WrittenSpan;
    }

    public static List<string> ReadList(string text) => Refusing(text, ReadListOf);

    /// <summary>Pairs the first min(keys, values) entries; a repeated key keeps its last value.</summary>
    public static Dictionary<int, int> ReadMap(string text) => Refusing(text, ReadMapOf);

    private static T Refusing<T>(string text, Func<string, T> read)
    {
        try
        {
            return read(text);
        }
        catch (InvalidOperationException e)
        {
            throw new JsonException("not valid text: " + e.Message, e);
        }
    }

    private static List<string> ReadListOf(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var target = Member(doc.RootElement, "target");
        var items = new List<string>(target.GetArrayLength());
        foreach (var item in target.EnumerateArray())
        {
            items.Add(item.ValueKind == JsonValueKind.String ? item.GetString()! : throw new JsonException("a list entry is not a text"));
        }

        return items;
    }

    public static string WriteMap(Dictionary<int, int> map)
    {
        Buffer.Clear();
        using (var json = new Utf8JsonWriter(Buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("keys");
            foreach (var key in map.Keys)
            {
                json.WriteNumberValue(key);
            }

            json.WriteEndArray();
            json.WriteStartArray("values");
            foreach (var value in map.Values)
            {
                json.WriteNumberValue(value);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(Buffer.WrittenSpan);
    }

    private static Dictionary<int, int> ReadMapOf(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var keys = Member(doc.RootElement, "keys");
        var values = Member(doc.RootElement, "values");
        var count = Math.Min(keys.GetArrayLength(), values.GetArrayLength());
        var map = new Dictionary<int, int>(count);
        for (var i = 0; i < count; i++)
        {
            map[Int(keys[i])] = Int(values[i]);
        }

        return map;
    }

    private static JsonElement Member(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out var member) || member.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException("no array \"" + name + "\"");
        }

        return member;
    }

    private static int Int(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : throw new JsonException("not an int: " + e);
}
