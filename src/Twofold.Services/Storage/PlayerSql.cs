namespace Twofold.Services.Storage;

/// <summary>The statements both backends share; they differ only in how a new change number is drawn.</summary>
public static class PlayerSql
{
    public const string Columns = "id, device_id, name, avatar, external_id, country, score_high, score_low, seq";

    /// <summary>
    /// One statement, so that owner check, best-only-grows and the change number are atomic. A change of best score
    /// or country takes the new change number; a name or avatar change keeps the player's place among equal scores.
    /// </summary>
    public static string Upsert(string nextSeq) => $"""
        INSERT INTO players (device_id, owner_hash, name, avatar, external_id, country, score_high, score_low, seq, created_at, updated_at)
        VALUES (@device, @owner, @name, @avatar, @external, @country, @high, @low, {nextSeq}, @now, @now)
        ON CONFLICT (device_id) DO UPDATE SET
            name = excluded.name,
            avatar = excluded.avatar,
            external_id = excluded.external_id,
            country = CASE WHEN excluded.country <> '' THEN excluded.country ELSE players.country END,
            seq = CASE WHEN (excluded.score_high, excluded.score_low) > (players.score_high, players.score_low)
                         OR (excluded.country <> '' AND excluded.country <> players.country)
                       THEN excluded.seq ELSE players.seq END,
            score_high = CASE WHEN (excluded.score_high, excluded.score_low) > (players.score_high, players.score_low)
                              THEN excluded.score_high ELSE players.score_high END,
            score_low = CASE WHEN (excluded.score_high, excluded.score_low) > (players.score_high, players.score_low)
                             THEN excluded.score_low ELSE players.score_low END,
            updated_at = excluded.updated_at
        WHERE players.owner_hash = excluded.owner_hash
        RETURNING {Columns}
        """;

    public const string FindByDevice = $"SELECT {Columns} FROM players WHERE device_id = @device";

    public const string RankChanges = "SELECT id, country, score_high, score_low, seq FROM players WHERE seq > @after ORDER BY seq";

    public const string AddTrackRecord = "INSERT INTO track_records (store, device_id, fields, received_at) VALUES (@store, @device, @fields, @now)";

    public const string AddLog = "INSERT INTO log_records (apk_name, text, received_at) VALUES (@apk, @text, @now)";

    public const string AddInstallReport = "INSERT INTO install_reports (installs, app_key, received_at) VALUES (@installs, @key, @now)";
}
