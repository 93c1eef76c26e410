/*
 * Drives LogCollect on a headless host whose web keeps the requests it gets and gives prepared
 * answers, so nothing has to listen at the base address. The constructor points the online clients
 * there, Collect runs the store check and then starts the reporting, and Reports reads back what
 * was sent. AppParam and EngineHost are static and outlive a test, so Dispose resets both.
 */
using Twofold.Core.App;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Online;
using Twofold.Services.Static;

namespace Twofold.Tests.Online;

/// <summary>The crash and error log: what goes to the log server, what does not, and the store's version that stops it.</summary>
public sealed class LogCollectTests : IDisposable
{
    private const string Base = "http://127.0.0.1:9";
    private readonly HeadlessHost _host = new();

    public LogCollectTests() => OnlineServer.Configure(ServerChoice.At(new Uri(Base)), Settings.Empty);

    public void Dispose()
    {
        AppParam.Reset();
        EngineHost.Reset();
    }

    /// <summary>
    /// The query runs anew at each enumeration, so it shows the requests made up to that moment. It
    /// is unescaped so that the tests can compare plain text.
    /// </summary>
    private IEnumerable<string> Reports => _host.Web.Requests
        .Where(r => r.AbsolutePath.EndsWith("/Logs", StringComparison.Ordinal))
        .Select(r => Uri.UnescapeDataString(r.Query));

    [Fact]
    public void Errors_and_caught_exceptions_are_sent_once_each_and_other_messages_never()
    {
        var collect = Collect(storeVersion: "1.0", current: "1.0");
        EngineHost.Log.Error("boom");
        EngineHost.Log.Error("boom");
        EngineHost.Log.Error("eglSwapBuffers: EGL_BAD_ALLOC");
        EngineHost.Log.Warning("just a warning");
        EngineHost.Log.Info("hello");
        EngineHost.Frames.Post(() => throw new InvalidOperationException("kaputt"));
        // The posted action throws only when a frame runs it, so the frames must be stepped before
        // its report can exist.
        _host.Step(2);
        EngineHost.Log.Error(new string('x', 10000));
        _host.Step(2);

        var reports = Reports.ToList();
        // Three remain of the eight events: the two equal "boom" lines count once, the EGL line,
        // the warning and the info are left out, and the exception and the long text go once each.
        Assert.Equal(3, collect.Sent);
        Assert.Equal(3, reports.Count);
        Assert.Contains("\n Error:boom\nstack trace: ", reports[0]);
        Assert.EndsWith("&apkName=7351_5_pelina/1.0", reports[0]);

        // An exception a frame caught goes once, with its stack trace apart.
        Assert.Contains("Exception: System.InvalidOperationException: kaputt\nstack trace: ", reports[1]);
        Assert.Contains("LogCollectTests", reports[1]);
        Assert.True(reports[2].Length < LogCollect.MaxReportLength + 200);
        Assert.DoesNotContain(reports, r => r.Contains("EGL_BAD_ALLOC", StringComparison.Ordinal) || r.Contains("warning", StringComparison.Ordinal));
    }

    [Fact]
    public void A_newer_version_on_the_store_stops_the_reports_and_is_kept_for_the_next_start()
    {
        var collect = Collect(storeVersion: "1.10", current: "1.9");
        Assert.Equal("1.10", collect.LastVersion);
        Assert.Equal("1.10", _host.Prefs.GetString(LogCollect.LastVersionKey));
        EngineHost.Log.Error("boom");
        _host.Step(2);
        Assert.Empty(Reports);
        // This second instance never asks the store, so its version can only come from the prefs.
        Assert.Equal("1.10", new LogCollect("1.9").LastVersion);
    }

    /// <summary>
    /// The parts compare as numbers: 1.10 is newer than 1.9 because 10 &gt; 9, where a text
    /// comparison would say the opposite. A missing part does not make 1.0 newer than 1, and an
    /// empty or non-numeric version is not newer.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.9", "1.10", false)]
    [InlineData("1.0", "1.0", false)]
    [InlineData("1.0", "1", false)]
    [InlineData("2", "1.9.9", true)]
    [InlineData("", "1.0", false)]
    [InlineData("1.x", "1.0", false)]
    public void Versions_compare_part_by_part(string a, string b, bool newer) => Assert.Equal(newer, LogCollect.IsNewer(a, b));

    [Fact]
    public void The_service_store_page_gives_its_version_and_other_pages_give_none()
    {
        Assert.Equal("1.2", LogCollect.StoreVersion(StorePage.Html("com.twofold.puzzle", "1.2")));
        Assert.Null(LogCollect.StoreVersion("<html>AF_initDataCallback({data: [[[\"1.2\"]],]})</html>"));
        Assert.Null(LogCollect.StoreVersion(""));
    }

    private LogCollect Collect(string storeVersion, string current)
    {
        // The page must be prepared before GetLastVersion asks for it, and the two frames let the
        // answer in. Initialize comes last, so the store's version is already known when reporting
        // starts.
        _host.Web.AnswerText(Base + LogCollect.StorePath, StorePage.Html("com.twofold.puzzle", storeVersion));
        var collect = new LogCollect(current);
        collect.GetLastVersion();
        _host.Step(2);
        collect.Initialize(true);
        return collect;
    }
}
