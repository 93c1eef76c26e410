namespace Twofold.Engine.Host;

/// <summary>A GET with its own headers and limits: the answer is cut off after <see cref="Timeout"/> and refused above <see cref="MaxAnswerBytes"/>.</summary>
public sealed record WebRequest(Uri Address)
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public const int DefaultMaxAnswerBytes = 256 * 1024;

    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    public int MaxAnswerBytes { get; init; } = DefaultMaxAnswerBytes;
}
