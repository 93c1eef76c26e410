using System.Text.Json;
using Twofold.Core.Store;
using Twofold.Engine.Host;

namespace Twofold.Board.Model;

/// <summary>Merges per resulting level over the life of the installation (shown on the profile page).</summary>
public static class MergeStats
{
    public const string Key = "NUM7351_BLOCK_DATA";

    /// <summary>The profile lists at least the levels down from this one.</summary>
    public const int MinListedLevel = 9;

    private static Dictionary<int, int> _counts = [];

    static MergeStats()
    {
        EngineHost.Resetting += static () => _counts = [];
    }

    public static void Load()
    {
        _counts = [];
        var text = PlayerPrefsMgr.GetString(Key);
        if (text.Length == 0)
        {
            return;
        }

        try
        {
            _counts = Serialization.ReadMap(text);
        }
        catch (JsonException e)
        {
            // Statistics only: a bad text starts them afresh rather than stopping the game.
            EngineHost.Log.Error("MergeStats: unreadable " + Key + ", counting anew: " + e.Message);
        }
    }

    public static void Count(int level)
    {
        _counts[level] = _counts.GetValueOrDefault(level) + 1;
        PlayerPrefsMgr.SetString(Key, Serialization.WriteMap(_counts));
    }

    public static int? TryGetCount(int level) => _counts.TryGetValue(level, out var count) ? count : null;

    /// <summary>The largest level counted, but at least <see cref="MinListedLevel"/>.</summary>
    public static int MaxLevel()
    {
        var max = MinListedLevel;
        foreach (var level in _counts.Keys)
        {
            max = Math.Max(max, level);
        }

        return max;
    }
}
