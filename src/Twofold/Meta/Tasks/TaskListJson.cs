using System.Buffers;
using System.Text.Json;
using Twofold.Core.Tables;

namespace Twofold.Meta.Tasks;

/// <summary>
/// The stored form of the task list: {"target":[record, …]}, each record with its progress and a
/// copy of its row. Reading goes record by record, so one damaged record costs only itself.
/// </summary>
public static class TaskListJson
{
    // The list is written after most moves: one buffer and one writer, grown once, serve every write (main thread only).
    private static readonly ArrayBufferWriter<byte> Buffer = new(8192);
    private static readonly Utf8JsonWriter Json = new(Buffer);

    /// <summary>The stored text as UTF-8, in a buffer of this class's: good until the next write.</summary>
    public static ReadOnlySpan<byte> Write(IReadOnlyList<TaskData> records)
    {
        Buffer.ResetWrittenCount();
        Json.Reset(Buffer);
        Json.WriteStartObject();
        Json.WriteStartArray("target");
        for (var i = 0; i < records.Count; i++)
        {
            WriteRecord(Json, records[i]);
        }

        Json.WriteEndArray();
        Json.WriteEndObject();
        Json.Flush();
        return Buffer.WrittenSpan;
    }

    /// <summary>The records that parse, in stored order, and a note for each one that did not.</summary>
    /// <exception cref="JsonException">The text is not an object with a "target" array.</exception>
    public static List<TaskData> Read(string text, List<string> dropped)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object
            || !doc.RootElement.TryGetProperty("target", out var target)
            || target.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException("no array \"target\"");
        }

        var records = new List<TaskData>(target.GetArrayLength());
        var index = 0;
        foreach (var item in target.EnumerateArray())
        {
            try
            {
                records.Add(ReadRecord(item));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                dropped.Add("record " + index + ": " + e.Message);
            }

            index++;
        }

        return records;
    }

    private static void WriteRecord(Utf8JsonWriter json, TaskData record)
    {
        json.WriteStartObject();
        json.WriteNumber("_TaskID", record._TaskID);
        json.WriteNumber("_Progress", record._Progress);
        json.WriteBoolean("_Claimed", record._Claimed);
        json.WriteNumber("_Time", record._Time);
        json.WriteStartObject("_Data");
        var row = record._Data ?? new Task();
        json.WriteNumber("ID", row.ID);
        json.WriteString("Name", row.Name ?? "");
        json.WriteString("Desc", row.Desc ?? "");
        json.WriteNumber("bType", row.bType);
        json.WriteNumber("StarNum", row.StarNum);
        json.WriteNumber("IsDaily", row.IsDaily);
        json.WriteNumber("Reward", row.Reward);
        json.WriteNumber("IntParams", row.IntParams);
        json.WriteString("StrParams", row.StrParams ?? "");
        json.WriteNumber("UICoexist", row.UICoexist);
        json.WriteNumber("lv", row.lv);
        json.WriteString("achievement", row.achievement ?? "");
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static TaskData ReadRecord(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("not an object");
        }

        var record = new TaskData
        {
            _TaskID = Int(item, "_TaskID"),
            _Progress = Int(item, "_Progress"),
            _Claimed = item.TryGetProperty("_Claimed", out var claimed) && claimed.GetBoolean(),
            _Time = Int(item, "_Time"),
        };
        if (item.TryGetProperty("_Data", out var data) && data.ValueKind == JsonValueKind.Object)
        {
            record._Data = new Task
            {
                ID = Int(data, "ID"),
                Name = Str(data, "Name"),
                Desc = Str(data, "Desc"),
                bType = Int(data, "bType"),
                StarNum = Int(data, "StarNum"),
                IsDaily = Int(data, "IsDaily"),
                Reward = Int(data, "Reward"),
                IntParams = Int(data, "IntParams"),
                StrParams = Str(data, "StrParams"),
                UICoexist = Int(data, "UICoexist"),
                lv = Int(data, "lv"),
                achievement = Str(data, "achievement"),
            };
        }

        return record;
    }

    // A missing member is 0, as the engine's reader leaves it; a member of the wrong kind fails the record.
    private static int Int(JsonElement e, string name) =>
        !e.TryGetProperty(name, out var v) ? 0
        : v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n
        : throw new JsonException("\"" + name + "\" is not an int");

    private static string Str(JsonElement e, string name) =>
        !e.TryGetProperty(name, out var v) ? ""
        : v.ValueKind == JsonValueKind.String ? v.GetString()!
        : throw new JsonException("\"" + name + "\" is not a text");
}
