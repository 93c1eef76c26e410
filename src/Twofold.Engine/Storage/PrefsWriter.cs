using Microsoft.Data.Sqlite;

namespace Twofold.Engine.Storage;

/// <summary>
/// Commits batches of changed keys to the database on a thread of its own, so a commit (and the
/// occasional checkpoint that syncs the disk) never holds up a frame. Batches are written in the
/// order they came; whatever is queued when the thread wakes goes into one transaction. A failed
/// transaction leaves the file as it was and is tried again with the next batch or a second later.
/// </summary>
internal sealed class PrefsWriter : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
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

    public PrefsWriter(SqliteConnection connection, SqliteCommand upsert, SqliteCommand delete)
    {
        (_connection, _upsert, _delete) = (connection, upsert, delete);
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
            _upsert.Transaction = transaction;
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
                    _upsert.Parameters["$key"].Value = change.Key;
                    _upsert.Parameters["$type"].Value = (int)change.Value.Type;
                    _upsert.Parameters["$value"].Value = change.Value.ToDbValue();
                    _upsert.ExecuteNonQuery();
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
}
