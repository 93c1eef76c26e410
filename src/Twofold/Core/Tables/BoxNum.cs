#pragma warning disable IDE1006 // field names are the column names of the table files

namespace Twofold.Core.Tables;

/// <summary>What a tile of level <see cref="_ID"/> (value 2^level) shows, spawns, costs and pays.</summary>
public sealed class BoxNum : TableRow
{
    public int _ID;

    /// <summary>The tile's face text.</summary>
    public string? _Data;

    public int _Double;
    public int _Tool;
    public int _Video;
    public int _Reward;
    public int _Max;
    public int _Min;
    public int _Dis;

    public override int Key() => _ID;
}
