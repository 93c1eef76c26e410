using System.Text;

namespace Twofold.Core.Store;

/// <summary>
/// A cached stored string. One written as UTF-8 stays so, in a buffer reused from write to write,
/// and becomes a string only when read.
/// </summary>
public sealed class StrEntry
{
    private string? _value;
    private byte[] _utf8 = [];
    private int _utf8Length;

    internal StrEntry(string key, string value)
    {
        Key = key;
        _value = value;
    }

    public string Key { get; }

    public string Value
    {
        get => _value ??= Encoding.UTF8.GetString(Utf8);
        internal set => _value = value;
    }

    /// <summary>Whether the value is held as UTF-8 (<see cref="Utf8"/>) rather than as a string.</summary>
    internal bool IsUtf8 => _value == null;

    internal ReadOnlySpan<byte> Utf8 => _utf8.AsSpan(0, _utf8Length);

    // Set while the entry waits in the dirty list, so it is listed at most once.
    internal bool Dirty { get; set; }

    internal void SetUtf8(ReadOnlySpan<byte> utf8)
    {
        if (_utf8.Length < utf8.Length)
        {
            // Room to grow: the task list gets a little longer as progress counts up.
            _utf8 = new byte[Math.Max(utf8.Length + (utf8.Length / 4), _utf8.Length * 2)];
        }

        utf8.CopyTo(_utf8);
        _utf8Length = utf8.Length;
        _value = null;
    }
}
