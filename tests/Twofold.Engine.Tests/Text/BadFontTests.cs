/*
 * Breaks one font file at a time in a temporary copy of the shipped fonts and checks that the text
 * service still lays out and draws text with the others. The service gets its folder and its log
 * through the constructor, since the engine host is reset before each case. The damage must show
 * up as an error in that log.
 */
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.Text;

/// <summary>Fonts read before any engine host exists, as the desktop reads them while its window opens.</summary>
public sealed class BadFontTests : IDisposable
{
    /// <summary>
    /// Several scripts share one string, so the layout has to draw on more than one font whichever
    /// file is broken.
    /// </summary>
    private const string EveryScript = "Twofold 2048 Tiếng Việt русский عربي 中文 日本語 한국어";

    private readonly string _assets = Directory.CreateTempSubdirectory("twofold-fonts-").FullName;

    public BadFontTests() => EngineHost.Reset();

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    [Theory]
    [InlineData("NotoSans-Regular.ttf", "truncated")]
    [InlineData("NotoSans-Bold.ttf", "random")]
    [InlineData("NotoSansCJKsc-Regular.otf", "truncated")]
    [InlineData("NotoSansArabic-Regular.ttf", "empty")]
    [InlineData("DOSIS-SEMIBOLD.otf", "random")]
    public void A_broken_font_is_logged_with_its_path_and_the_other_fonts_still_lay_out_text(string file, string damage)
    {
        var fonts = Directory.CreateDirectory(Path.Combine(_assets, "fonts")).FullName;
        // The pattern matches both .ttf and .otf files. Working on copies keeps the shipped fonts
        // intact.
        foreach (var font in Directory.GetFiles(Path.Combine(FileResources.FindAssets(), "fonts"), "*.?tf"))
        {
            File.Copy(font, Path.Combine(fonts, Path.GetFileName(font)));
        }

        var path = Path.Combine(fonts, file);
        var bytes = File.ReadAllBytes(path);
        // The random case is a fixed formula, so each run gets the same 4096 bytes: index 1 gives
        // 187. The large factor makes the product a long, so it does not overflow.
        File.WriteAllBytes(path, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 3)],
            "random" => [.. Enumerable.Range(0, 4096).Select(i => (byte)((i * 2654435761) >> 13))],
            _ => [],
        });
        var log = new MemoryLog();

        using var text = new SkiaTextService(new FileResources(_assets), log: log);
        foreach (var format in new[] { new TextFormat(TextFormat.DefaultFont, 24, Color32.Black), new TextFormat(FontLibrary.BlockFont, 24, Color32.Black) { Bold = true } })
        {
            var layout = text.Layout(EveryScript, format, 0, false);
            Assert.True(layout.Width > 0);
            Assert.True(text.Rasterize(layout, 1).Width > 1);
        }

        // The log is read after both layouts, so a font opened only on first use has had its turn.
        // The name is expected without its extension, as in fonts/NotoSans-Bold.
        Assert.True(log.Contains("fonts/" + Path.GetFileNameWithoutExtension(file), LogLevel.Error), string.Join(" | ", log.Lines));
    }
}
