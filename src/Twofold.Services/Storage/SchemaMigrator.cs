/*
 * Brings a database to the newest schema by comparing the highest recorded version with the number
 * of steps and running the missing ones in order. It works on the caller's open connection and
 * transaction and does not commit, so the caller decides when the steps take effect and must keep
 * other migrators out meanwhile.
 */
using System.Data.Common;

namespace Twofold.Services.Storage;

/// <summary>Applies numbered schema steps in order, each recorded in "schema_version" in the same transaction.</summary>
public static class SchemaMigrator
{
    public static async Task ApplyAsync(DbConnection connection, DbTransaction transaction, IReadOnlyList<string> steps, CancellationToken cancel)
    {
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)", cancel);

        // MAX over an empty table is NULL, so a new database counts as version 0.
        await using var read = Command(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version");
        // Converted rather than cast, because the providers box this integer differently: SQLite
        // as long, PostgreSQL as int.
        var current = Convert.ToInt32(await read.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
        // A database ahead of this service is refused before any step runs.
        if (current > steps.Count)
        {
            throw new InvalidOperationException($"the database has schema version {current}; this service knows only up to {steps.Count}");
        }

        // Versions start at 1 and the list at 0: with version 1 stored and three steps known,
        // steps[1] and steps[2] run and are recorded as 2 and 3.
        for (var version = current + 1; version <= steps.Count; version++)
        {
            await ExecuteAsync(connection, transaction, steps[version - 1], cancel);
            await using var record = Command(connection, transaction, "INSERT INTO schema_version (version, applied_at) VALUES (@version, @now)");
            AddParameter(record, "@version", version);
            AddParameter(record, "@now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            await record.ExecuteNonQueryAsync(cancel);
        }
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, sql);
        await command.ExecuteNonQueryAsync(cancel);
    }

    private static DbCommand Command(DbConnection connection, DbTransaction transaction, string sql)
    {
        var command = connection.CreateCommand();
        // Ties each command to the caller's transaction, so a rollback takes back the step and its
        // version record together.
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private static void AddParameter(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
