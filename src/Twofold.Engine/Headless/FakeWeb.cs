using Twofold.Engine.Host;

namespace Twofold.Engine.Headless;

/// <summary>
/// Web requests answered from a script. An address without a scripted answer fails (empty text,
/// null picture). Answers arrive through the main-thread queue, so never within the request's frame.
/// </summary>
public sealed class FakeWeb : IWeb
{
    private readonly Dictionary<string, Func<Uri, string?>> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _pictures = new(StringComparer.Ordinal);
    private readonly List<Uri> _requests = [];
    private readonly List<WebRequest> _sent = [];

    public IReadOnlyList<Uri> Requests => _requests;

    /// <summary>Every <see cref="Send"/> request with its headers, in order.</summary>
    public IReadOnlyList<WebRequest> Sent => _sent;

    /// <summary>Answers every request whose address starts with the prefix (the longest prefix wins).</summary>
    public void AnswerText(string addressPrefix, string text) => _texts[addressPrefix] = _ => text;

    public void AnswerText(string addressPrefix, Func<Uri, string?> answer) => _texts[addressPrefix] = answer;

    public void AnswerPicture(string addressPrefix, byte[] picture) => _pictures[addressPrefix] = picture;

    public void GetText(Uri address, Action<string> answer)
    {
        _requests.Add(address);
        var handler = Match(_texts, address);
        var text = handler?.Invoke(address) ?? string.Empty;
        EngineHost.Frames.Post(() => answer(text));
    }

    public void GetPicture(Uri address, Action<byte[]?> answer)
    {
        _requests.Add(address);
        var picture = Match(_pictures, address);
        EngineHost.Frames.Post(() => answer(picture));
    }

    /// <summary>A scripted answer (null from a handler: a failure) is a success even when empty; an unscripted address fails.</summary>
    public void Send(WebRequest request, Action<WebAnswer> answer)
    {
        _requests.Add(request.Address);
        _sent.Add(request);
        var text = Match(_texts, request.Address)?.Invoke(request.Address);
        var result = text == null ? WebAnswer.Failed : new WebAnswer(true, text);
        EngineHost.Frames.Post(() => answer(result));
    }

    private static T? Match<T>(Dictionary<string, T> table, Uri address)
        where T : class
    {
        var text = address.AbsoluteUri;
        string? best = null;
        foreach (var prefix in table.Keys)
        {
            if (text.StartsWith(prefix, StringComparison.Ordinal) && (best == null || prefix.Length > best.Length))
            {
                best = prefix;
            }
        }

        return best == null ? null : table[best];
    }
}
