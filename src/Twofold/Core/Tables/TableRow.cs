namespace Twofold.Core.Tables;

/// <summary>One row of a configuration table; its key is its identity in the table.</summary>
public abstract class TableRow
{
    public abstract int Key();
}
