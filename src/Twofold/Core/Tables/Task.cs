/*
 * Holds one row whose public fields TableReader matches by exact, case-sensitive name to the
 * table's second line; a field that matches no column keeps its default.
 */
#pragma warning disable IDE1006 // field names are the column names of the table files

namespace Twofold.Core.Tables;

/// <summary>A task or achievement definition.</summary>
public sealed class Task : TableRow
{
    public int ID;
    public string? Name;
    public string? Desc;
    public int bType;
    public int StarNum;
    public int IsDaily;
    public int Reward;
    public int IntParams;
    public string? StrParams;
    public int UICoexist;
    public int lv;
    public string? achievement;

    public override int Key() => ID;
}
