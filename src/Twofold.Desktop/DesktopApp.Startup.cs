using System.Globalization;
using Twofold.Core.App;
using Twofold.Desktop.Bench;
using Twofold.Desktop.Gallery;
using Twofold.Desktop.Host;
using Twofold.Engine.Host;
using Twofold.Engine.Pictures;
using Twofold.Engine.Sdk;
using Twofold.Engine.Storage;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;
using Twofold.Online;

namespace Twofold.Desktop;

// Start-up. Opening the window takes longest (the graphics driver starts), so what is thread-safe
// by construction is made meanwhile on other threads: the store is opened, the fonts and the
// picture library are read. Everything of the game itself — engine host, audio, scene, boot —
// is made on the main thread once the window is open.
public sealed partial class DesktopApp
{
    // What the first screen's pictures use (a view box, gradients, stops with opacity, shapes), so
    // the picture library's code for them is ready before the window is.
    private const string WarmUpPicture =
        """
        <svg xmlns="http://www.w3.org/2000/svg" width="4" height="4" viewBox="0 0 2 2" preserveAspectRatio="none">
          <defs>
            <linearGradient id="a" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#3B41A8"/><stop offset="1" stop-color="#151846"/></linearGradient>
            <radialGradient id="b" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#fff" stop-opacity="0.5"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>
          </defs>
          <rect width="2" height="2" rx="0.5" fill="url(#a)"/>
          <ellipse cx="1" cy="1" rx="1" ry="1" fill="url(#b)"/>
          <circle cx="1" cy="1" r="1" fill="#fff"/>
          <path d="M0 0 L2 2 Z" stroke="#000" stroke-width="0.1"/>
        </svg>
        """;

    // Every script of the game, so that each font of the fallback chain is read once.
    private const string WarmUpText = "Twofold 2048 Tiếng Việt русский عربي 中文 日本語 한국어";

    private static Prepared Prepare(string dataDir, string assetsRoot)
    {
        var log = new FileLog(dataDir, Console.Out);
        var resources = new FileResources(assetsRoot);
        var fonts = Task.Run(() =>
        {
            var service = new SkiaTextService(resources, log: log);
            service.Layout(WarmUpText, new TextFormat(TextFormat.DefaultFont, 24, Color32.Black), 0, false);
            return service;
        });
        var pictureLibrary = Task.Run(() => PictureRasterizer.WarmUp(WarmUpPicture));
        log.Info($"Twofold: data in {dataDir}, assets in {assetsRoot}");
        var prefs = new SqlitePrefsStore(Path.Combine(dataDir, PrefsFile), log);
        var text = fonts.GetAwaiter().GetResult();
        pictureLibrary.GetAwaiter().GetResult();
        return new Prepared(log, prefs, resources, text, new PictureRasterizer(resources, log));
    }

    // On the main thread, with the window open: the engine, then the game (or a scene that is not the game).
    private static (DesktopHost Host, UiRoot Ui, BenchRun? Bench) Boot(DesktopOptions options, string dataDir, Prepared parts, ServerChoice server)
    {
        var platform = new DesktopPlatform(options.Language ?? SystemLanguageName.FromCulture(CultureInfo.CurrentUICulture), dataDir);

        // A benchmark draws the same scene every run.
        var seed = options.Seed ?? (options.BenchScene != null ? 1 : Environment.TickCount);
        var host = new DesktopHost(parts.Prefs, parts.Resources, seed, parts.Log, platform);
        if (options.Seed != null)
        {
            host.Random.Pin();
        }

        UiRoot ui;
        BenchRun? bench = null;
        if (options.BenchScene != null)
        {
            ui = GameBoot.StartEngine(host, parts.Text);
            bench = new BenchRun(options.BenchScene, ui, options.BenchWarmup, options.BenchFrames);
        }
        else if (options.Gallery)
        {
            ui = GameBoot.StartEngine(host, parts.Text);
            _ = new GalleryScene(ui);
        }
        else
        {
            var sdks = () => new StandInSdks(StandInOptions.Desktop(dataDir, Settings.Load()) with { Seed = seed }).Set;
            ui = GameBoot.Start(host, parts.Text, new BootOptions { Sdks = sdks, Server = server }).Ui;
            bench = options.MeasureFrom is { } from ? BenchRun.ForGame(from, options.BenchFrames) : null;
        }

        return (host, ui, bench);
    }

    private static void Release(Prepared parts)
    {
        parts.Pictures.Dispose();
        parts.Prefs.Dispose();
        parts.Text.Dispose();
        parts.Log.Dispose();
    }

    private sealed record Prepared(FileLog Log, SqlitePrefsStore Prefs, FileResources Resources, SkiaTextService Text, PictureRasterizer Pictures);
}
