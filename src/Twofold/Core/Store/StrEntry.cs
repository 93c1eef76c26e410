using Twofold.Engine.Storage;

namespace Twofold.Core.Store;

/// <summary>
/// A cached stored string. One written as UTF-8 stays so, in a buffer reused from write to write,
/// and becomes a string only when read.
/// </summary>
public sealed class StrEntry
{
    private string? _value;
    private Utf8Text? _utf8;

    internal StrEntry(string key, string value)
    {
        Key = key;
        _value = value;
    }

    public string Key { get; }

    public string Value
    {
        get => _value ??= _utf8!.Decoded;
        internal set => _value = value;
    }

    /// <summary>Whether the value is held as UTF-8 (<see cref="Utf8"/>) rather than as a string.</summary>
    internal bool IsUtf8 => _value == null;

    internal ReadOnlySpan<byte> Utf8 => _utf8!.Bytes;

    // Set while the entry waits in the dirty list, so it is listed at most once.
    internal bool Dirty { get; set; }

    internal void SetUtf8(ReadOnlySpan<byte> utf8)
    {
        (_utf8 ??= new Utf8Text()).Set(utf8);
        _value = null;
    }
}
