using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Twofold.Engine.Host;

namespace Twofold.Engine.Sdk.Analytics;

/// <summary>
/// Where the analytics stand-ins put their events: one JSON object per line, appended to a file
/// in the data folder, or kept in memory when there is no file. A file that cannot be written is
/// logged once and the events stay in memory.
/// </summary>
public sealed class JsonLinesLog
{
    // Texts stay readable in the file: the game's events are mostly Chinese.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonSerializerOptions ValueOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<string> _lines = [];
    private string? _path;

    /// <param name="path">The file to append to; null keeps the lines in memory only.</param>
    public JsonLinesLog(string? path)
    {
        _path = path;
    }

    public string? Path => _path;

    /// <summary>The lines written in this run, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>
    /// Appends one event: the time in UTC, the SDK and the kind, then the members in the order
    /// given; a member whose value is a list of named values becomes a nested object.
    /// </summary>
    public void Append(string sdk, string kind, IEnumerable<KeyValuePair<string, object?>> members)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", EngineHost.Time.UtcNow.ToString("O"));
            json.WriteString("sdk", sdk);
            json.WriteString("kind", kind);
            foreach (var (name, value) in members)
            {
                json.WritePropertyName(name);
                WriteValue(json, value);
            }

            json.WriteEndObject();
        }

        var line = Encoding.UTF8.GetString(buffer.ToArray());
        _lines.Add(line);
        Write(line);
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        if (value is IReadOnlyList<KeyValuePair<string, object>> nested)
        {
            json.WriteStartObject();
            foreach (var (name, inner) in nested)
            {
                json.WritePropertyName(name);
                WriteValue(json, inner);
            }

            json.WriteEndObject();
            return;
        }

        // The usual values are written directly: the reflection-based serializer costs start-up time.
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int number:
                json.WriteNumberValue(number);
                break;
            case long number:
                json.WriteNumberValue(number);
                break;
            case float number:
                json.WriteNumberValue(number);
                break;
            case double number:
                json.WriteNumberValue(number);
                break;
            default:
                JsonSerializer.Serialize(json, value, value.GetType(), ValueOptions);
                break;
        }
    }

    private void Write(string line)
    {
        if (_path == null)
        {
            return;
        }

        try
        {
            var folder = System.IO.Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.AppendAllText(_path, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineHost.Log.Error($"analytics log {_path} cannot be written, keeping events in memory: {e.Message}");
            _path = null;
        }
    }
}
