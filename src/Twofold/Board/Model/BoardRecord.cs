using System.Globalization;
using System.Text.Json;
using Twofold.Core.Store;
using Twofold.Engine.Host;

namespace Twofold.Board.Model;

/// <summary>
/// The saved board: one "id_level_0_cell" entry per tile, written after every fall and read
/// back when the board game starts. A record that does not make a full, sound board is cleared.
/// </summary>
public static class BoardRecord
{
    public const string Key = "NUM7351_RECORD";

    /// <summary>The highest level a tile can hold.</summary>
    public const int TopLevel = 120;

    /// <summary>Saved ids above this are renumbered at load, so the next ids never overflow.</summary>
    public const int RenumberAbove = int.MaxValue / 2;

    private static readonly List<string> Entries = [];
    private static readonly bool[] Taken = new bool[BoardState.CellCount];
    private static readonly HashSet<int> Ids = [];
    private static readonly List<(int Id, int Num, int Cell)> Parsed = [];

    static BoardRecord()
    {
        EngineHost.Resetting += Entries.Clear;
    }

    public static void Save()
    {
        // Written after every move: each entry formatted in place and the list handed on as UTF-8.
        var json = Serialization.BeginList();
        Span<char> entry = stackalloc char[64];
        foreach (var tile in BoardState.Blocks.Values)
        {
            entry.TryWrite(CultureInfo.InvariantCulture, $"{tile.Id}_{tile.Num}_{tile.Spare}_{tile.Cell}", out var length);
            json.WriteStringValue(entry[..length]);
        }

        // The board of a finished move is committed in this frame, not on the next beat.
        PlayerPrefsMgr.SetUtf8String(Key, Serialization.EndList(), now: true);
    }

    public static void Clear() => PlayerPrefsMgr.SetString(Key, "");

    /// <summary>Rebuilds the saved board; false (record cleared, board empty) when there is none or it is unsound.</summary>
    public static bool Load()
    {
        Entries.Clear();
        var text = PlayerPrefsMgr.GetString(Key);
        try
        {
            if (text.Length > 0)
            {
                Entries.AddRange(Serialization.ReadList(text));
            }
        }
        catch (JsonException e)
        {
            EngineHost.Log.Warning("BoardRecord: the saved board is not readable: " + e.Message);
            Clear();
            return false;
        }

        if (Entries.Count != BoardState.CellCount)
        {
            if (Entries.Count > 0)
            {
                EngineHost.Log.Warning("BoardRecord: the saved board has " + Entries.Count + " tiles, not " + BoardState.CellCount);
            }

            Clear();
            return false;
        }

        Array.Clear(Taken);
        Ids.Clear();
        Parsed.Clear();
        foreach (var entry in Entries)
        {
            if (!TryParse(entry, out var id, out var num, out var cell) || !Ids.Add(id) || Taken[cell])
            {
                EngineHost.Log.Warning("BoardRecord: bad entry \"" + entry + "\"; a new game starts");
                Refuse();
                return false;
            }

            Taken[cell] = true;
            Parsed.Add((id, num, cell));
        }

        // Ids only grow; a board whose ids near the top of an int takes fresh ones in board order.
        var renumber = Ids.Max() > RenumberAbove;
        if (renumber)
        {
            EngineHost.Log.Warning("BoardRecord: the saved tile ids near the limit; the tiles are renumbered from 1");
        }

        var lastId = 0;
        for (var i = 0; i < Parsed.Count; i++)
        {
            var (id, num, cell) = Parsed[i];
            id = renumber ? i + 1 : id;
            BoardState.Current.Add(id, num, cell, true);
            lastId = Math.Max(lastId, id);
        }

        BoardState.LastId = lastId;
        return true;
    }

    // Id, level and cell; the third part is the tile's spare int, read and ignored.
    private static bool TryParse(string entry, out int id, out int num, out int cell)
    {
        id = num = cell = 0;
        var parts = entry.Split('_');
        return parts.Length >= 4
            && Int(parts[0], out id) && id >= 1
            && Int(parts[1], out num) && num >= 1 && num <= TopLevel
            && Int(parts[2], out _)
            && Int(parts[3], out cell) && cell >= 0 && cell < BoardState.CellCount;
    }

    private static bool Int(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    // Nothing of a refused record stays: its tiles go back to the pool and the key is cleared.
    private static void Refuse()
    {
        Clear();
        BoardState.Current.RemoveAll();
    }
}
