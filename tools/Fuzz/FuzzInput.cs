using System.Text;

namespace Twofold.Fuzz;

/// <summary>How the bytes of a corpus file or a mutant become the text a parser reads.</summary>
public static class FuzzInput
{
    /// <summary>
    /// UTF-8, except that a leading zero byte reads the rest as UTF-16 (little-endian), which
    /// reaches texts UTF-8 cannot carry, such as lone surrogates.
    /// </summary>
    public static string Text(ReadOnlySpan<byte> bytes) =>
        bytes.Length > 0 && bytes[0] == 0 ? Encoding.Unicode.GetString(bytes[1..]) : Encoding.UTF8.GetString(bytes);
}
