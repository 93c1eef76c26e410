using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.Host;

namespace Twofold.Core.Locale;

/// <summary>The current language: the player's choice under "lge", else the system's, else English.</summary>
public sealed class LanguageMgr
{
    public const string StoreKey = "lge";

    private static LanguageMgr? _instance;

    static LanguageMgr()
    {
        EngineHost.Resetting += () => _instance = null;
    }

    /// <summary>The current language key; empty until first asked.</summary>
    public static string Current => Instance._current;

    private static LanguageMgr Instance => _instance ??= new LanguageMgr();

    private string _current = string.Empty;

    public static string GetLanguage()
    {
        var self = Instance;
        if (self._current.Length == 0)
        {
            var stored = PlayerPrefsMgr.GetString(StoreKey);
            if (string.IsNullOrEmpty(stored))
            {
                stored = EngineHost.Platform.SystemLanguage;
            }

            // Only the 13 keys are languages; anything else (including an edited store) reads as English.
            self._current = Language.Find(stored)?.Key ?? "English";
        }

        return self._current;
    }

    public static void SetLanguage(string key)
    {
        Instance._current = key;
        PlayerPrefsMgr.SetString(StoreKey, key, false);
        MsgCenter.Send(MsgID.ChangeLge);
    }

    public static string GetDisplayName() => CurrentLanguage.DisplayName;

    public static int GetIndex() => CurrentLanguage.Index;

    private static Language CurrentLanguage => Language.Find(GetLanguage()) ?? Language.All[0];
}
