/*
 * Holds one row of the Exp table, which ExpTable looks up by _ID.
 */
#pragma warning disable IDE1006 // field names are the column names of the table files

namespace Twofold.Core.Tables;

/// <summary>An experience level.</summary>
public sealed class Level : TableRow
{
    public int _ID;
    /// <summary>
    /// At 0 or below, ExpTable.BuildIndex logs an error and lookups never return the row.
    /// </summary>
    public int _Exp;
    public int _Stars;

    public override int Key() => _ID;
}
