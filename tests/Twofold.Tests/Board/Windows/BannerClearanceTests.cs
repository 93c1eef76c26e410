using System.Numerics;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Board.Views.Windows;
using Twofold.Core.App;
using Twofold.Core.Ui;
using Twofold.Engine.Sdk.Ads;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Ads;
using Twofold.Platform.Ads.Overlay;

namespace Twofold.Tests.Board.Windows;

public sealed class BannerClearanceTests
{
    /// <summary>Every framed window, as its manager opens it.</summary>
    private static readonly (Func<BaseWnd> Make, Action<BaseWnd> Set)[] Windows =
    [
        (() => new PauseWnd(), _ => { }),
        (() => new ContinueWnd(), w => ((ContinueWnd)w).Start(null)),
        (() => new ResetWnd(), _ => { }),
        (() => new ExitWnd(), _ => { }),
        (() => new StartFromWnd(), _ => { }),
        (() => new GameOverWnd(), _ => { }),
        (() => new NewBlockWnd(), w => ((NewBlockWnd)w).SetValue(12)),
        (() => new BlockX2Wnd(), w => ((BlockX2Wnd)w).Set(1, 12)),
        (() => new DisBlockWnd(), w => ((DisBlockWnd)w).Show(12)),
        (() => new NetErrorWnd(), _ => { }),
        (() => new WaitWnd(), _ => { }),
        (() => new LanguageWnd(), _ => { }),
    ];

    /// <summary>
    /// Two sizes of the same 9:16 shape and one much taller 9:20 screen.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 720, 1280 }, { 1080, 2400 }, { 540, 960 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_window_shows_its_title_and_close_button_clear_of_its_banners_and_its_gem_pill_over_the_screens(int width, int height)
    {
        using var app = new GameWindowsApp();
        var root = WithBanners(app, width, height, primaryFill: 1);
        // Tile views hang under this static root, and no board is opened here to provide it, so a
        // plain component takes its place.
        UIBlock._Root = root.AddChild(new UiComponent { Name = "tiles" });
        BoardState.MaxNumber = 12;
        var problems = new List<string>();

        // Reward windows show their gem pill right over the game screen's, which the dim lets through.
        var screen = (UiComponent)root.Packages.CreateObject("Game", "Number7351")!;
        // The game screen is added only to measure its gem pill at the root's size, and is removed
        // again so that it neither draws nor takes clicks under the windows.
        root.AddChild(screen);
        screen.SetSize(root.Width, root.Height);
        var screenCoins = screen.GetChild("_CoinBtn")!.LocalToGlobal(Vector2.Zero);
        root.RemoveChild(screen, dispose: true);

        // Faults are gathered instead of asserted on the spot, so one run reports every window
        // that fails.
        foreach (var (make, set) in Windows)
        {
            var window = make();
            // The window is opened before its values are set, and the wait after both covers its
            // opening and the arrival of its banners.
            window.Open();
            set(window);
            app.Host.Advance(3);
            var banners = Banners(root);
            // Without a banner the overlap check below would pass for nothing, so an empty list is
            // a fault of its own.
            if (banners.Count == 0)
            {
                problems.Add(window._WndName + ": no banner showed");
            }

            foreach (var part in new[] { window.Title, window.CloseBtn })
            {
                // FindIndex gives -1 when no banner covers the part, which the pattern rejects;
                // otherwise the index names the first one that does. A window without a title or
                // close button skips that part.
                if (part != null && banners.FindIndex(b => Overlap(b, Bounds(part))) is var covering and >= 0)
                {
                    problems.Add($"{window._WndName}: {part.Name} {Bounds(part)} is under the banner {banners[covering]}");
                }
            }

            if (window.CoinBtn is { } coins && Vector2.Distance(coins.LocalToGlobal(Vector2.Zero), screenCoins) > 0.5f)
            {
                problems.Add($"{window._WndName}: the gem pill at {coins.LocalToGlobal(Vector2.Zero)} doubles the screen's at {screenCoins}");
            }

            // Being visible is not enough: the click goes through the input, so anything lying
            // over the button and catching it is reported too.
            if (window.CloseBtn is { } close && !app.Driver.TryClick(close.Path))
            {
                problems.Add(window._WndName + ": a click on the close button does not reach it");
            }

            // Called whatever the click did, so a window without a close button doesn't stay open
            // under the next one.
            window.Close();
            app.Host.Advance(1);

            // The interstitial some closes ask for is no part of the next window.
            if (OverlayLayer.Of(root).GetChild("AdScreen") is { } ad)
            {
                OverlayLayer.Of(root).RemoveChild(ad, dispose: true);
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Content_taller_than_the_room_between_the_banners_shrinks_into_it_and_comes_back_when_the_banners_go()
    {
        using var app = new GameWindowsApp();
        var root = WithBanners(app, 720, 1280, primaryFill: 1);
        var window = new Twofold.Tests.Core.Ui.ProbeWnd("Game", "SetLanguage", mask: 6);
        window.Open();
        app.Host.Advance(3);

        var panel = Bounds(window.BtmPanel!);
        // The room runs from below the top banner to above the bottom one, less a margin at each
        // end. It is read after the wait, once the banners are up.
        var top = BannerSpace.Top(6) + BaseWnd.BannerMargin;
        var bottom = root.Height - BannerSpace.Bottom(6) - BaseWnd.BannerMargin;
        Assert.InRange(panel.Y, top - 0.5f, bottom);
        Assert.InRange(panel.Bottom, top, bottom + 0.5f);
        // The scale proves that the panel really had to shrink; a panel that fitted anyway would
        // pass the range checks as well.
        Assert.True(window.BtmPanel!.ScaleY < 1);

        // With no banners asked for, the panel must return to its designed place and full scale,
        // and its list with it.
        window.Mask = 0;
        app.Host.Advance(0.5);
        Assert.Equal(160f, window.BtmPanel!.Y, 3);
        Assert.Equal(1f, window.BtmPanel.ScaleY, 3);
        Assert.InRange(Vector2.Distance(new Vector2(74, 314), window.View!.GetChild("_List")!.Position), 0, 0.01f);
    }

    [Fact]
    public void The_mediation_banner_standing_in_at_the_bottom_spans_the_window_with_its_ad_in_the_middle()
    {
        using var app = new GameWindowsApp();
        // A fill of 0 leaves the primary network without an ad, so the banner has to come from the
        // mediation.
        var root = WithBanners(app, 720, 1280, primaryFill: 0);
        new ExitWnd().Open();
        app.Host.Advance(3);

        var layer = OverlayLayer.Of(root);
        // Single also fails on two visible bottom strips, so a banner left standing beside its
        // replacement would be noticed.
        var strip = Enumerable.Range(0, layer.ChildCount).Select(layer.GetChildAt).OfType<BannerStrip>()
            .Single(s => s.IsDisplayedInTree && s.Banner.Position == AdPosition.Bottom);
        Assert.Equal("mediation", strip.Banner.Source);
        Assert.Equal((0f, root.Width), (strip.X, strip.Width));
        var ad = strip.GetChild("_Ad")!;
        // The strip takes the whole width, but the ad keeps its own size, converted from dp to
        // design units, and is centred in it.
        Assert.Equal(AdSize.Banner.Width * BannerStrip.UnitsPerDp, ad.Width, 3);
        Assert.Equal(root.Width / 2, ad.LocalToGlobal(new Vector2(ad.Width / 2, 0)).X, 3);
    }

    // The stand-in ad SDKs drawn on the root's overlay.
    private static UiRoot WithBanners(GameWindowsApp app, int width, int height, double primaryFill)
    {
        var root = app.App.Root;
        // Comes first because the root's width and height follow from it, and the centre on the
        // next line is half of them in design units, not window pixels.
        root.SetWindowSize(width, height);
        AppParam.offxy = new Vector2(root.Width * 0.5f, root.Height * 0.5f);
        StandInAds.Install(primaryFill);
        OverlayLayer.Install(root);
        app.Host.Advance(2);
        return root;
    }

    private static List<UiRect> Banners(UiRoot root)
    {
        // The overlay holds other things too, such as full-screen ads, so only displayed children
        // with the strip's name count.
        var layer = OverlayLayer.Of(root);
        var banners = new List<UiRect>();
        for (var i = 0; i < layer.ChildCount; i++)
        {
            if (layer.GetChildAt(i) is { Name: BannerStrip.StripName, IsDisplayedInTree: true } strip)
            {
                banners.Add(Bounds(strip));
            }
        }

        return banners;
    }

    /// <summary>
    /// Strict on each side: a part starting at y 100 doesn't overlap a banner ending at 100.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static UiRect Bounds(UiObject part)
    {
        // Both corners are converted, so the scale of a shrunken parent is included; the result is
        // exact for parts that aren't rotated.
        var from = part.LocalToGlobal(Vector2.Zero);
        var to = part.LocalToGlobal(new Vector2(part.Width, part.Height));
        return new UiRect(from.X, from.Y, to.X - from.X, to.Y - from.Y);
    }
}
