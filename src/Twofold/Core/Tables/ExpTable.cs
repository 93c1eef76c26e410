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
}
