using System.Globalization;
using Microsoft.Data.Sqlite;
using Twofold.Engine.Host;

namespace Twofold.Engine.Storage;

/// <summary>Opening, checking and, when the file is unusable, replacing the database.</summary>
public sealed partial class SqlitePrefsStore
{
    private const long SchemaVersion = 1;

    // STRICT plus the checks keep every value in the storage class of its type, so a key read as
    // another type answers the default instead of a converted value.
    private const string CreateSchema = """
        CREATE TABLE prefs (
            key TEXT PRIMARY KEY NOT NULL,
            type INTEGER NOT NULL,
            value ANY,
            CHECK (CASE type
                WHEN 0 THEN typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647
                WHEN 1 THEN typeof(value) IN ('real', 'null')
                WHEN 2 THEN typeof(value) = 'text'
                ELSE 0 END)
        ) STRICT, WITHOUT ROWID;
        PRAGMA user_version = 1;
        """;

    private const string Upsert = """
        INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value)
        ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value
        """;

    private enum OpenResult
    {
        Ok,
        Unusable,
        Busy,
        ReadOnly,
    }

    private void Open()
    {
        var result = TryOpen(out var problem);
        if (result == OpenResult.Ok)
        {
            return;
        }

        if (result == OpenResult.ReadOnly)
        {
            // Another user's file or a read-only disk: not damaged, so it stays where it is.
            _log.Error($"prefs: {Path} cannot be written ({problem}); this run reads its values and keeps changes in memory only");
            if (TryOpen(out problem, SqliteOpenMode.ReadOnly) != OpenResult.Ok)
            {
                _log.Error($"prefs: {Path} cannot be read either ({problem}); keeping prefs in memory only");
            }

            return;
        }

        if (result == OpenResult.Busy)
        {
            // Another process holds the file: moving it aside would take its data away.
            _log.Error($"prefs: {Path} is locked ({problem}); keeping this run's prefs in memory only");
            return;
        }

        if (!File.Exists(Path))
        {
            _log.Error($"prefs: {Path} cannot be created ({problem}); keeping prefs in memory only");
            return;
        }

        var aside = MoveAside();
        if (aside == null)
        {
            return;
        }

        _log.Warning($"prefs: {Path} is unusable ({problem}); moved aside to {aside}, starting fresh");
        if (TryOpen(out problem) != OpenResult.Ok)
        {
            _log.Error($"prefs: a fresh {Path} cannot be created ({problem}); keeping prefs in memory only");
        }
    }

    private OpenResult TryOpen(out string problem, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        problem = string.Empty;
        _values.Clear();
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = mode,
            // No pool: closing must release the file so it can be moved aside.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            connection.Open();
            var readOnly = mode == SqliteOpenMode.ReadOnly;
            if (!readOnly && SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                // SQLite fell back to reading a file it may not write.
                problem = "the file is read-only for this user";
                connection.Dispose();
                return OpenResult.ReadOnly;
            }

            problem = CheckIntegrity(connection) ?? CheckSchema(connection, readOnly) ?? Load(connection, readOnly) ?? string.Empty;
            if (problem.Length == 0)
            {
                if (readOnly)
                {
                    connection.Dispose();
                }
                else
                {
                    _writer = Configure(connection);
                }

                return OpenResult.Ok;
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 8 && mode != SqliteOpenMode.ReadOnly)
        {
            problem = e.Message;
            connection.Dispose();
            _values.Clear();
            return OpenResult.ReadOnly;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 5 or 6)
        {
            problem = e.Message;
            connection.Dispose();
            _values.Clear();
            return OpenResult.Busy;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        connection.Dispose();
        _values.Clear();
        return OpenResult.Unusable;
    }

    private static string? CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return "quick check: no answer";
        }

        do
        {
            var line = reader.GetString(0);
            if (line != "ok" && !IsValueProblem(line))
            {
                return $"quick check: {line}";
            }
        }
        while (reader.Read());

        return null;
    }

    private string? CheckSchema(SqliteConnection connection, bool readOnly)
    {
        var version = Scalar(connection, "PRAGMA user_version");
        if (version == SchemaVersion)
        {
            return CheckTable(connection, readOnly);
        }

        if (version == 0 && Scalar(connection, "SELECT count(*) FROM sqlite_master") == 0)
        {
            if (readOnly)
            {
                return null;
            }

            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = CreateSchema;
            command.ExecuteNonQuery();
            transaction.Commit();
            return null;
        }

        return $"not a prefs database (schema version {version})";
    }

    private string? Load(SqliteConnection connection, bool readOnly)
    {
        if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'prefs'") == 0)
        {
            return null;
        }

        LoadRows(connection, readOnly);
        return null;
    }

    // WAL: every commit is atomic, so neither a crash nor a power loss can corrupt the file or
    // leave half a batch. FULL syncs the log at each commit, so a commit survives a power loss
    // too; that costs a disk sync a second, on the writer thread, never in a frame.
    private PrefsWriter Configure(SqliteConnection connection)
    {
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA journal_mode = WAL";
            var mode = command.ExecuteScalar() as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                _log.Warning($"prefs: {Path} runs in journal mode {mode}, not WAL");
            }

            command.CommandText = "PRAGMA synchronous = FULL";
            command.ExecuteNonQuery();
        }

        var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        delete.Parameters.Add("$key", SqliteType.Text);

        // From here on only the writer thread touches the connection.
        return new PrefsWriter(connection, Upsert, delete);
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    // The sidecar files go first and keep SQLite's suffixes, so the moved copy stays openable and
    // no stale write-ahead log is replayed into the fresh file.
    private string? MoveAside()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{Path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++)
        {
            target = $"{Path}.corrupt-{stamp}-{n}";
        }

        try
        {
            foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm"])
            {
                if (File.Exists(Path + suffix))
                {
                    File.Move(Path + suffix, target + suffix);
                }
            }

            if (File.Exists(Path))
            {
                File.Move(Path, target);
            }

            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"prefs: {Path} is unusable and cannot be moved aside ({e.Message}); keeping prefs in memory only");
            return null;
        }
    }
}
