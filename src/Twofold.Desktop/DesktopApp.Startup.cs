using System.Globalization;
using Twofold.Core.App;
using Twofold.Desktop.Bench;
using Twofold.Desktop.Gallery;
using Twofold.Desktop.Host;
using Twofold.Desktop.Rendering;
using Twofold.Desktop.Window;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Engine.Storage;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;
using Twofold.Engine.UI.Text;
using Twofold.Platform.GameServices;
using Twofold.Platform.Native;

namespace Twofold.Desktop;

// Start-up. Opening the window takes longest (the graphics driver starts), so everything that
// needs no window is made meanwhile on other threads: the store and the engine host on one, the
// text service with its fonts on another, the picture library's first use on a third; then the
// scene, and the shapes and pixels of the first screen's texts. Nothing made there touches
// raylib's window; the main thread takes it all over before the first frame.
public sealed partial class DesktopApp
{
    private const string WarmUpPicture = """<svg xmlns="http://www.w3.org/2000/svg" width="2" height="2"><circle cx="1" cy="1" r="1" fill="#fff"/></svg>""";

    // Every script of the game, so that each font of the fallback chain is read once.
    private const string WarmUpText = "Twofold 2048 Tiếng Việt русский عربي 中文 日本語 한국어";

    private static Prepared Prepare(DesktopOptions options, string dataDir, string assetsRoot)
    {
        var log = new FileLog(dataDir, Console.Out);
        var resources = new FileResources(assetsRoot);
        var fonts = Task.Run(() =>
        {
            var service = new SkiaTextService(resources);
            service.Layout(WarmUpText, new TextFormat(TextFormat.DefaultFont, 24, Color32.Black), 0, false);
            return service;
        });
        var pictureLibrary = Task.Run(() => PictureRasterizer.WarmUp(WarmUpPicture));
        log.Info($"Twofold: data in {dataDir}, assets in {assetsRoot}");
        var prefs = new SqlitePrefsStore(Path.Combine(dataDir, PrefsFile), log);
        var platform = new DesktopPlatform(options.Language ?? SystemLanguageName.FromCulture(CultureInfo.CurrentUICulture));

        // A benchmark draws the same scene every run.
        var seed = options.Seed ?? (options.BenchScene != null ? 1 : Environment.TickCount);
        var host = new DesktopHost(prefs, resources, seed, log, platform);
        if (options.Seed != null)
        {
            host.Random.Pin();
        }

        EngineHost.Install(host);
        var text = fonts.GetAwaiter().GetResult();
        var ui = new UiRoot(text);
        ui.AttachToFrames();
        var pictures = new PictureRasterizer(resources, log);
        BenchRun? bench = null;
        if (options.BenchScene != null)
        {
            bench = new BenchRun(options.BenchScene, ui, options.BenchWarmup, options.BenchFrames);
        }
        else if (options.Gallery)
        {
            _ = new GalleryScene(ui);
        }
        else
        {
            PlatformSdks.Install(new StandInSdks(StandInOptions.Desktop(dataDir, Settings.Load()) with { Seed = seed }).Set);
            _ = new MainScript(ui);
            _ = new SDKUtils();
            AnalyseUtils.Start();
        }

        var size = options.Width is { } w && options.Height is { } h ? (w, h) : RememberedSize(prefs) ?? (GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        pictureLibrary.GetAwaiter().GetResult();
        WarmUp(ui, text, pictures, Letterbox.Fit(size.Item1, size.Item2, (int)UiRoot.DesignWidth, (int)UiRoot.DesignHeight));
        return new Prepared(log, prefs, host, text, ui, pictures, bench);
    }

    // The first screen at the window size expected: pictures read, texts rasterised at their
    // pixel scale into the text service's cache. A wrong guess only costs the work.
    private static void WarmUp(UiRoot ui, SkiaTextService text, PictureRasterizer pictures, Letterbox box)
    {
        ui.SetWindowSize(box.Viewport.Width, box.Viewport.Height);
        var list = ui.BuildDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Kind == DrawItemKind.Text && item.Text != null && item.Transform.M12 == 0 && item.Transform.M21 == 0)
            {
                text.Rasterize(item.Text, SpriteCache.TextScale(ui.ContentScale * UiRenderer.RasterStep(MathF.Max(item.Transform.M11, item.Transform.M22))));
            }
            else if (item.Kind == DrawItemKind.Picture && item.Picture != null)
            {
                pictures.TryGetInfo(item.Picture.ResourcePath, out _, out _, out _);
            }
        }
    }

    private static void Release(Prepared parts)
    {
        parts.Pictures.Dispose();
        parts.Host.Dispose();
        parts.Text.Dispose();
        EngineHost.Reset();
        parts.Log.Dispose();
    }

    private sealed record Prepared(FileLog Log, SqlitePrefsStore Prefs, DesktopHost Host, SkiaTextService Text, UiRoot Ui, PictureRasterizer Pictures, BenchRun? Bench);
}
