/*
 * Judges the text of a stored board by parsing its JSON and checking the entries under "target"
 * one by one. The first broken rule is returned as a message, which the worker reports as a torn
 * record.
 */
using System.Globalization;
using System.Text.Json;

namespace KillTest;

/// <summary>The saved board record: a list of "id_level_spare_cell" entries, one per occupied cell of the 5 × 7 board.</summary>
internal static class SavedBoard
{
    public const string Key = "NUM7351_RECORD";

    /// <summary>Why the text is no sound record, or null; the empty text is the cleared record.</summary>
    public static string? Problem(string text)
    {
        if (text.Length == 0)
        {
            return null;
        }

        try
        {
            using var json = JsonDocument.Parse(text);
            // Add returns false for a value already in the set, which is how a repeated cell or id
            // is caught below.
            var cells = new HashSet<int>();
            var ids = new HashSet<int>();
            foreach (var entry in json.RootElement.GetProperty("target").EnumerateArray())
            {
                var parts = entry.GetString()!.Split('_');
                if (parts.Length != 4 || !parts.All(p => int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)))
                {
                    return $"entry {entry} is not id_level_spare_cell";
                }

                var (id, level, cell) = (Int(parts[0]), Int(parts[1]), Int(parts[3]));
                // Cells run from 0 to 34, so "12_3_0_34" passes and "12_3_0_35" doesn't. The third
                // part must be a whole number but has no range.
                if (cell is < 0 or >= 35 || level < 1 || !cells.Add(cell) || !ids.Add(id))
                {
                    return $"entry {entry} is out of range or repeats a cell or id";
                }
            }

            // A record with an empty list is a problem; a cleared board is stored as empty text
            // instead.
            return cells.Count == 0 ? "no tiles" : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Cut-off JSON, a missing "target" and a value of the wrong JSON kind all end here, as
            // a verdict on the record and not as a crash of the harness.
            return "not a record: " + e.Message;
        }
    }

    private static int Int(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
