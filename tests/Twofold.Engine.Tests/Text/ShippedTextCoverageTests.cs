using System.Xml.Linq;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.Text;

/// <summary>
/// Every character the game can show — each locale file in its own language, each text in the
/// UI packages — has a glyph in the fallback chain. A failure here means the font subsets need
/// regenerating with tools/subset-fonts.sh.
/// </summary>
public sealed class ShippedTextCoverageTests : IDisposable
{
    // Locale file name to the language key whose glyph forms it is shown with.
    private static readonly Dictionary<string, string> Languages = new()
    {
        ["en"] = "English",
        ["zh-CHS"] = "ChineseSimplified",
        ["zh-TW"] = "ChineseTraditional",
        ["ru"] = "Russian",
        ["fr"] = "French",
        ["es"] = "Spanish",
        ["ja"] = "Japanese",
        ["ar"] = "Arabic",
        ["ko"] = "Korean",
        ["pt"] = "Portuguese",
        ["de"] = "German",
        ["id"] = "Indonesian",
        ["vi"] = "Vietnamese",
    };

    private readonly TextTestHost _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> LocaleFiles() => [.. Languages.Keys];

    [Theory]
    [MemberData(nameof(LocaleFiles))]
    public void Every_translation_shows_every_character(string file)
    {
        _t.Text.Language = Languages[file];
        var text = _t.Host.Resources.LoadText("cfg/locales/" + file);
        Assert.NotNull(text);

        var missing = new List<string>();
        foreach (var line in text!.Split('\n', '\r'))
        {
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                var shown = line[(eq + 1)..].Split('=')[0];
                missing.AddRange(MissingCharacters(shown, TextFormat.DefaultFont));
            }
        }

        Assert.Empty(missing.Distinct());
    }

    [Fact]
    public void Every_package_text_shows_every_character_in_both_fonts()
    {
        var ui = Path.Combine(_t.Host.Resources.Root, "UI");
        var missing = new List<string>();
        foreach (var file in Directory.Exists(ui) ? Directory.EnumerateFiles(ui, "*.xml", SearchOption.AllDirectories) : [])
        {
            foreach (var attribute in XDocument.Load(file).Descendants().Attributes("text"))
            {
                foreach (var font in new[] { TextFormat.DefaultFont, FontLibrary.BlockFont })
                {
                    missing.AddRange(MissingCharacters(attribute.Value, font).Select(c => $"{Path.GetFileName(file)}: {c}"));
                }
            }
        }

        Assert.Empty(missing.Distinct());
    }

    // Characters whose glyph is the empty ".notdef" in the chosen face, one by one so the message names them.
    private IEnumerable<string> MissingCharacters(string text, string font)
    {
        var format = new TextFormat(font, 24, Color32.White);
        var shaped = (ShapedText)_t.Text.Layout(text, format, 0, false);
        if (shaped.Runs.All(run => !run.Glyphs.Contains((ushort)0)))
        {
            yield break;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            var single = (ShapedText)_t.Text.Layout(rune.ToString(), format, 0, false);
            if (!char.IsControl(rune.ToString(), 0) && single.Runs.Any(run => run.Glyphs.Contains((ushort)0)))
            {
                yield return $"U+{rune.Value:X4} {rune}";
            }
        }
    }
}
