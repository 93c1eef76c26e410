using Twofold.Engine.Host;

namespace Twofold.Meta.Tasks;

/// <summary>The eight achievements and their game-services identifiers, from the settings ("gameServices.achievements").</summary>
public sealed class AchievementIds
{
    public const string SettingsPath = "gameServices.achievements";

    /// <summary>The achievement names the game reports, in the order of the achievement page.</summary>
    public static readonly string[] Names = ["时光旅行", "富甲一方", "宝藏猎人", "持之以恒", "成长之路", "合成大师", "偷天换日", "雷神一击"];

    private readonly Dictionary<string, string> _ids = [];

    public AchievementIds(Settings settings)
    {
        foreach (var (name, id) in settings.GetMap(SettingsPath))
        {
            if (Array.IndexOf(Names, name) < 0)
            {
                EngineHost.Log.Warning("achievement settings: unknown name " + name);
            }
            else if (!string.IsNullOrEmpty(id))
            {
                _ids[name] = id;
            }
        }

        foreach (var name in Names.Where(n => !_ids.ContainsKey(n)))
        {
            EngineHost.Log.Warning("achievement settings: no identifier for " + name);
        }
    }

    public string? Find(string? name) => name != null && _ids.TryGetValue(name, out var id) ? id : null;
}
