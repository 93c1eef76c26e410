using Twofold.Engine.Host;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Text;

/// <summary>
/// The fonts by name and the fallback chain behind them: the requested font, Noto Sans,
/// Noto Sans Arabic, then the Noto Sans CJK form of the current language. Files load on first use,
/// so a language that never shows CJK never opens a CJK font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string BlockFont = "BLOCK_FONT";

    private const string Latin = "fonts/NotoSans-Regular";
    private const string Arabic = "fonts/NotoSansArabic-Regular";

    private readonly IResources _resources;
    private readonly TextLog _log;
    private readonly Dictionary<string, FontFamily?> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Regular, string? Bold)> _named = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownNames = new(StringComparer.Ordinal);

    public FontLibrary(IResources resources, TextLog log)
    {
        _resources = resources;
        _log = log;
        _named[TextFormat.DefaultFont] = (Latin, "fonts/NotoSans-Bold");
        _named[BlockFont] = ("fonts/DOSIS-SEMIBOLD", null);
    }

    /// <summary>Gives a font resource a name that text formats use. False (and logged) when it cannot be read.</summary>
    public bool Register(string name, string resourcePath)
    {
        if (Load(resourcePath, null) == null)
        {
            return false;
        }

        _named[name] = (resourcePath, null);
        _unknownNames.Remove(name);
        return true;
    }

    /// <summary>The family a format names; the default font for a name nobody registered.</summary>
    public FontFamily? Named(string name)
    {
        if (!_named.TryGetValue(name, out var paths))
        {
            if (_unknownNames.Add(name))
            {
                _log.Warning($"Text: unknown font \"{name}\", using the default font.");
            }

            paths = _named[TextFormat.DefaultFont];
        }

        return Load(paths.Regular, paths.Bold) ?? Load(Latin, null);
    }

    /// <summary>The first family of the chain whose face has the character, or null when none has it.</summary>
    public FontFamily? Cover(int codepoint, FontFamily? requested, string language)
    {
        if (requested != null && requested.Regular.HasGlyph(codepoint))
        {
            return requested;
        }

        var latin = Named(TextFormat.DefaultFont);
        if (latin != null && latin.Regular.HasGlyph(codepoint))
        {
            return latin;
        }

        var arabic = Load(Arabic, "fonts/NotoSansArabic-Bold");
        if (arabic != null && arabic.Regular.HasGlyph(codepoint))
        {
            return arabic;
        }

        var cjk = Load(CjkPath(language), null);
        return cjk != null && cjk.Regular.HasGlyph(codepoint) ? cjk : null;
    }

    public void Dispose()
    {
        foreach (var family in _loaded.Values)
        {
            family?.Dispose();
        }

        _loaded.Clear();
    }

    // Han characters differ in form between the CJK locales; the language picks the form.
    private static string CjkPath(string language) => language switch
    {
        "ChineseTraditional" => "fonts/NotoSansCJKtc-Regular",
        "Japanese" => "fonts/NotoSansCJKjp-Regular",
        "Korean" => "fonts/NotoSansCJKkr-Regular",
        _ => "fonts/NotoSansCJKsc-Regular",
    };

    private FontFamily? Load(string regular, string? bold)
    {
        if (_loaded.TryGetValue(regular, out var family))
        {
            return family;
        }

        var face = LoadFace(regular, false);
        family = face == null ? null : new FontFamily(face, bold == null ? null : LoadFace(bold, true));
        _loaded[regular] = family;
        return family;
    }

    private FontFace? LoadFace(string path, bool isBold)
    {
        var bytes = _resources.LoadBytes(path);
        var face = bytes == null ? null : FontFace.Load(path, bytes, isBold);
        if (face == null)
        {
            _log.Error($"Text: font \"{path}\" is missing or unreadable.");
        }

        return face;
    }
}
