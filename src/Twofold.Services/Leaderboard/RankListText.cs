/*
 * Collects the entries of a rank list in one buffer, in the order of the Add calls, so the caller
 * decides whether the player's own entry comes first or last.
 */
using System.Globalization;
using System.Text;
using Twofold.Services.Storage;

namespace Twofold.Services.Leaderboard;

/// <summary>Writes rank lists: entries "rank|avatar|country|name|high|low|picture" separated by ";".</summary>
public sealed class RankListText
{
    private readonly StringBuilder _text = new();

    public RankListText Add(long rank, int avatar, string country, string name, Score score, string pictureId)
    {
        // The separator precedes every entry but the first, so the text never ends in ";".
        if (_text.Length > 0)
        {
            _text.Append(';');
        }

        _text.Append(CultureInfo.InvariantCulture, $"{rank}|{avatar}|{country}|{name}|{score.High}|{score.Low}|{pictureId}");
        return this;
    }

    public RankListText Add(long rank, PlayerRow player) =>
        Add(rank, player.Avatar, player.Country, player.Name, player.Score, player.ExternalId);

    public override string ToString() => _text.ToString();
}
