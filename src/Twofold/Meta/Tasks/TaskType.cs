namespace Twofold.Meta.Tasks;

/// <summary>What a task counts; the values are the task table's type column.</summary>
public enum TaskType
{
    Daily_Login = 1,
    Daily_Ads = 2,
    Daily_Share = 3,
    Daily_PlayGame = 4,
    Daily_Tools = 5,
    Daily_GetCoin = 6,
    Youtube = 7,
    Download = 8,
    LJ_Login = 11,
    LJ_Time = 12,
    LJ_UseCoin = 13,
    LJ_LookAds = 14,
    LJ_CompleteDaily = 16,
    UpLevel = 21,
    UnLock = 108,
    OpenPig = 112,
    NUM7351_EXCHANGE = 128,
    NUM7351_BOOM = 129,
    NUM7351_MIX = 130,
    NUM7351_SINGLE_SCORE = 10160,
}
