/*
 * Parses the `log` value of the two list paths, checking the number of fields first because the
 * fixed indexes used afterwards depend on it.
 */
namespace Twofold.Services.Leaderboard;

/// <summary>A rank-list request: the player's record followed by "|count|scope".</summary>
public sealed record ListRequest(PlayerRecord Player, int Count, int Scope)
{
    public const int MaxCount = 100;

    public static ListRequest? Parse(string log, out string? error)
    {
        var fields = log.Split('|');
        if (fields.Length != PlayerRecord.FieldCount + 2)
        {
            error = $"the request needs {PlayerRecord.FieldCount + 2} fields separated by '|'";
            return null;
        }

        var player = PlayerRecord.FromFields(fields, out error);
        if (player == null)
        {
            return null;
        }

        // The player takes fields 0 to 5, which leaves the count at 6 and the scope at 7. A count
        // of 101 is refused.
        if (!FieldRules.TryCount(fields[6], out var count) || count > MaxCount)
        {
            error = $"the list length must be a number from 0 to {MaxCount}";
            return null;
        }

        // NeighbourhoodAsync reads 0 as the player's country and 1 as the world.
        if (!FieldRules.TryCount(fields[7], out var scope) || scope > 1)
        {
            error = "the list scope must be 0 or 1";
            return null;
        }

        return new ListRequest(player, count, scope);
    }
}
