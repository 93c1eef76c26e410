namespace Twofold.Engine.Host;

/// <summary>
/// Web requests. Answers arrive on the main thread at a later frame; a failure answers
/// an empty text or a null picture.
/// </summary>
public interface IWeb
{
    void GetText(Uri address, Action<string> answer);

    void GetPicture(Uri address, Action<byte[]?> answer);

    /// <summary>A text GET with headers and limits whose answer tells a failure from an empty success.</summary>
    void Send(WebRequest request, Action<WebAnswer> answer);
}
