using System.Buffers;
using Twofold.Engine.Host;

namespace Twofold.Engine.Storage;

/// <summary>
/// The stored preferences in one SQLite file. Everything is loaded into memory at open and read
/// from there. Writes collect in the batch of changes since the last <see cref="Flush"/>, which
/// hands the batch to the writer thread; it commits in one transaction, so the file holds either
/// the previous batch or the new one, never a mix.
/// </summary>
public sealed partial class SqlitePrefsStore : IPrefs, IDisposable
{
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly List<PrefsChange> _batch = [];
    private readonly Dictionary<string, int> _batchIndex = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private PrefsWriter? _writer;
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

    /// <summary>Whether the values reach a file (false when the store had to fall back to memory).</summary>
    public bool IsDurable => _writer != null;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Text ? v.TextValue! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new StoredValue(StoredType.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new StoredValue(StoredType.Float, 0, value, null));

    public void SetString(string key, string value) =>
        Set(key, new StoredValue(StoredType.Text, 0, 0, value ?? string.Empty));

    /// <summary>
    /// A text given as UTF-8: kept so, in a buffer of the key's reused from write to write, and sent
    /// to the file without ever becoming a string (it is decoded only when read back).
    /// </summary>
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        var known = _values.TryGetValue(key, out var old) && old.Type == StoredType.Text ? old.Utf8 : null;
        if (known != null && known.Bytes.SequenceEqual(utf8))
        {
            return;
        }

        known ??= new Utf8Text();
        known.Set(utf8);
        var value = new StoredValue(StoredType.Text, 0, 0, null, known);
        _values[key] = value;
        var copy = ArrayPool<byte>.Shared.Rent(utf8.Length);
        utf8.CopyTo(copy);
        Batch(new PrefsChange(key, value, Deleted: false, copy, utf8.Length));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Batch(new PrefsChange(key, default, Deleted: true));
        }
    }

    /// <summary>
    /// Hands every change since the last flush to the writer thread, which commits them in one
    /// transaction; cheap enough for any frame. A failed commit keeps its changes for the next try.
    /// </summary>
    public void Flush()
    {
        ReportWriter();
        if (_writer == null)
        {
            ClearBatch();
            return;
        }

        if (_batch.Count > 0 || _failing)
        {
            _writer.Enqueue(_batch);
            ClearBatch(handedOn: true);
        }
    }

    /// <summary>Flushes and waits until the file holds everything written so far (or a commit failed); false on time-out.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        Flush();
        var done = _writer?.WaitForWrites(timeout) ?? true;
        ReportWriter();
        return done;
    }

    /// <summary>Commits what is pending and closes the file.</summary>
    public void Dispose()
    {
        if (_writer == null)
        {
            return;
        }

        WaitForWrites(CloseTimeout);
        _writer.Dispose();
        _writer = null;
    }

    // Writing a key its own value again changes nothing in the file: it is not written again.
    private void Set(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        Batch(new PrefsChange(key, value, Deleted: false));
    }

    // A key written several times within one beat goes to the file once, with its last value.
    private void Batch(PrefsChange change)
    {
        if (_batchIndex.TryGetValue(change.Key, out var at))
        {
            ReturnBuffer(_batch[at]);
            _batch[at] = change;
            return;
        }

        _batchIndex.Add(change.Key, _batch.Count);
        _batch.Add(change);
    }

    /// <summary>The pooled buffer of a change that will not be written (replaced, or no file to write to) goes back.</summary>
    internal static void ReturnBuffer(in PrefsChange change)
    {
        if (change.Utf8 != null)
        {
            ArrayPool<byte>.Shared.Return(change.Utf8);
        }
    }

    private void ClearBatch(bool handedOn = false)
    {
        if (!handedOn)
        {
            foreach (var change in _batch)
            {
                ReturnBuffer(change);
            }
        }

        _batch.Clear();
        _batchIndex.Clear();
    }

    // The writer runs on its own thread; what it found is logged here, on the caller's.
    private void ReportWriter()
    {
        if (_writer == null)
        {
            return;
        }

        var (failure, recovered) = _writer.TakeNews();
        if (recovered && _failing)
        {
            _failing = false;
            _log.Info($"prefs: writing to {Path} works again");
        }

        if (failure != null)
        {
            _failing = true;
            _log.Error($"prefs: writing to {Path} failed, will retry: {failure}");
        }
    }
}
