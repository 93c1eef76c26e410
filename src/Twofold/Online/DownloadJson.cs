using Twofold.Engine.Host;

namespace Twofold.Online;

/// <summary>
/// The web request routines every online part uses: a GET of a path of one service, its answer
/// handed back once on the main thread. Requests end after 10 s and refuse answers above
/// <see cref="MaxAnswerBytes"/>; a failure is told apart from an empty answer.
/// </summary>
public static class DownloadJson
{
    public const int MaxAnswerBytes = 256 * 1024;

    public const int MaxPictureBytes = 1024 * 1024;

    /// <summary>What <see cref="UpLog"/> answers for a failed request.</summary>
    public const string Failed = "-1";

    /// <summary>The answer, with whether the request succeeded (an empty success is a success).</summary>
    public static void Send(OnlineService service, string pathAndQuery, Action<WebAnswer> fun, IReadOnlyList<KeyValuePair<string, string>>? headers = null) =>
        OnlineServer.WhenKnown(() =>
        {
            if (Address(service, pathAndQuery) is not { } address)
            {
                EngineHost.Frames.Post(() => fun(WebAnswer.Failed));
                return;
            }

            var request = new WebRequest(address) { MaxAnswerBytes = MaxAnswerBytes, Headers = headers ?? [] };
            EngineHost.Web.Send(request, fun);
        });

    /// <summary>The answer text; "" on a failure.</summary>
    public static void DownJson(OnlineService service, string pathAndQuery, Action<string> fun) =>
        Send(service, pathAndQuery, answer => fun(answer.Text));

    /// <summary>The answer text; <see cref="Failed"/> on a failure.</summary>
    public static void UpLog(OnlineService service, string pathAndQuery, Action<string> fun) =>
        Send(service, pathAndQuery, answer => fun(answer.Ok ? answer.Text : Failed));

    /// <summary>The picture's bytes; null on a failure or an address that is not one.</summary>
    public static void DownImg(OnlineService service, string path, Action<byte[]?> fun) =>
        OnlineServer.WhenKnown(() =>
        {
            if (Address(service, path) is not { } address)
            {
                EngineHost.Frames.Post(() => fun(null));
                return;
            }

            EngineHost.Web.GetPicture(address, bytes => fun(bytes is { Length: <= MaxPictureBytes } ? bytes : null));
        });

    /// <summary>The service's base address with the path, as an absolute URI; null when there is no service or no valid address.</summary>
    public static Uri? Address(OnlineService service, string pathAndQuery)
    {
        if (OnlineServer.Address(service) is not { } server)
        {
            return null;
        }

        return Uri.TryCreate(server.AbsoluteUri.TrimEnd('/') + pathAndQuery, UriKind.Absolute, out var address) ? address : null;
    }
}
