/*
 * Splits a score into two base-10^18 digits, so totals beyond the range of one long still compare
 * exactly.
 */
namespace Twofold.Services.Leaderboard;

/// <summary>A best score in two parts: <see cref="High"/> counts units of 10^18, <see cref="Low"/> is the rest.</summary>
public readonly record struct Score(long High, long Low) : IComparable<Score>
{
    public const long LowLimit = 1_000_000_000_000_000_000;

    public static Score Zero => new(0, 0);

    /// <summary>
    /// The constructor does not check this, and the order relies on it: (0, 2 * 10^18) would sort
    /// below (1, 0) although it is worth more.
    /// </summary>
    public bool IsValid => High >= 0 && Low >= 0 && Low < LowLimit;

    public int CompareTo(Score other)
    {
        var byHigh = High.CompareTo(other.High);
        return byHigh != 0 ? byHigh : Low.CompareTo(other.Low);
    }

    public static bool operator >(Score left, Score right) => left.CompareTo(right) > 0;

    public static bool operator <(Score left, Score right) => left.CompareTo(right) < 0;

    public static bool operator >=(Score left, Score right) => left.CompareTo(right) >= 0;

    public static bool operator <=(Score left, Score right) => left.CompareTo(right) <= 0;
}
