using Twofold.Engine.Host;

namespace Twofold.Core.Tables;

/// <summary>The experience levels, keyed by level.</summary>
public sealed class ExpTable : TableHolder
{
    private static ExpTable? _instance;

    static ExpTable()
    {
        EngineHost.Resetting += () => _instance = null;
    }

    private ExpTable()
    {
    }

    public static ExpTable Instance => _instance ??= new();

    public static Level? GetRow(int key) => Instance.Get(key) as Level;

    public override bool Enabled() => true;

    public override string TableName() => "Exp";

    public override (Type ArrayType, Type RowClass) RowTypes() => (typeof(Level[]), typeof(Level));

    /// <summary>A level that needs no experience could never be left in a sensible way: such rows are refused.</summary>
    public override void BuildIndex()
    {
        base.BuildIndex();
        foreach (var row in Rows() ?? [])
        {
            if (row is Level { _Exp: <= 0 } bad && Get(bad._ID) == bad)
            {
                EngineHost.Log.Error("Exp: level " + bad._ID + " needs " + bad._Exp + " experience; the row is refused");
                RemoveKey(bad._ID);
            }
        }
    }
}
