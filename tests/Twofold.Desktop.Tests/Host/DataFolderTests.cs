using System.Globalization;
using Twofold.Desktop.Host;

namespace Twofold.Desktop.Tests.Host;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/given", "/xdg", "/home/u", "/given")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/twofold")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/twofold")] // relative XDG values are invalid
    [InlineData(null, null, "/home/u", "/home/u/.local/share/twofold")]
    public void The_data_folder_is_the_option_else_the_xdg_data_home(string? option, string? xdg, string home, string expected)
    {
        // The expected paths are written for Linux; elsewhere the cases return early and pass
        // without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_missing_data_folder_is_made_and_one_that_cannot_be_says_why()
    {
        var root = Directory.CreateTempSubdirectory("twofold-folder-").FullName;
        try
        {
            var fresh = Path.Combine(root, "a", "b");
            Assert.Null(DataFolder.Prepare(fresh));
            Assert.True(Directory.Exists(fresh));
            Assert.Empty(Directory.GetFileSystemEntries(fresh));

            // One plain file serves two failures: asked for directly, and standing two levels
            // above the wanted folder. For f/g/h the message must name f, the part that blocks the
            // path, not the folder asked for.
            File.WriteAllText(Path.Combine(root, "f"), "x");
            Assert.Contains("is a file, not a folder", DataFolder.Prepare(Path.Combine(root, "f")), StringComparison.Ordinal);
            Assert.Contains("because " + Path.Combine(root, "f") + " is a file", DataFolder.Prepare(Path.Combine(root, "f", "g", "h")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The region matters only for Chinese: zh-TW gives Traditional and zh-CN Simplified, while
    /// de-AT is just German. The empty name is the invariant culture, which has no language and so
    /// gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("de-AT", "German")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("", "Unknown")]
    public void The_system_language_is_named_as_the_game_knows_languages(string culture, string expected)
    {
        Assert.Equal(expected, SystemLanguageName.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }
}
