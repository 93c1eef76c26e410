namespace Twofold.Core.Tables;

/// <summary>One skin of a theme and its price.</summary>
public sealed class Theme : TableRow
{
    public int ID;
    public int Index;
    public int Coin;
    public int Video;

    /// <summary>The key of the theme row with these two parts.</summary>
    public static int GetKey(int _Index, int _ID) => _ID + (_Index * 10000);

    public override int Key() => GetKey(Index, ID);
}
