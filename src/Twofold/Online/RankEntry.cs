/*
 * Turns a rank list answer into entries for drawing: ParseList cuts the text at ';' and hands each
 * piece to Parse, which either builds a complete entry or returns null, so one bad piece never
 * costs the rest of the list.
 */
using System.Globalization;
using Twofold.Core.Numbers;

namespace Twofold.Online;

/// <summary>One entry of a rank list: "rank|avatar|country|name|high|low|picture".</summary>
public sealed record RankEntry(string Rank, int Avatar, string Country, string Name, BigData Score, string Picture)
{
    public const int FieldCount = 7;

    /// <summary>The entries of a rank list answer; an entry that is not whole is left out (and logged once).</summary>
    public static List<RankEntry> ParseList(string text)
    {
        var entries = new List<RankEntry>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Parse(part) is { } entry)
            {
                entries.Add(entry);
            }
            else
            {
                OnlineServer.WarnOnce("rank-entry", "leaderboard: a rank entry that is not rank|avatar|country|name|high|low|picture was left out");
            }
        }

        return entries;
    }

    private static RankEntry? Parse(string text)
    {
        var f = text.Split('|');
        // Empty fields are kept by the split, so "3|0|DE|Ann|5|20|" has seven and passes with an
        // empty picture; fields past the seventh are ignored. The score parts accept digits only,
        // while the avatar may carry a sign. The length test must come first, since the others
        // index into f.
        if (f.Length < FieldCount
            || !int.TryParse(f[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var avatar)
            || !long.TryParse(f[4], NumberStyles.None, CultureInfo.InvariantCulture, out var high)
            || !long.TryParse(f[5], NumberStyles.None, CultureInfo.InvariantCulture, out var low)
            || low >= MvUserInfo.LowPartLimit)
        {
            return null;
        }

        return new RankEntry(f[0], avatar, f[2], f[3], new BigData(high, low), f[6]);
    }
}
