using Microsoft.Data.Sqlite;
using Twofold.Engine.Host;

namespace Twofold.Engine.Storage;

/// <summary>
/// Reading the rows at open, row by row: a row that is not a sound value of its type is logged
/// with its key and why, dropped from the file, and its key reads as the caller's default; every
/// other key stays. A table that lost its primary key is rebuilt around the rows it holds.
/// </summary>
public sealed partial class SqlitePrefsStore
{
    /// <summary>Longer stored texts are refused at open (the largest the game writes is a few KB).</summary>
    public const int MaxTextLength = 1_000_000;

    private const string SelectRows = "SELECT key, typeof(key), type, typeof(type), value, typeof(value), length(value) FROM prefs";

    // The rows of a damaged table that can be addressed by key; their values are checked on load.
    private const string Rebuild = """
        ALTER TABLE prefs RENAME TO prefs_damaged;
        {0}
        PRAGMA ignore_check_constraints = ON;
        INSERT OR REPLACE INTO prefs (key, type, value)
            SELECT key, type, value FROM prefs_damaged WHERE typeof(key) = 'text' AND typeof(type) = 'integer';
        PRAGMA ignore_check_constraints = OFF;
        DROP TABLE prefs_damaged;
        """;

    // Lines of the quick check that are about single values, not the file: the rows they name are
    // dealt with one by one on load.
    private static bool IsValueProblem(string line) =>
        line.StartsWith("CHECK constraint failed in prefs", StringComparison.Ordinal)
        || line.StartsWith("NULL value in prefs.", StringComparison.Ordinal)
        || (line.StartsWith("non-", StringComparison.Ordinal) && line.Contains(" value in prefs.", StringComparison.Ordinal));

    // Null when the table is sound or was repaired; otherwise why the file holds no prefs table.
    private string? CheckTable(SqliteConnection connection, bool readOnly)
    {
        var columns = new Dictionary<string, long>(StringComparer.Ordinal);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns[reader.GetString(0)] = reader.GetInt64(1);
            }
        }

        if (!columns.ContainsKey("key") || !columns.ContainsKey("type") || !columns.ContainsKey("value"))
        {
            return "not a prefs database (no prefs table of key, type and value)";
        }

        if (columns["key"] == 1 || readOnly)
        {
            return null;
        }

        var before = Scalar(connection, "SELECT count(*) FROM prefs");
        using (var transaction = connection.BeginTransaction())
        using (var command = connection.CreateCommand())
        {
            command.Transaction = transaction;
            command.CommandText = string.Format(System.Globalization.CultureInfo.InvariantCulture, Rebuild, CreateSchema);
            command.ExecuteNonQuery();
            transaction.Commit();
        }

        var after = Scalar(connection, "SELECT count(*) FROM prefs");
        _log.Warning($"prefs: the table of {Path} had lost its primary key and is rebuilt: {after} keys kept, {before - after} rows without a key or a type (or repeated) dropped");
        return null;
    }

    private void LoadRows(SqliteConnection connection, bool readOnly)
    {
        var bad = new List<object>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = SelectRows;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetString(1) != "text")
                {
                    _log.Warning($"prefs: a row whose key is {reader.GetString(1)}, not a text, is dropped");
                    bad.Add(reader.GetValue(0));
                    continue;
                }

                var key = reader.GetString(0);
                var problem = ReadRow(reader, out var value);
                if (problem == null)
                {
                    _values[key] = value;
                }
                else
                {
                    _log.Warning($"prefs: key \"{key}\" {problem}; it reads as its default");
                    bad.Add(key);
                }
            }
        }

        if (bad.Count > 0 && !readOnly)
        {
            DropRows(connection, bad);
        }
    }

    // Null and the value, or what is wrong with the row.
    private static string? ReadRow(SqliteDataReader reader, out StoredValue value)
    {
        value = default;
        if (reader.GetString(3) != "integer")
        {
            return "has a type that is not a number";
        }

        var storage = reader.GetString(5);
        switch (reader.GetInt64(2))
        {
            case (long)StoredType.Int when storage == "integer":
                var number = reader.GetInt64(4);
                if (number is < int.MinValue or > int.MaxValue)
                {
                    return $"holds {number}, beyond an int";
                }

                value = new StoredValue(StoredType.Int, (int)number, 0, null);
                return null;
            case (long)StoredType.Float when storage is "real" or "null":
                value = new StoredValue(StoredType.Float, 0, storage == "null" ? float.NaN : (float)reader.GetDouble(4), null);
                return null;
            case (long)StoredType.Text when storage == "text":
                if (reader.GetInt64(6) > MaxTextLength)
                {
                    return $"holds a text of {reader.GetInt64(6)} characters, more than {MaxTextLength}";
                }

                value = new StoredValue(StoredType.Text, 0, 0, reader.GetString(4));
                return null;
            case var type and >= 0 and <= 2:
                return $"has the type {(StoredType)type} but holds a value stored as {storage}";
            case var type:
                return $"has the unknown type {type}";
        }
    }

    private static void DropRows(SqliteConnection connection, List<object> keys)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM prefs WHERE key IS $key";
        var parameter = command.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        foreach (var key in keys)
        {
            parameter.Value = key;
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }
}
