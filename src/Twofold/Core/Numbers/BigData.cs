#pragma warning disable IDE1006 // field names fixed by the stored and transmitted form

using System.Globalization;
using System.Text;
using System.Text.Json.Serialization;
using Twofold.Core.Tables;

namespace Twofold.Core.Numbers;

/// <summary>
/// A non-negative integer too big for 64 bits: <c>_Value1</c> × 10^18 + <c>_Value2</c>, with
/// 0 ≤ <c>_Value2</c> &lt; 10^18 in normal form. Used for tile values, scores and best scores;
/// stored as its plain digit string.
/// </summary>
public struct BigData : IEquatable<BigData>
{
    private const long D = 1_000_000_000_000_000_000;
    private const long HalfD = D / 2;

    // Suffixes of the short forms with the digits each one drops, largest first.
    private static readonly (string Suffix, int Cut)[] ShortForms =
    [
        ("tz", 33), ("Oz", 30), ("Oc", 27), ("Sp", 24), ("Sx", 21), ("Qi", 18),
        ("Q", 15), ("T", 12), ("B", 9), ("M", 6), ("K", 3),
    ];

    // One buffer for every text operation; each starts by clearing it.
    private static readonly StringBuilder Buffer = new(64);

    /// <summary>The high part: units of 10^18.</summary>
    [JsonInclude]
    public long _Value1;

    /// <summary>The low part.</summary>
    [JsonInclude]
    public long _Value2;

    /// <summary>A value below 10^18.</summary>
    public BigData(long v)
        : this(0, v)
    {
    }

    public BigData(long high, long low)
    {
        _Value1 = high;
        _Value2 = low;
    }

    /// <summary>2 to the power <paramref name="num"/>, by doubling; the flag has no effect.</summary>
    public BigData(int num, bool flag)
    {
        long high = 0, low = 1;
        for (var i = 0; i < num; i++)
        {
            high = (high * 2) + (low / HalfD);
            low = low * 2 % D;
        }

        _Value1 = high;
        _Value2 = low;
    }

    /// <summary>Reads a digit string; a part that does not parse reads as 0.</summary>
    public BigData(string? text)
    {
        var span = text.AsSpan();
        if (span.Length > 18)
        {
            _Value1 = ParsePart(span[..^18]);
            _Value2 = ParsePart(span[^18..]);
        }
        else
        {
            _Value1 = 0;
            _Value2 = ParsePart(span);
        }
    }

    public static BigData operator +(BigData t1, BigData t2)
    {
        var s = t1._Value2 + t2._Value2;
        return new BigData(t1._Value1 + t2._Value1 + (s / D), s % D);
    }

    public static BigData operator -(BigData t1, BigData t2)
    {
        var d = t1._Value2 - t2._Value2;
        var high = t1._Value1 - t2._Value1 + (d / D);
        var low = d % D;
        if (high > 0 && low < 0)
        {
            high -= 1;
            low += D;
        }

        return new BigData(high, low);
    }

    // The product of the low part is taken in 128 bits so that factors above 9 cannot overflow.
    public static BigData operator *(BigData t1, int k)
    {
        var p = (Int128)t1._Value2 * k;
        return new BigData((t1._Value1 * k) + (long)(p / D), (long)(p % D));
    }

    // The sum of the two truncated quotients; the carried remainder is scaled in 128 bits so
    // that divisors above 10 cannot overflow.
    public static BigData operator /(BigData t1, long k) =>
        new(t1._Value1 / k, (t1._Value2 / k) + (long)((Int128)(t1._Value1 % k) * D / k));

    public static bool operator ==(BigData t1, BigData t2) => t1._Value1 == t2._Value1 && t1._Value2 == t2._Value2;

    public static bool operator !=(BigData t1, BigData t2) => !(t1 == t2);

    public static bool operator ==(BigData t1, int k) => t1._Value2 == k && t1._Value1 == 0;

    public static bool operator !=(BigData t1, int k) => !(t1 == k);

    public static bool operator <(BigData t1, BigData t2) =>
        t1._Value1 < t2._Value1 || (t1._Value1 == t2._Value1 && t1._Value2 < t2._Value2);

    public static bool operator >(BigData t1, BigData t2) =>
        t1._Value1 > t2._Value1 || (t1._Value1 == t2._Value1 && t1._Value2 > t2._Value2);

    public static bool operator >=(BigData t1, BigData t2) => t1 > t2 || t1 == t2;

    public static bool operator <=(BigData t1, BigData t2) => t1 < t2 || t1 == t2;

    public readonly bool Equals(BigData other) => this == other;

    public override readonly bool Equals(object? obj) => obj is BigData other && this == other;

    public override readonly int GetHashCode() => HashCode.Combine(_Value1, _Value2);

    /// <summary>The tile face text of this value (null when the tile table has no row for it).</summary>
    [JsonIgnore]
    public readonly string? _BoxNum => BoxNumTable.GetFaceText(this);

    /// <summary>The exponent k of a tile value 2^k: how many halvings bring the value down to 1 (0 for 0 and 1).</summary>
    public readonly int GetIndex()
    {
        long high = _Value1, low = _Value2;
        var count = 0;
        while (high > 0 || low > 1)
        {
            low = (high % 2 * HalfD) + (low / 2);
            high /= 2;
            count++;
        }

        return count;
    }

    /// <summary>The plain digits, with "," every three digits when <paramref name="hasSign"/>.</summary>
    public readonly string ToLongNum(bool hasSign)
    {
        LongNum();
        if (hasSign)
        {
            AddSign();
        }

        return Buffer.ToString();
    }

    /// <summary>The value as a 64-bit int, or -1 when it does not fit.</summary>
    public readonly long ToNum()
    {
        LongNum();
        Span<char> digits = stackalloc char[Buffer.Length];
        Buffer.CopyTo(0, digits, digits.Length);
        return long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : -1;
    }

    /// <summary>1 to 3 leading digits and a suffix: 1999 is "1K", 2^64 is "18Qi".</summary>
    public readonly string ToShortNum() => ShortNum(1);

    /// <summary>4 to 6 leading digits and a suffix: 123456789 is "123,456K".</summary>
    public readonly string ToShortNum6() => ShortNum(4);

    // The first suffix whose cut leaves at least minKept digits; the dropped digits are cut off, never rounded.
    private readonly string ShortNum(int minKept)
    {
        LongNum();
        var n = Buffer.Length;
        foreach (var (suffix, cut) in ShortForms)
        {
            if (n >= cut + minKept)
            {
                Buffer.Length = n - cut;
                AddSign();
                Buffer.Append(suffix);
                return Buffer.ToString();
            }
        }

        AddSign();
        return Buffer.ToString();
    }

    // Writes the plain decimal text into the shared buffer.
    private readonly void LongNum()
    {
        Buffer.Clear();
        Span<char> digits = stackalloc char[20];
        if (_Value1 > 0)
        {
            _Value1.TryFormat(digits, out var highLength, default, CultureInfo.InvariantCulture);
            Buffer.Append(digits[..highLength]);
            _Value2.TryFormat(digits, out var lowLength, default, CultureInfo.InvariantCulture);
            Buffer.Append('0', Math.Max(0, 18 - lowLength));
            Buffer.Append(digits[..lowLength]);
            return;
        }

        _Value2.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        Buffer.Append(digits[..length]);
    }

    // Inserts "," every three characters counted from the right.
    private static void AddSign()
    {
        var at = Buffer.Length;
        while (at > 3)
        {
            at -= 3;
            Buffer.Insert(at, ',');
        }
    }

    private static long ParsePart(ReadOnlySpan<char> part) =>
        long.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
