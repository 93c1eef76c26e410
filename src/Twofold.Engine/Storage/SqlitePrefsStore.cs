using Microsoft.Data.Sqlite;
using Twofold.Engine.Host;

namespace Twofold.Engine.Storage;

/// <summary>
/// The stored preferences in one SQLite file. Everything is loaded into memory at open and read
/// from there; writes mark keys dirty, and <see cref="Flush"/> writes all of them in one
/// transaction, so the file holds either the previous batch or the new one, never a mix.
/// </summary>
public sealed partial class SqlitePrefsStore : IPrefs, IDisposable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _dirtyOrder = [];
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private bool _failing;

    /// <summary>
    /// Opens or creates the file. A file that is not a sound prefs database is moved aside and a
    /// fresh one started; when even that fails the store keeps working in memory only.
    /// </summary>
    public SqlitePrefsStore(string path, ILog log)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
        Open();
    }

    public string Path { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new StoredValue(StoredType.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new StoredValue(StoredType.Float, 0, value, null));

    public void SetString(string key, string value) =>
        Set(key, new StoredValue(StoredType.Text, 0, 0, value ?? string.Empty));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            MarkDirty(key);
        }
    }

    /// <summary>
    /// Writes every dirty key in one transaction. On failure nothing of the batch is written, the
    /// keys stay dirty and the next flush tries again.
    /// </summary>
    public void Flush()
    {
        if (_dirtyOrder.Count == 0)
        {
            return;
        }

        if (_connection == null)
        {
            ClearDirty();
            return;
        }

        try
        {
            WriteBatch(_connection);
            ClearDirty();
            if (_failing)
            {
                _failing = false;
                _log.Info($"prefs: writing to {Path} works again");
            }
        }
        catch (SqliteException e)
        {
            // Logged once per run of failures: the host retries every frame.
            if (!_failing)
            {
                _failing = true;
                _log.Error($"prefs: writing to {Path} failed, will retry: {e.Message}");
            }
        }
    }

    /// <summary>Flushes and closes the file.</summary>
    public void Dispose()
    {
        Flush();
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection?.Dispose();
        _upsert = null;
        _delete = null;
        _connection = null;
    }

    private void Set(string key, StoredValue value)
    {
        _values[key] = value;
        MarkDirty(key);
    }

    private void MarkDirty(string key)
    {
        if (_dirty.Add(key))
        {
            _dirtyOrder.Add(key);
        }
    }

    private void ClearDirty()
    {
        _dirty.Clear();
        _dirtyOrder.Clear();
    }

    private void WriteBatch(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        _upsert!.Transaction = transaction;
        _delete!.Transaction = transaction;
        foreach (var key in _dirtyOrder)
        {
            if (_values.TryGetValue(key, out var value))
            {
                _upsert.Parameters["$key"].Value = key;
                _upsert.Parameters["$type"].Value = (int)value.Type;
                _upsert.Parameters["$value"].Value = value.Type switch
                {
                    StoredType.Int => value.Int,
                    // SQLite keeps NaN as NULL; the schema allows that for floats and reading maps it back.
                    StoredType.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
                    _ => value.Text!,
                };
                _upsert.ExecuteNonQuery();
            }
            else
            {
                _delete.Parameters["$key"].Value = key;
                _delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    private enum StoredType
    {
        Int = 0,
        Float = 1,
        Text = 2,
    }

    private readonly record struct StoredValue(StoredType Type, int Int, float Float, string? Text);
}
