using System.Text;

namespace Twofold.Engine.Storage;

/// <summary>
/// A stored text kept as UTF-8 and decoded only when read. A large value written again and again
/// (the whole task list after a move) then costs no string per write: its buffer is reused.
/// Not for several threads.
/// </summary>
public sealed class Utf8Text
{
    private byte[] _bytes = [];
    private int _length;
    private string? _decoded;

    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    public string Decoded => _decoded ??= Encoding.UTF8.GetString(Bytes);

    public void Set(ReadOnlySpan<byte> utf8)
    {
        if (_bytes.Length < utf8.Length)
        {
            // Room to grow: the task list gets a little longer as progress counts up.
            _bytes = new byte[Math.Max(utf8.Length + (utf8.Length / 4), _bytes.Length * 2)];
        }

        utf8.CopyTo(_bytes);
        _length = utf8.Length;
        _decoded = null;
    }
}
