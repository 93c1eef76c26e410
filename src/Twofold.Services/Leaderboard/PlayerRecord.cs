namespace Twofold.Services.Leaderboard;

/// <summary>The player's record as the game sends it: "name|device|avatar|high|low|external id".</summary>
public sealed record PlayerRecord(string Name, string DeviceId, int Avatar, Score Score, string ExternalId)
{
    public const int FieldCount = 6;

    /// <summary>Reads the record from the first six fields; the error names the first field that is refused.</summary>
    public static PlayerRecord? FromFields(string[] fields, out string? error)
    {
        if (!FieldRules.IsName(fields[0]))
        {
            return Fail("name", out error);
        }

        if (!FieldRules.IsDeviceId(fields[1]))
        {
            return Fail("device id", out error);
        }

        if (!FieldRules.TryCount(fields[2], out var avatar))
        {
            return Fail("avatar", out error);
        }

        if (!FieldRules.TryScore(fields[3], fields[4], out var score))
        {
            return Fail("score", out error);
        }

        if (!FieldRules.IsExternalId(fields[5]))
        {
            return Fail("external id", out error);
        }

        error = null;
        return new PlayerRecord(fields[0], fields[1], avatar, score, fields[5]);
    }

    /// <summary>Parses the whole `log` value of an upload or rank request.</summary>
    public static PlayerRecord? Parse(string log, out string? error)
    {
        var fields = log.Split('|');
        if (fields.Length != FieldCount)
        {
            error = $"the record needs {FieldCount} fields separated by '|'";
            return null;
        }

        return FromFields(fields, out error);
    }

    private static PlayerRecord? Fail(string field, out string error)
    {
        error = $"the record's {field} is not valid";
        return null;
    }
}
