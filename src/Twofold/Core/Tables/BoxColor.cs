#pragma warning disable IDE1006 // field names are the column names of the table files

namespace Twofold.Core.Tables;

/// <summary>A tile colour of one theme; the key is the colour slot plus the theme index × 100.</summary>
public sealed class BoxColor : TableRow
{
    public int _ID;

    /// <summary>HTML notation, such as "#F2B179".</summary>
    public string? _Value;

    public override int Key() => _ID;
}
