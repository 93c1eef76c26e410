using Twofold.Platform.GameServices;

namespace Twofold.Meta.Tasks;

/// <summary>Reports a reached achievement level to the game services, once per task record and run.</summary>
public sealed class AchievementReporter(AchievementIds ids, Func<UserSDK?> services)
{
    /// <summary>A full unlock of an achievement without levels, in percent.</summary>
    public const float Unlocked = 100f;

    private readonly HashSet<int> _reported = [];

    public void Report(TaskData record)
    {
        if (!_reported.Add(record._TaskID))
        {
            return;
        }

        var id = ids.Find(record._ChengjiuName);
        if (id == null || services() is not { } sdk)
        {
            return;
        }

        if (record._Lv != 0)
        {
            sdk.SetAchievementStep(id, record._Lv);
        }
        else
        {
            sdk.SetAchievement(id, Unlocked);
        }
    }
}
