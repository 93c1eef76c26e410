namespace Twofold.Engine.Storage;

/// <summary>A stored value with the type it was written as; a text either as a string or, written as UTF-8, in <see cref="Utf8"/>.</summary>
internal readonly record struct StoredValue(StoredType Type, int Int, float Float, string? Text, Utf8Text? Utf8 = null)
{
    public string? TextValue => Utf8?.Decoded ?? Text;
}
