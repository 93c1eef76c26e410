using Twofold.Core.Store;

namespace Twofold.Board.Model;

// The game's stored single values, all through the persistent store's ordinary writes.
public static partial class BoardState
{
    public const string LiveKey = "NUM7351_LIVE";
    public const string RankKey = "NUM7351_RANK";
    public const string GameIndexKey = "NUM7351_GAME_INDEX";
    public const string MaxScoreKey = "NUM7351_MAX_SCORE";
    public const string ScoreKey = "NUM7351_SCORE";
    public const string MaxScoreShowKey = "NUM7351_MAX_SCORE_SHOW";
    public const string MaxNumberKey = "NUM7351_MAX_NUMBER";
    public const string BoomNumKey = "NUM7351_BOOM_NUM";
    public const string ExchangeNumKey = "NUM7351_EXCHANGE_NUM";
    public const string LastRankKey = "7351_pelina_rank";

    /// <summary>Times the board got stuck in the current game.</summary>
    public static int Live
    {
        get => PlayerPrefsMgr.GetInt(LiveKey, 0);
        set => PlayerPrefsMgr.SetInt(LiveKey, value);
    }

    /// <summary>The game-over window's top-percent figure in units of 1/10000 percent.</summary>
    public static int RankFigure
    {
        get => PlayerPrefsMgr.GetInt(RankKey, 950000);
        set => PlayerPrefsMgr.SetInt(RankKey, value);
    }

    /// <summary>New games started on this installation.</summary>
    public static int GameIndex
    {
        get => PlayerPrefsMgr.GetInt(GameIndexKey, 0);
        set => PlayerPrefsMgr.SetInt(GameIndexKey, value);
    }

    /// <summary>The best score as plain digits; empty reads as 0.</summary>
    public static string StoredMaxScoreText
    {
        get => PlayerPrefsMgr.GetString(MaxScoreKey);
        set => PlayerPrefsMgr.SetString(MaxScoreKey, value);
    }

    public static string StoredScoreText
    {
        get => PlayerPrefsMgr.GetString(ScoreKey);
        set => PlayerPrefsMgr.SetString(ScoreKey, value);
    }

    /// <summary>The new-best window was opened in this game.</summary>
    public static bool MaxScoreShown
    {
        get => PlayerPrefsMgr.GetInt(MaxScoreShowKey, 0) != 0;
        set => PlayerPrefsMgr.SetInt(MaxScoreShowKey, value ? 1 : 0);
    }

    /// <summary>The highest level ever made by a merge, over all games.</summary>
    public static int MaxNumber
    {
        get => PlayerPrefsMgr.GetInt(MaxNumberKey, 2);
        set => PlayerPrefsMgr.SetInt(MaxNumberKey, value);
    }

    public static int BoomNum
    {
        get => PlayerPrefsMgr.GetInt(BoomNumKey, 3);
        set => PlayerPrefsMgr.SetInt(BoomNumKey, value);
    }

    public static int ExchangeNum
    {
        get => PlayerPrefsMgr.GetInt(ExchangeNumKey, 3);
        set => PlayerPrefsMgr.SetInt(ExchangeNumKey, value);
    }

    // The last rank received is written for the record and never read back.
    private static void StoreLastRank(int rank) => PlayerPrefsMgr.SetInt(LastRankKey, rank);
}
