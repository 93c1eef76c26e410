/*
 * Runs HttpWeb against a small HTTP server on the loopback address, inside the test process. A
 * test starts a request with a callback, then Pump steps the headless host until the callback has
 * run, because answers are delivered by a frame and not by the call itself. Serve answers in the
 * background and picks the status, redirect or body from the request path. Failures show up as an
 * empty text or a null picture plus a line in the host's log.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Twofold.Desktop.Host;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Desktop.Tests.Host;

public sealed class HttpWebTests : IDisposable
{
    private readonly HeadlessHost _host = new(assetsRoot: AppContext.BaseDirectory);
    private readonly HttpListener _server = new();
    private readonly HttpWeb _web;
    private readonly string _base;
    /// <summary>
    /// Taken when the test object is built, so that a callback can be shown to run on this thread
    /// and not on the one that received the answer.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public HttpWebTests()
    {
        // Binding to port 0 makes the system choose a free port. The probe has to let go of it
        // before the HTTP listener can take the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _base = $"http://127.0.0.1:{port}/";
        _server.Prefixes.Add(_base);
        _server.Start();
        // Started only after the listener, since Serve loops while it is listening and would
        // otherwise return at once. The task is not awaited; closing the listener in Dispose ends
        // it.
        _ = Serve();
        _web = new HttpWeb(_host.Log);
    }

    public void Dispose()
    {
        _web.Dispose();
        _server.Close();
        EngineHost.Reset();
    }

    [Fact]
    public void A_text_arrives_on_the_main_thread_at_a_later_frame()
    {
        string? answer = null;
        var thread = 0;
        _web.GetText(new Uri(_base + "text"), text =>
        {
            answer = text;
            thread = Environment.CurrentManagedThreadId;
        });
        // The callback must not run inside GetText, however fast the server is; only a later step
        // of the host may deliver the text.
        Assert.Null(answer);

        Pump(() => answer != null);
        // The é takes two bytes in UTF-8, so the comparison also fails if the body is decoded with
        // another charset.
        Assert.Equal("héllo|1", answer);
        Assert.Equal(_mainThread, thread);
    }

    [Fact]
    public void A_picture_arrives_as_bytes()
    {
        byte[]? picture = null;
        var answered = false;
        _web.GetPicture(new Uri(_base + "picture"), bytes =>
        {
            picture = bytes;
            answered = true;
        });
        Pump(() => answered);
        Assert.Equal([1, 2, 3, 250], picture);
    }

    [Fact]
    public void A_failed_request_answers_empty_and_is_logged()
    {
        string? text = null;
        // Starts as a non-null value, so the null checked below can only have come from the
        // callback. The separate flag is needed because null is itself the expected answer.
        byte[]? picture = [9];
        var pictureAnswered = false;
        _web.GetText(new Uri(_base + "missing"), t => text = t);
        _web.GetPicture(new Uri(_base + "missing"), p =>
        {
            picture = p;
            pictureAnswered = true;
        });
        Pump(() => text != null && pictureAnswered);
        Assert.Equal(string.Empty, text);
        Assert.Null(picture);
        // One line for each of the two requests; the log's lines are joined into the failure
        // message.
        Assert.True(_host.Log.Count("status 404") == 2, string.Join("\n", _host.Log.Lines));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("relative/path")]
    public void Only_absolute_web_addresses_are_fetched(string address)
    {
        string? text = null;
        _web.GetText(new Uri(address, UriKind.RelativeOrAbsolute), t => text = t);
        Assert.Null(text);

        // A refused address needs no network, so a single frame is enough to deliver the empty
        // answer. Even then the callback waits for that frame, as the null check above shows.
        _host.Step();
        Assert.Equal(string.Empty, text);
        Assert.True(_host.Log.Contains("refused", LogLevel.Warning));
    }

    /// <summary>
    /// Each path answers with a redirect that cannot be followed on the web: a file address, an FTP
    /// address, and a host with an unclosed bracket that does not parse. The callbacks must still
    /// run, or the caller would wait forever.
    /// </summary>
    [Theory]
    [InlineData("to-file")]
    [InlineData("to-ftp")]
    [InlineData("to-nowhere")]
    public void A_redirect_off_the_web_always_answers_empty_and_is_logged(string path)
    {
        string? text = null;
        byte[]? picture = [9];
        var pictureAnswered = false;
        _web.GetText(new Uri(_base + path), t => text = t);
        _web.GetPicture(new Uri(_base + path), p =>
        {
            picture = p;
            pictureAnswered = true;
        });

        Pump(() => text != null && pictureAnswered);
        Assert.Equal(string.Empty, text);
        Assert.Null(picture);
        // The log names the address that was asked for, not the redirect's target, once for the
        // text and once for the picture.
        Assert.Equal(2, _host.Log.Count(_base + path + " failed"));
    }

    // Runs frames until the condition holds; the answers come from another thread.
    private void Pump(Func<bool> done)
    {
        // The deadline turns an answer that never comes into a failed test instead of a hang. The
        // condition is checked before each step, so no frame runs once it holds.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "no answer within 10 s");
            Thread.Sleep(5);
            _host.Step();
        }
    }

    private async Task Serve()
    {
        while (_server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending wait throw, which is the normal way out
                // of the loop.
                context = await _server.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            var response = context.Response;
            byte[] body;
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/text":
                    response.ContentType = "text/plain; charset=utf-8";
                    body = Encoding.UTF8.GetBytes("héllo|1");
                    break;
                case "/picture":
                    response.ContentType = "image/png";
                    body = [1, 2, 3, 250];
                    break;
                case "/to-file":
                    response.StatusCode = 302;
                    response.RedirectLocation = "file:///etc/passwd";
                    body = [];
                    break;
                case "/to-ftp":
                    response.StatusCode = 301;
                    response.RedirectLocation = "ftp://127.0.0.1/x";
                    body = [];
                    break;
                case "/to-nowhere":
                    response.StatusCode = 307;
                    response.RedirectLocation = "http://[::1";
                    body = [];
                    break;
                // Takes every path not listed, such as "missing", which the failure test relies on
                // for its 404.
                default:
                    response.StatusCode = 404;
                    body = [];
                    break;
            }

            await response.OutputStream.WriteAsync(body);
            // Closing completes the response; without it the client would go on waiting for the
            // end of the body.
            response.Close();
        }
    }
}
