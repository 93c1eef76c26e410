namespace Twofold.Core.Locale;

/// <summary>One of the game's languages: its stored key, the name shown for it and its locale file.</summary>
public sealed record Language(int Index, string Key, string DisplayName, string FileName)
{
    /// <summary>Every language, in the order of the language window's list.</summary>
    public static IReadOnlyList<Language> All { get; } =
    [
        new(0, "English", "English", "en"),
        new(1, "ChineseSimplified", "简体中文", "zh-CHS"),
        new(2, "ChineseTraditional", "繁體中文", "zh-TW"),
        new(3, "Russian", "русский", "ru"),
        new(4, "French", "Le français", "fr"),
        new(5, "Spanish", "Espanol", "es"),
        new(6, "Japanese", "日本語", "ja"),
        new(7, "Arabic", "عربي", "ar"),
        new(8, "Korean", "한국어", "ko"),
        new(9, "Portuguese", "Português", "pt"),
        new(10, "German", "Deutsche", "de"),
        new(11, "Indonesian", "bahasa Indonesia", "id"),
        new(12, "Vietnamese", "Tiếng Việt", "vi"),
    ];

    /// <summary>The language with that key, or null.</summary>
    public static Language? Find(string? key)
    {
        foreach (var language in All)
        {
            if (language.Key == key)
            {
                return language;
            }
        }

        return null;
    }
}
