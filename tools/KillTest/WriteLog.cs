using System.Globalization;
using System.Text.Json;

namespace KillTest;

/// <summary>The program's trace of stored-value writes ("UNIX_MS KEY VALUE", the value JSON-escaped).</summary>
internal sealed class WriteLog
{
    private WriteLog(List<(long Ms, string Key, string Value)> writes) => Writes = writes;

    public List<(long Ms, string Key, string Value)> Writes { get; }

    public static WriteLog Read(string path)
    {
        var writes = new List<(long, string, string)>();
        if (File.Exists(path))
        {
            foreach (var line in File.ReadLines(path))
            {
                var parts = line.Split('\t');

                // A line cut by the kill is no write the game finished.
                if (parts.Length == 3 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var ms) && Unescape(parts[2]) is { } value)
                {
                    writes.Add((ms, parts[1], value));
                }
            }
        }

        return new WriteLog(writes);
    }

    /// <summary>
    /// Milliseconds from the first write the file lost to the kill: a write is lost when the file
    /// holds an older value of its key than the one it wrote. 0 when nothing was lost.
    /// </summary>
    public long LostMs(IReadOnlyDictionary<string, string> stored, long killedAt)
    {
        long? firstLost = null;
        foreach (var group in Writes.Select((w, i) => (w, i)).GroupBy(x => x.w.Key))
        {
            var entries = group.ToList();
            var kept = stored.TryGetValue(group.Key, out var value) ? entries.FindLastIndex(x => x.w.Value == value) : -1;
            if (kept < entries.Count - 1)
            {
                var ms = entries[kept + 1].w.Ms;
                firstLost = firstLost == null ? ms : Math.Min(firstLost.Value, ms);
            }
        }

        return firstLost == null ? 0 : Math.Max(0, killedAt - firstLost.Value);
    }

    private static string? Unescape(string escaped)
    {
        try
        {
            return JsonSerializer.Deserialize<string>($"\"{escaped}\"");
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The values written under a key, in order.</summary>
    public List<string> ValuesOf(string key) => [.. Writes.Where(w => w.Key == key).Select(w => w.Value)];
}
