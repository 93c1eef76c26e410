/*
 * Checks the table classes that game code queries, such as BoxColorTable and SoundTable, against
 * small files written to a temporary assets folder. Each test writes its files first, because a
 * table loads on first use and then stays in memory for as long as the same host is installed. The
 * tables are reached through static members, so it is the TableAssets host, created per test and
 * reset in Dispose, that keeps rows of one test out of the next. In each file the first line holds
 * labels, the second the column names, and data starts on the third.
 */
using Twofold.Core.Tables;
using Task = Twofold.Core.Tables.Task;

namespace Twofold.Tests.Core.Tables;

public sealed class TableHolderTests : IDisposable
{
    private readonly TableAssets _assets = new();

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// Supplies only a table name and row types and leaves the rest to the base class. The name is
    /// that of a real table, so a null answer can't be blamed on a missing file.
    /// </summary>
    private sealed class DisabledTable : TableHolder
    {
        public override string TableName() => "BoxColor";

        public override (Type ArrayType, Type RowClass) RowTypes() => (typeof(BoxColor[]), typeof(BoxColor));
    }

    [Fact]
    public void Rows_keep_file_order_and_a_repeated_key_indexes_the_later_row()
    {
        _assets.Table("BoxColor", "a\tb", "_ID\t_Value", "5\t#000001", "6\t#000002", "5\t#000003");

        // Rows keeps all three rows, duplicates included; only the lookup by key collapses the two
        // rows with key 5, and there the later one wins.
        Assert.Equal(["#000001", "#000002", "#000003"], BoxColorTable.Instance.Rows()!.Cast<BoxColor>().Select(r => r._Value));
        Assert.Equal("#000003", BoxColorTable.GetRow(5)?._Value);
        Assert.Null(BoxColorTable.GetRow(7));
    }

    [Fact]
    public void A_table_is_read_once_and_kept()
    {
        _assets.Table("Exp", "a\tb\tc", "_ID\t_Exp\t_Stars", "1\t100\t3");
        Assert.Equal(100, ExpTable.GetRow(1)?._Exp);

        // With the file gone, the next lookup can only succeed from the rows kept in memory.
        _assets.Delete("cfg/Exp.txt");

        Assert.Equal(3, ExpTable.GetRow(1)?._Stars);
    }

    [Fact]
    public void An_absent_table_answers_none_and_is_reported_once()
    {
        Assert.Null(TaskTable.GetRow(1));
        Assert.Null(TaskTable.AllRows());

        // Written after the failed read: the table stays absent for this boot.
        _assets.Table("Task", "a", "ID", "1");
        Assert.Null(TaskTable.GetRow(1));
        // Three queries ran, but only the first tried to load, so a single error mentions the
        // table.
        Assert.Single(_assets.Errors, e => e.Contains("Task", StringComparison.Ordinal));
    }

    [Fact]
    public void A_disabled_holder_reads_nothing()
    {
        _assets.Table("BoxColor", "a\tb", "_ID\t_Value", "1\t#FFFFFF");
        var table = new DisabledTable();

        Assert.Null(table.Rows());
        Assert.Null(table.Get(1));
    }

    [Fact]
    public void A_fresh_host_drops_the_loaded_tables()
    {
        _assets.Table("BoxColor", "a\tb", "_ID\t_Value", "1\t#FFFFFF");
        Assert.Equal("#FFFFFF", BoxColorTable.GetRow(1)?._Value);

        // Creating a second TableAssets installs a new host over another folder. The static table
        // must then reload from there instead of answering with the row it already holds.
        using var other = new TableAssets();
        other.Table("BoxColor", "a\tb", "_ID\t_Value", "1\t#000000");

        Assert.Equal("#000000", BoxColorTable.GetRow(1)?._Value);
    }

    [Theory]
    [InlineData(1, 0, "#L1")]
    [InlineData(16, 0, "#L16")]
    [InlineData(17, 0, "#L17")]
    [InlineData(18, 0, "#L1")]
    [InlineData(34, 0, "#L17")]
    [InlineData(35, 2, "#T2L1")]
    [InlineData(51, 2, "#T2L17")]
    [InlineData(3, 1, null)]
    public void Tile_colours_repeat_every_17_levels_per_theme(int level, int theme, string? expected)
    {
        // Row keys are theme * 100 plus the level wrapped into 1 to 17. Level 35 of theme 2 wraps
        // to 1 and finds row 201, level 51 wraps to 17 and finds 217, and level 3 of theme 1 finds
        // nothing because there is no row 103.
        _assets.Table("BoxColor", "a\tb", "_ID\t_Value", "1\t#L1", "16\t#L16", "17\t#L17", "201\t#T2L1", "217\t#T2L17");

        Assert.Equal(expected, BoxColorTable.GetColor(level, theme));
    }

    [Fact]
    public void Face_texts_look_up_both_ways()
    {
        _assets.Table(
            "BoxNum",
            "level\ttext\tmin",
            "_ID\t_Data\t_Min",
            "1\t2\t1",
            "10\t1 K\t2",
            "11\t1 K\t3",
            "100\t?\t9");

        Assert.Equal("1 K", BoxNumTable.GetFaceText(10));
        Assert.Null(BoxNumTable.GetFaceText(12));
        Assert.Equal(4, BoxNumTable.AllRows()?.Length);
        // Rows 10 and 11 share this text and the first one wins, unlike a repeated key, where the
        // later row does.
        Assert.Equal(10, BoxNumTable.GetRowByFaceText("1 K")?._ID);
        Assert.Equal(1, BoxNumTable.GetRowByFaceText("2")?._ID);
        // A text that no row has, and null as well, falls back to row 100.
        Assert.Equal(100, BoxNumTable.GetRowByFaceText("7")?._ID);
        Assert.Equal(100, BoxNumTable.GetRowByFaceText(null)?._ID);
    }

    [Fact]
    public void An_unknown_face_text_without_the_fallback_row_answers_none()
    {
        _assets.Table("BoxNum", "level\ttext", "_ID\t_Data", "1\t2");

        Assert.Null(BoxNumTable.GetRowByFaceText("4"));
    }

    [Fact]
    public void A_sound_name_plays_the_first_row_with_an_existing_clip()
    {
        // The content is no playable sound; the lookup only needs the files to exist. The table
        // gives their paths without the extension.
        _assets.File("sounds/click.wav", "RIFF");
        _assets.File("sounds/other.wav", "RIFF");
        _assets.Table(
            "sound",
            "id\tname\tpath",
            "ID\tName\tURL",
            "1\tclick\tsounds/click",
            "2\tclick\tsounds/other",
            "3\tghost\tsounds/none",
            "4\tsilent\t");

        // Both click rows have an existing file, so this result shows that file order decides.
        Assert.Equal("sounds/click", SoundTable.GetClip("click"));
        Assert.Null(SoundTable.GetClip("ghost"));
        Assert.Null(SoundTable.GetClip("silent"));
        Assert.Null(SoundTable.GetClip("unknown"));
        Assert.Equal(4, SoundTable.AllRows()?.Length);
    }

    [Fact]
    public void Task_and_theme_rows_read_every_column()
    {
        _assets.Table(
            "Task",
            "labels",
            "ID\tName\tDesc\tbType\tStarNum\tIsDaily\tReward\tIntParams\tStrParams\tUICoexist\tlv\tachievement",
            "7\t合成\t合成{0}次\t3\t2\t1\t50\t10\t2K\t1\t4\tach_7");
        _assets.Table("theme", "labels", "ID\tIndex\tCoin\tVideo", "5\t2\t300\t1");

        var task = Assert.IsType<Task>(TaskTable.GetRow(7));
        Assert.Equal(
            ("合成", "合成{0}次", 3, 2, 1, 50, 10, "2K", 1, 4, "ach_7"),
            (task.Name, task.Desc, task.bType, task.StarNum, task.IsDaily, task.Reward, task.IntParams, task.StrParams, task.UICoexist, task.lv, task.achievement));
        // The key combines two columns as Index * 10000 + ID, so the row with Index 2 and ID 5 is
        // found under 20005, not under 5.
        Assert.Equal(300, ThemeTable.GetRow(Theme.GetKey(2, 5))?.Coin);
        Assert.Equal(20005, Theme.GetKey(2, 5));
        Assert.Empty(_assets.Errors);
    }
}
