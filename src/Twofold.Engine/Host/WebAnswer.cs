namespace Twofold.Engine.Host;

/// <summary>The outcome of a <see cref="WebRequest"/>: <see cref="Ok"/> for a success answer, whose text may be empty; a failure has an empty text.</summary>
public readonly record struct WebAnswer(bool Ok, string Text)
{
    public static WebAnswer Failed { get; } = new(false, string.Empty);
}
