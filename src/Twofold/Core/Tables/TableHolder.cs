namespace Twofold.Core.Tables;

/// <summary>
/// One configuration table: read on the first lookup, kept for the process, indexed by row key.
/// </summary>
public abstract class TableHolder
{
    private TableRow[]? _rows;
    private bool _loadTried;
    private readonly Dictionary<int, int> _index = [];

    public virtual bool Enabled() => false;

    /// <summary>The resource name under "cfg/".</summary>
    public abstract string TableName();

    public abstract (Type ArrayType, Type RowClass) RowTypes();

    /// <summary>All rows in file order, or null when the table is absent.</summary>
    public virtual TableRow[]? Rows()
    {
        if (!Enabled())
        {
            return null;
        }

        // An absent table is tried once, so a missing file is logged once and not re-read on every lookup.
        if (_rows == null && !_loadTried)
        {
            _loadTried = true;
            _rows = TableReader.Load(RowTypes().RowClass, TableName());
            BuildIndex();
        }

        return _rows;
    }

    /// <summary>Maps each row's key to its position; for a repeated key the later row wins.</summary>
    public virtual void BuildIndex()
    {
        _index.Clear();
        if (_rows == null)
        {
            return;
        }

        for (var i = 0; i < _rows.Length; i++)
        {
            _index[_rows[i].Key()] = i;
        }
    }

    /// <summary>Takes a row out of the index, so lookups by its key find nothing.</summary>
    protected void RemoveKey(int key) => _index.Remove(key);

    public virtual TableRow? Get(int key)
    {
        var rows = Rows();
        return rows != null && _index.TryGetValue(key, out var i) ? rows[i] : null;
    }
}
