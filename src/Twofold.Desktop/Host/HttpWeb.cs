/*
 * Runs web requests in the background and posts each result to the frame loop captured when the
 * request was made. GetText and GetPicture share Fetch, which buffers the whole body under the
 * client-wide cap. Send takes its headers, time limit and size cap from the request and counts the
 * body as it streams in. Both paths check the address first, use one lazily made client, and turn
 * a bad status, a timeout or an oversized body into a logged warning and a failed answer.
 */
using System.Net.Http.Headers;
using System.Text;
using Twofold.Engine.Host;

namespace Twofold.Desktop.Host;

/// <summary>
/// Web requests over HTTP. Only absolute http and https addresses are fetched; answers, and the
/// empty answers of failures of any kind, are handed to the main thread through the frame loop's queue. The
/// HTTP client is made at the first request, so a run that fetches nothing never loads it.
/// </summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    /// <summary>
    /// Also the client's own limit, so it bounds Send until the response headers arrive, even when
    /// the request asks for longer; after that only the request's own limit counts.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);
    /// <summary>
    /// 16,777,216 bytes, enforced by the client only on bodies it buffers itself, as Fetch has it
    /// do; Send streams and relies on the request's cap.
    /// </summary>
    public const int MaxAnswerBytes = 16 * 1024 * 1024;

    private readonly Lazy<HttpClient> _client;
    private readonly ILog _log;

    public HttpWeb(ILog log, HttpMessageHandler? handler = null)
    {
        _log = log;
        // Lazy lets simultaneous first requests share one client. A handler passed in is owned by
        // that client and disposed with it.
        _client = new Lazy<HttpClient>(() =>
        {
            var client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
            {
                Timeout = Timeout,
                MaxResponseContentBufferSize = MaxAnswerBytes,
            };
            client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Twofold", "1.0"));
            return client;
        });
    }

    public static bool IsWebAddress(Uri? address) =>
        address is { IsAbsoluteUri: true } && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    public void GetText(Uri address, Action<string> answer) =>
        Fetch(address, static (content, token) => content.ReadAsStringAsync(token), string.Empty, answer);

    public void GetPicture(Uri address, Action<byte[]?> answer) =>
        Fetch<byte[]?>(address, static async (content, token) => await content.ReadAsByteArrayAsync(token), null, answer);

    public void Send(WebRequest request, Action<WebAnswer> answer)
    {
        var frames = EngineHost.Frames;
        if (!IsWebAddress(request.Address))
        {
            // A refusal is posted like any other answer, so callers have one way of being called
            // back.
            frames.Post(() =>
            {
                _log.Warning($"web: refused {request.Address}: not an absolute http or https address");
                answer(WebAnswer.Failed);
            });
            return;
        }

        _ = SendAsync(request, answer, frames);
    }

    public void Dispose()
    {
        if (_client.IsValueCreated)
        {
            _client.Value.Dispose();
        }
    }

    private void Fetch<T>(Uri address, Func<HttpContent, CancellationToken, Task<T>> read, T failed, Action<T> answer)
    {
        // Answers go to the frame loop of the boot that asked, never to a later one.
        var frames = EngineHost.Frames;
        if (!IsWebAddress(address))
        {
            frames.Post(() =>
            {
                _log.Warning($"web: refused {address}: not an absolute http or https address");
                answer(failed);
            });
            return;
        }

        // Nobody awaits this task, so an exception leaving it would go unseen and the caller would
        // get no answer; FetchAsync therefore catches everything.
        _ = FetchAsync(address, read, failed, answer, frames);
    }

    private async Task FetchAsync<T>(Uri address, Func<HttpContent, CancellationToken, Task<T>> read, T failed, Action<T> answer, FrameLoop frames)
    {
        T result;
        string? problem = null;
        try
        {
            using var cancel = new CancellationTokenSource(Timeout);
            // ResponseContentRead completes only once the body is in memory, so an oversized body
            // fails here and the read below works on buffered data.
            using var response = await _client.Value.GetAsync(address, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                result = await read(response.Content, cancel.Token).ConfigureAwait(false);
            }
            else
            {
                result = failed;
                problem = $"status {(int)response.StatusCode}";
            }
        }
        catch (Exception e)
        {
            // Whatever went wrong (a redirect to a file address throws UriFormatException), the
            // caller waits for its answer: every request calls back.
            result = failed;
            problem = e is OperationCanceledException ? "timed out" : e.Message;
        }

        frames.Post(() =>
        {
            if (problem != null)
            {
                _log.Warning($"web: {address} failed: {problem}");
            }

            answer(result);
        });
    }

    private async Task SendAsync(WebRequest request, Action<WebAnswer> answer, FrameLoop frames)
    {
        // Stays failed unless a successful status and a complete body within the cap replace it.
        var result = WebAnswer.Failed;
        string? problem = null;
        try
        {
            using var cancel = new CancellationTokenSource(request.Timeout);
            using var message = new HttpRequestMessage(HttpMethod.Get, request.Address);
            foreach (var (name, value) in request.Headers)
            {
                // Skips value checks, and a name that is not a request header, such as
                // Content-Type, returns false and is left out instead of throwing.
                message.Headers.TryAddWithoutValidation(name, value);
            }

            // Returns at the headers, so a bad status or a declared length over the cap ends the
            // request before the body is read.
            using var response = await _client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                problem = $"status {(int)response.StatusCode}";
            }
            else if (response.Content.Headers.ContentLength > request.MaxAnswerBytes)
            {
                problem = "the answer is too large";
            }
            else
            {
                // An answer without Content-Length also gets here, since null compared with the
                // cap is false; the real bytes are counted instead.
                var text = await ReadCapped(response.Content, request.MaxAnswerBytes, cancel.Token).ConfigureAwait(false);
                if (text == null)
                {
                    problem = "the answer is too large";
                }
                else
                {
                    result = new WebAnswer(true, text);
                }
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or InvalidOperationException)
        {
            problem = e is OperationCanceledException ? "timed out" : e.Message;
        }

        // The address may carry a record; only its path goes to the log.
        var shown = request.Address.GetLeftPart(UriPartial.Path);
        frames.Post(() =>
        {
            if (problem != null)
            {
                _log.Warning($"web: {shown} failed: {problem}");
            }

            answer(result);
        });
    }

    // The body as UTF-8 text, or null when it runs past the cap.
    private static async Task<string?> ReadCapped(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before the chunk is stored: with a cap of 20,000, a read of 16,384 fits, but
            // 5,000 more would make 21,384 and gives null. Exactly the cap is accepted.
            if (buffer.Length + read > maxBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        // GetBuffer avoids a copy but may be longer than what was written, hence the explicit
        // length. Decoding once at the end keeps characters split across two chunks intact.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
