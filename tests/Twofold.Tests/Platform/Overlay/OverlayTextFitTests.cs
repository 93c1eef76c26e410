/*
 * Opens each ad format, two banner sizes and the services screens in one language at a time, and
 * measures whether the texts fit their boxes. `Check` walks the overlay layer with `Walk` and adds
 * a line to a shared list for each text that is too large, and the test asserts on that list only
 * at the end, so one run reports all misfits of a language. The log is then searched for missing
 * translations.
 */
using Twofold.Core.Locale;
using Twofold.Engine.Headless;
using Twofold.Engine.Sdk.Ads;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Ads.Overlay;
using Twofold.Platform.GameServices;

namespace Twofold.Tests.Platform.Overlay;

public sealed class OverlayTextFitTests : PlatformFixture
{
    /// <summary>
    /// Turns every language key into a test case of its own, so a language added to `Language.All`
    /// is covered without a change here.
    /// </summary>
    public static TheoryData<string> Languages => [.. Language.All.Select(l => l.Key)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_overlay_text_is_translated_and_fits_its_box(string language)
    {
        using var text = new SkiaTextService(Host.Resources) { Language = language };
        var root = new UiRoot(text);
        root.AttachToFrames();
        OverlayLayer.Install(root);
        Hub(() => new GameServiceMgr());
        // The text service got the language when it was built; the language manager holds its own
        // setting and needs it too, before any screen is opened.
        LanguageMgr.SetLanguage(language);
        var problems = new List<string>();

        foreach (var format in Enum.GetValues<FullScreenFormat>())
        {
            var ad = Load(format);
            ad.Show(null);
            // Long enough for the screen to be up, yet short of the rewarded length, so the
            // counting texts are measured first. The advance below then passes the end and brings
            // up the closing texts.
            Host.Advance(1.2);
            Check(root, problems, format + " counting");
            Host.Advance(Sdks.PrimaryAds.Network.RewardedSeconds);
            Check(root, problems, format + " ended");
            // Closes the screen so that the next format is measured alone under the same path.
            new UiDriver(root).Click(OverlayLayer.LayerName + "/AdScreen/_Close");
        }

        foreach (var size in new[] { Sdks.PrimaryAds.AnchoredAdaptiveBannerSize(360), AdSize.MediumRectangle })
        {
            var banner = Sdks.PrimaryAds.CreateBanner("banner", size, AdPosition.Bottom);
            banner.Load();
            Host.Advance(1.2);
            Check(root, problems, "banner " + size);
            banner.Destroy();
        }

        Host.Advance(4);
        var sdk = GameServiceMgr.Instance!.Sdk;
        // Opened before any score is reported, so the text for an empty list is measured as well;
        // the large score below then tests a wide number.
        sdk.ShowLeaderboardUI();
        Check(root, problems, "empty leaderboard");
        sdk.ReportScore(123456789, "CgkI9TwofoldEAIQAQ");
        sdk.SetAchievement("CgkI9TwofoldEAIQBw", 100);
        sdk.SetAchievementStep("CgkI9TwofoldEAIQCA", 3);
        Host.Step();
        sdk.ShowLeaderboardUI();
        Check(root, problems, "leaderboard");
        sdk.ShowAchievementsUI();
        Check(root, problems, "achievements");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.DoesNotContain(Host.Log.Lines, l => l.Message.StartsWith(Locale.MissingPrefix, StringComparison.Ordinal));
    }

    private IFullScreenAd Load(FullScreenFormat format)
    {
        IFullScreenAd? loaded = null;
        Sdks.PrimaryAds.Load(format, "unit", (ad, _) => loaded = ad);
        // Loading answers after the fixture's fixed latency of one second, so 1.1 s is enough for
        // the callback to set `loaded`. The fill rate of 1 is what allows the null-forgiving
        // return.
        Host.Advance(1.1);
        return loaded!;
    }

    private static void Check(UiComponent root, List<string> problems, string what)
    {
        var layer = (UiComponent)root.GetChild(OverlayLayer.LayerName)!;
        Walk(layer, t =>
        {
            // Hidden and empty texts are skipped. Half a unit of overshoot is allowed for
            // rounding: in a box 100 wide, a layout of 100.4 passes and one of 100.6 is reported.
            if (t.IsDisplayedInTree && t.Text.Length > 0 && (t.Layout.Width > t.Width + 0.5f || t.Layout.Height > t.Height + 0.5f))
            {
                problems.Add($"{what}: \"{t.Text}\" is {t.Layout.Width:0}×{t.Layout.Height:0} in {t.Width:0}×{t.Height:0} ({t.Path})");
            }
        });
    }

    private static void Walk(UiComponent component, Action<UiText> visit)
    {
        // Goes depth first through nested components; a text is visited and not descended into,
        // and children of other kinds are passed over.
        for (var i = 0; i < component.ChildCount; i++)
        {
            switch (component.GetChildAt(i))
            {
                case UiText text:
                    visit(text);
                    break;
                case UiComponent child:
                    Walk(child, visit);
                    break;
            }
        }
    }
}
