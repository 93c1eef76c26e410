/*
 * Turns a GameServicesStore.Record into indented JSON text and back. Write puts the fields out in
 * a fixed order; Read walks the tokens and accepts fields in any order. The reader is a struct, so
 * it is passed by ref for all helpers to advance the same position. Each value helper begins with
 * the reader on its value and ends on that value's last token. Field names come from nameof on
 * both sides, so renaming a property changes the stored format.
 */
using System.Text;
using System.Text.Json;

namespace Twofold.Engine.Sdk.GameServices;

/// <summary>
/// The game-services profile's JSON, read and written field by field. Serializer metadata, even
/// generated, is generic over every field's type and compiled at start-up; the reader and writer are
/// precompiled with the framework.
/// </summary>
internal static class GameServicesJson
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static string Write(GameServicesStore.Record record)
    {
        var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, because that flushes its
        // remaining bytes.
        using (var json = new Utf8JsonWriter(buffer, Indented))
        {
            json.WriteStartObject();
            json.WriteString(nameof(record.PlayerId), record.PlayerId);
            json.WriteString(nameof(record.PlayerName), record.PlayerName);
            json.WriteBoolean(nameof(record.SignedOut), record.SignedOut);
            json.WriteStartObject(nameof(record.Achievements));
            foreach (var (id, progress) in record.Achievements)
            {
                // The achievement id is itself the property name, so the reader gets it back from
                // Field.
                json.WriteStartObject(id);
                json.WriteNumber(nameof(progress.Percent), progress.Percent);
                json.WriteNumber(nameof(progress.Steps), progress.Steps);
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteStartObject(nameof(record.Scores));
            foreach (var (board, scores) in record.Scores)
            {
                json.WriteStartArray(board);
                foreach (var score in scores)
                {
                    json.WriteStartObject();
                    json.WriteNumber(nameof(score.Score), score.Score);
                    json.WriteString(nameof(score.At), score.At);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, which may be longer than the text, so Length
        // sets the end.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The profile in <paramref name="text"/>; unknown fields are skipped, a malformed one throws <see cref="JsonException"/>.</summary>
    public static GameServicesStore.Record Read(string text)
    {
        try
        {
            // A JsonException from the reader passes through unchanged, so malformed text always
            // surfaces as that one type. A Steps value of 1.5, for example, makes GetInt32 throw
            // FormatException, which is converted below.
            return ReadRecord(text);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            // A value of the wrong kind (a text where a number belongs, a date that is none).
            throw new JsonException(e.Message, e);
        }
    }

    private static GameServicesStore.Record ReadRecord(string text)
    {
        var json = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        // Fields missing from the text keep the values a new Record starts with.
        var record = new GameServicesStore.Record();
        Expect(ref json, JsonTokenType.StartObject);
        // Each case must consume exactly one value; otherwise the next Field call would take a
        // wrong token for a name.
        while (Field(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(record.PlayerId):
                    record.PlayerId = Text(ref json);
                    break;
                case nameof(record.PlayerName):
                    record.PlayerName = Text(ref json);
                    break;
                case nameof(record.SignedOut):
                    // Null counts as false; a text or number makes GetBoolean throw, which Read
                    // reports as JsonException.
                    record.SignedOut = json.TokenType == JsonTokenType.Null ? false : json.GetBoolean();
                    break;
                case nameof(record.Achievements):
                    ReadAchievements(ref json, record.Achievements);
                    break;
                case nameof(record.Scores):
                    ReadScores(ref json, record.Scores);
                    break;
                default:
                    // Passes over a whole object or array, so fields nested in an unknown value
                    // are not mistaken for fields of the record.
                    json.Skip();
                    break;
            }
        }

        return record;
    }

    private static void ReadAchievements(ref Utf8JsonReader json, Dictionary<string, GameServicesStore.Progress> into)
    {
        // Null is accepted and leaves the dictionary as it was.
        if (json.TokenType == JsonTokenType.Null)
        {
            return;
        }

        // Field has already moved onto the value, so the current token is checked without reading
        // on.
        Expect(ref json, JsonTokenType.StartObject, read: false);
        while (Field(ref json) is { } id)
        {
            // A new object per id, so a missing number keeps its default. If an id occurs twice,
            // the later entry replaces the earlier one.
            var progress = new GameServicesStore.Progress();
            Expect(ref json, JsonTokenType.StartObject, read: false);
            while (Field(ref json) is { } name)
            {
                switch (name)
                {
                    case nameof(progress.Percent):
                        progress.Percent = json.GetDouble();
                        break;
                    case nameof(progress.Steps):
                        progress.Steps = json.GetInt32();
                        break;
                    default:
                        json.Skip();
                        break;
                }
            }

            into[id] = progress;
        }
    }

    private static void ReadScores(ref Utf8JsonReader json, Dictionary<string, List<ScoreEntry>> into)
    {
        if (json.TokenType == JsonTokenType.Null)
        {
            return;
        }

        Expect(ref json, JsonTokenType.StartObject, read: false);
        while (Field(ref json) is { } board)
        {
            var scores = new List<ScoreEntry>();
            Expect(ref json, JsonTokenType.StartArray, read: false);
            // Each Read lands on the next entry or on the end of the array; any other token fails
            // in Expect. Text that breaks off makes Read throw.
            while (json.Read() && json.TokenType != JsonTokenType.EndArray)
            {
                Expect(ref json, JsonTokenType.StartObject, read: false);
                (long Score, DateTime At) entry = default;
                // Score and time are gathered first because ScoreEntry takes both at once. A
                // missing score becomes 0, a missing time the default DateTime.
                while (Field(ref json) is { } name)
                {
                    switch (name)
                    {
                        case nameof(ScoreEntry.Score):
                            entry.Score = json.GetInt64();
                            break;
                        case nameof(ScoreEntry.At):
                            // Accepts ISO 8601 text only; other text throws FormatException.
                            entry.At = json.GetDateTime();
                            break;
                        default:
                            json.Skip();
                            break;
                    }
                }

                // Scores keep the order they have in the text; nothing is sorted here.
                scores.Add(new ScoreEntry(entry.Score, entry.At));
            }

            into[board] = scores;
        }
    }

    // The next field's name with the reader on its value; null at the end of the object.
    private static string? Field(ref Utf8JsonReader json)
    {
        // With {"Steps":3} the first call returns Steps and leaves the reader on 3; the second
        // meets the closing brace and returns null.
        if (!json.Read() || json.TokenType == JsonTokenType.EndObject)
        {
            return null;
        }

        var name = json.GetString();
        if (!json.Read())
        {
            throw new JsonException($"the field {name} has no value");
        }

        return name;
    }

    /// <summary>
    /// Null becomes an empty string, so the record's texts are not set to null; a number makes
    /// GetString throw.
    /// </summary>
    private static string Text(ref Utf8JsonReader json) => json.TokenType == JsonTokenType.Null ? string.Empty : json.GetString()!;

    /// <summary>
    /// With read true it advances before checking, as needed at the start, when the reader has no
    /// token yet. With false it checks the token the reader is on.
    /// </summary>
    private static void Expect(ref Utf8JsonReader json, JsonTokenType token, bool read = true)
    {
        if ((read && !json.Read()) || json.TokenType != token)
        {
            throw new JsonException($"expected {token}, found {json.TokenType} at byte {json.TokenStartIndex}");
        }
    }
}
