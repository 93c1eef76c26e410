/*
 * Opens the listed windows in one language, first with normal and then with large text, and
 * gathers the texts that do not fit. Each window gets half a second to finish its in animation, is
 * measured by TextFit and is closed before the next one opens. Problems from both passes are
 * reported together, and a logged missing translation fails the test too.
 */
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Shell.Rating;
using Twofold.Shell.Settings;
using Twofold.Shell.Share;

namespace Twofold.Tests.Core.Ui;

public sealed class WindowTextsTests
{
    /// <summary>
    /// The cases come from Language.All, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Languages => [.. Language.All.Select(l => l.Key)];

    /// <summary>Every window of the core, as its manager would make it.</summary>
    private static readonly Func<BaseWnd>[] Windows =
    [
        () => new ExitWnd(),
        () => new NetErrorWnd(),
        () => new StopWnd(),
        () => new WaitWnd(),
        () => new LanguageWnd(),
        () => new SplashWnd(),
        () => new SettingWnd(),
        () => new GoodWindow1(),
        () => new GoodWindow2(),
        () => new ShareFriendWnd(),
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_window_shows_translated_texts_that_fit_their_controls_also_as_large_text(string language)
    {
        using var app = new WindowTestApp();
        // Set before the first window is built, so that the texts are laid out in this language.
        LanguageMgr.SetLanguage(language);
        var problems = new List<string>();

        foreach (var large in new[] { false, true })
        {
            LargeText.Set(large);
            foreach (var make in Windows)
            {
                var window = make();
                window.Open();
                app.Host.Advance(0.5);
                problems.AddRange(TextFit.Overflows(window.View!));
                window.Close();
                app.Host.Advance(0.5);
            }
        }

        Assert.DoesNotContain(app.Host.Log.Lines, l => l.Message.StartsWith(Locale.MissingPrefix, StringComparison.Ordinal));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
