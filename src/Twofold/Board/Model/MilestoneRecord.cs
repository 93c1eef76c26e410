using System.Text.Json;
using Twofold.Core.Store;
using Twofold.Engine.Host;

namespace Twofold.Board.Model;

/// <summary>How often each level was celebrated as a new largest number in the current game.</summary>
public static class MilestoneRecord
{
    public const string Key = "NUM7351_NUM_LIST_NewBlock";

    private static Dictionary<int, int> _counts = [];

    static MilestoneRecord()
    {
        EngineHost.Resetting += static () => _counts = [];
    }

    /// <summary>2 (nothing to celebrate) during the guide and for small levels; otherwise the celebrations so far.</summary>
    public static int Status(int level) =>
        BoardState.GuideActive || level <= SpawnRange.BigNumber ? 2 : _counts.GetValueOrDefault(level);

    public static void Count(int level)
    {
        _counts[level] = _counts.GetValueOrDefault(level) + 1;
        PlayerPrefsMgr.SetString(Key, Serialization.WriteMap(_counts));
    }

    public static void Clear()
    {
        _counts = [];
        PlayerPrefsMgr.SetString(Key, "");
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
            // Lost counts only repeat a celebration; the game goes on.
            EngineHost.Log.Error("MilestoneRecord: unreadable " + Key + ", counting anew: " + e.Message);
        }
    }
}
