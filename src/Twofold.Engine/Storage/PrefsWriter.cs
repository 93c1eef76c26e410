using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Twofold.Engine.Storage;

/// <summary>
/// Commits batches of changed keys to the database on a thread of its own, so a commit (and the
/// occasional checkpoint that syncs the disk) never holds up a frame. Batches are written in the
/// order they came; whatever is queued when the thread wakes goes into one transaction. A failed
/// transaction leaves the file as it was and is tried again with the next batch or a second later.
/// Values are bound straight from UTF-8 (a text written as UTF-8 from its pooled buffer, which goes
/// back once committed), so a commit of a large text makes no copy of it.
/// </summary>
internal sealed class PrefsWriter : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private readonly SqliteConnection _connection;
    private readonly sqlite3_stmt _upsert;
    private readonly (int Key, int Type, int Value) _slots;
    private readonly SqliteCommand _delete;
    private byte[] _utf8 = new byte[256];
    private readonly object _lock = new();
    private readonly List<PrefsChange> _queued = [];
    private readonly List<PrefsChange> _writing = [];
    private readonly Thread _thread;
    private bool _busy;
    private bool _stopping;
    private string? _failure;
    private bool _failureReported;
    private bool _recovered;
    private long _attempts;

    /// <param name="upsert">Writes one key: parameters $key, $type and $value.</param>
    public PrefsWriter(SqliteConnection connection, string upsert, SqliteCommand delete)
    {
        (_connection, _delete) = (connection, delete);
        Check(raw.sqlite3_prepare_v2(connection.Handle, upsert, out _upsert));
        _slots = (Slot("$key"), Slot("$type"), Slot("$value"));
        _thread = new Thread(Run) { IsBackground = true, Name = "prefs writer" };
        _thread.Start();
    }

    /// <summary>Queues changes for the next commit; they are copied, the list stays the caller's.</summary>
    public void Enqueue(List<PrefsChange> changes)
    {
        lock (_lock)
        {
            _queued.AddRange(changes);
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Whether changes wait for a commit, a failed batch among them.</summary>
    public bool HasWork
    {
        get
        {
            lock (_lock)
            {
                return _queued.Count > 0 || _writing.Count > 0;
            }
        }
    }

    /// <summary>Waits until everything queued is committed, or until a try made after this call failed; false on time-out.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_lock)
        {
            var since = _attempts;
            while ((_queued.Count > 0 || _writing.Count > 0) && !(_failure != null && _attempts > since && !_busy))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_lock, left))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>What changed since the last call: a failure not reported yet, or that writing works again.</summary>
    public (string? Failure, bool Recovered) TakeNews()
    {
        lock (_lock)
        {
            string? failure = null;
            if (_failure != null && !_failureReported)
            {
                _failureReported = true;
                failure = _failure;
            }

            var recovered = _recovered;
            _recovered = false;
            return (failure, recovered);
        }
    }

    /// <summary>Commits what is queued (one last try for a failing batch) and closes the database.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _stopping = true;
            Monitor.PulseAll(_lock);
        }

        _thread.Join();
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            lock (_lock)
            {
                while (_queued.Count == 0 && _writing.Count == 0 && !_stopping)
                {
                    Monitor.Wait(_lock);
                }

                // After a failure, wait for more work or the retry delay before trying again.
                if (_failure != null && !_stopping)
                {
                    Monitor.Wait(_lock, RetryDelay);
                }

                if (_queued.Count == 0 && _writing.Count == 0)
                {
                    return;
                }

                _writing.AddRange(_queued);
                _queued.Clear();
                _busy = true;
            }

            var error = Commit();
            lock (_lock)
            {
                _busy = false;
                _attempts++;
                if (error == null)
                {
                    foreach (var change in _writing)
                    {
                        SqlitePrefsStore.ReturnBuffer(change);
                    }

                    _writing.Clear();
                    _recovered |= _failure != null;
                    _failure = null;
                    _failureReported = false;
                }
                else
                {
                    _failure ??= error;
                }

                Monitor.PulseAll(_lock);
                if (_stopping && (error != null || _queued.Count == 0))
                {
                    return;
                }
            }
        }
    }

    private string? Commit()
    {
        try
        {
            using var transaction = _connection.BeginTransaction();
            _delete.Transaction = transaction;
            foreach (var change in _writing)
            {
                if (change.Deleted)
                {
                    _delete.Parameters["$key"].Value = change.Key;
                    _delete.ExecuteNonQuery();
                }
                else
                {
                    Write(change);
                }
            }

            transaction.Commit();
            return null;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            return e.Message;
        }
    }

    // Each value in the storage class of its type; SQLite keeps a NaN float as NULL, which reading maps back.
    private void Write(in PrefsChange change)
    {
        var value = change.Value;
        raw.sqlite3_reset(_upsert);
        Check(raw.sqlite3_bind_text(_upsert, _slots.Key, Utf8(change.Key)));
        Check(raw.sqlite3_bind_int64(_upsert, _slots.Type, (int)value.Type));
        Check(value.Type switch
        {
            StoredType.Int => raw.sqlite3_bind_int64(_upsert, _slots.Value, value.Int),
            StoredType.Float when float.IsNaN(value.Float) => raw.sqlite3_bind_null(_upsert, _slots.Value),
            StoredType.Float => raw.sqlite3_bind_double(_upsert, _slots.Value, value.Float),
            _ when change.Utf8 != null => raw.sqlite3_bind_text(_upsert, _slots.Value, change.Utf8.AsSpan(0, change.Utf8Length)),
            _ => raw.sqlite3_bind_text(_upsert, _slots.Value, Utf8(value.Text ?? string.Empty)),
        });

        // The message is read before the reset, which would clear it.
        var done = raw.sqlite3_step(_upsert);
        var error = done == raw.SQLITE_DONE ? null : raw.sqlite3_errmsg(_connection.Handle).utf8_to_string();
        raw.sqlite3_reset(_upsert);
        if (error != null)
        {
            throw new SqliteException(error, done);
        }
    }

    // A string as UTF-8 in the writer's buffer, good until the next call (SQLite copies what is bound).
    private ReadOnlySpan<byte> Utf8(string text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_utf8.Length < most)
        {
            _utf8 = new byte[Math.Max(most, _utf8.Length * 2)];
        }

        return _utf8.AsSpan(0, Encoding.UTF8.GetBytes(text, _utf8));
    }

    private int Slot(string name)
    {
        var slot = raw.sqlite3_bind_parameter_index(_upsert, name);
        return slot > 0 ? slot : throw new InvalidOperationException($"prefs: the upsert has no parameter {name}");
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
        {
            throw new SqliteException(raw.sqlite3_errmsg(_connection.Handle).utf8_to_string(), result);
        }
    }
}
