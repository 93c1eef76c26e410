/*
 * Checks how TableReader.Load turns a tab-separated text into a typed array of rows, mostly with
 * BoxColor and BoxNum and, for the less common member types, with ProbeRow. Two kinds of failure
 * are kept apart. A bad cell logs an error, leaves its member at the default and keeps the row,
 * while a file that can't be read as a table logs one error and makes Load return null. Each test
 * writes its text through TableAssets, loads it and compares both the rows and the error messages
 * of the host's log.
 */
using System.Globalization;
using System.Text;
using Twofold.Core.Tables;

namespace Twofold.Tests.Core.Tables;

public sealed class TableReaderTests : IDisposable
{
    private readonly TableAssets _assets = new();

    public void Dispose() => _assets.Dispose();

    public enum Shade
    {
        Dark,
        Light,
    }

    /// <summary>
    /// Has one member for each conversion under test, with Label as a property and the others as
    /// fields, so both kinds of member must be filled from columns.
    /// </summary>
    public sealed class ProbeRow : TableRow
    {
        public int Id;
        public Shade Tone;
        public ushort Small;
        public byte Tiny;
        public float Ratio;
        public double Weight;
        /// <summary>
        /// The reader has no conversion to long, so any value in this column must end in an error.
        /// </summary>
        public long Unsupported;

        public string? Label { get; set; }

        public override int Key() => Id;
    }

    /// <summary>
    /// IsType also fails on null, so a table that didn't load stops the test here.
    /// </summary>
    private BoxColor[] LoadColors(string table = "BoxColor") =>
        Assert.IsType<BoxColor[]>(TableReader.Load(typeof(BoxColor), table));

    [Fact]
    public void Empty_header_cells_are_dropped_but_empty_data_cells_count()
    {
        // Dropping the empty header cell makes _Value the second column, so it reads the second
        // data cell and the third, junk, is ignored. An empty _ID cell gives 0 and a missing
        // _Value cell gives null, both without an error.
        _assets.Table("BoxColor", "id\t\tcolour", "_ID\t\t_Value", "7\t#FF0000\tjunk", "\t#00FF00", "9");

        var rows = LoadColors();

        Assert.Equal([(7, "#FF0000"), (0, "#00FF00"), (9, null)], rows.Select(r => (r._ID, r._Value)));
        Assert.Empty(_assets.Errors);
    }

    [Fact]
    public void Unknown_columns_are_ignored_without_a_message()
    {
        // The middle cell would fail as a number, but no member is called Comment, so it is never
        // converted.
        _assets.Table("BoxColor", "a\tb\tc", "_ID\tComment\t_Value", "3\tnot a number\t#123456");

        var row = Assert.Single(LoadColors());

        Assert.Equal((3, "#123456"), (row._ID, row._Value));
        Assert.Empty(_assets.Errors);
    }

    /// <summary>
    /// The results fit collapsing doubled quotes first and then stripping one enclosing pair. That
    /// is why a cell of just two quotes yields one quote rather than empty text, and why a lone
    /// opening quote stays.
    /// </summary>
    [Theory]
    [InlineData("\"a \"\"b\"\" c\"", "a \"b\" c")]
    [InlineData("\"\"", "\"")]
    [InlineData("\"x\"", "x")]
    [InlineData("say \"\"hi\"\"", "say \"hi\"")]
    [InlineData("\"open", "\"open")]
    [InlineData("plain text", "plain text")]
    public void String_cells_follow_the_quote_rules(string cell, string expected)
    {
        _assets.Table("BoxColor", "a\tb", "_ID\t_Value", "1\t" + cell);

        Assert.Equal(expected, Assert.Single(LoadColors())._Value);
    }

    [Fact]
    public void Crlf_endings_and_blank_lines_read_like_line_feeds()
    {
        _assets.Table("Lf", "a\tb\n_ID\t_Value\n1\t#111111\n2\t#222222\n");
        _assets.Table("Crlf", "a\tb\r\n\r\n_ID\t_Value\r\n1\t#111111\r\n\r\n2\t#222222\r\n\r\n");

        Assert.Equal(
            LoadColors("Lf").Select(r => (r._ID, r._Value)),
            LoadColors("Crlf").Select(r => (r._ID, r._Value)));
        Assert.Equal(2, LoadColors("Crlf").Length);
    }

    [Fact]
    public void A_bad_cell_is_logged_with_its_position_and_the_row_is_kept()
    {
        _assets.Table(
            "BoxNum",
            "level\ttext\tmin",
            "_ID\t_Data\t_Min",
            "x\t2\t1",
            "",
            "2\t4\tmany");

        var rows = Assert.IsType<BoxNum[]>(TableReader.Load(typeof(BoxNum), "BoxNum"));

        // Row and Column count from 1 and include the label and name lines, so the first data row
        // is 3. Blank lines aren't counted: the row after the blank one is reported as 4, although
        // it is the fifth line of the file.
        Assert.Equal(
            ["表数据错误: Row=3 Column=1 Name=_ID Want=Int32 Get=x", "表数据错误: Row=4 Column=3 Name=_Min Want=Int32 Get=many"],
            _assets.Errors);
        Assert.Equal([(0, "2", 1), (2, "4", 0)], rows.Select(r => (r._ID, r._Data, r._Min)));
    }

    [Fact]
    public void Cells_convert_to_each_member_type_with_invariant_numbers()
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses a comma for decimals, so parsing with the current culture would misread 1.5
        // and accept 1,5. The test demands the opposite.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            _assets.Table(
                "Probe",
                "labels",
                "Id\tTone\tSmall\tTiny\tRatio\tWeight\tLabel",
                "1\tLight\t65535\t255\t1.5\t-2.25e3\t\"named\"",
                "2\t0\t-1\t300\t1,5\tx\tplain");

            var rows = Assert.IsType<ProbeRow[]>(TableReader.Load(typeof(ProbeRow), "Probe"));

            var first = rows[0];
            Assert.Equal((Shade.Light, (ushort)65535, (byte)255, 1.5f, -2250d, "named"), (first.Tone, first.Small, first.Tiny, first.Ratio, first.Weight, first.Label));
            var second = rows[1];
            // Weight is left out here; its failure is covered by the last of the errors below. The
            // Tone cell holds the number 0, which is accepted for Dark without an error.
            Assert.Equal((Shade.Dark, (ushort)0, (byte)0, 0f, "plain"), (second.Tone, second.Small, second.Tiny, second.Ratio, second.Label));
            // Messages are cut down to start at Want, so only type and text are compared, in
            // column order.
            Assert.Equal(
                ["Want=UInt16 Get=-1", "Want=Byte Get=300", "Want=Single Get=1,5", "Want=Double Get=x"],
                _assets.Errors.Select(e => e[e.IndexOf("Want", StringComparison.Ordinal)..]));
        }
        finally
        {
            // Restored even when an assertion fails, so that later code on this thread doesn't run
            // under the German culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Enumerations_reject_unknown_names_and_unsupported_members_are_reported()
    {
        _assets.Table("Probe", "labels", "Id\tTone\tUnsupported", "1\tPurple\t5");

        var row = Assert.Single(Assert.IsType<ProbeRow[]>(TableReader.Load(typeof(ProbeRow), "Probe")));

        Assert.Equal(Shade.Dark, row.Tone);
        Assert.Equal(
            ["表数据错误: Row=3 Column=2 Name=Tone Want=Shade Get=Purple", "表数据错误: Row=3 Column=3 Name=Unsupported Want=Int64 Get=5"],
            _assets.Errors);
    }

    [Fact]
    public void The_encoded_form_reads_like_the_plain_one()
    {
        const string plain = "编号\t颜色\n_ID\t_Value\n1\t#EEE4DA\n2\t\"蓝\"\n";
        var base64 = Convert.ToBase64String(Encoding.UTF8.GetBytes(plain));
        // Puts the marker at the start, inside the base64 text and at the end, and adds a line
        // break. The reader has to remove all of these before it decodes, or the text isn't valid
        // base64.
        var encoded = "morvane" + base64[..10] + "morvane\n" + base64[10..] + "morvane";
        _assets.Table("Plain", plain);
        _assets.Table("Encoded", encoded);

        Assert.Equal(
            LoadColors("Plain").Select(r => (r._ID, r._Value)),
            LoadColors("Encoded").Select(r => (r._ID, r._Value)));
        Assert.Equal("蓝", LoadColors("Encoded")[1]._Value);
    }

    [Fact]
    public void Encoded_text_that_is_not_base64_leaves_the_table_absent()
    {
        // The leading marker selects the encoded form, and the characters # and * then make
        // decoding fail.
        _assets.Table("Broken", "morvane#not*base64!");

        Assert.Null(TableReader.Load(typeof(BoxColor), "Broken"));
        Assert.Contains("Broken", Assert.Single(_assets.Errors));
    }

    /// <summary>
    /// The second text has four line breaks but only two lines with content, which shows that blank
    /// lines don't count towards the three required.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("labels\n\n_ID\t_Value\n\r\n")]
    public void Fewer_than_three_lines_leave_the_table_absent(string text)
    {
        _assets.Table("Short", text);

        Assert.Null(TableReader.Load(typeof(BoxColor), "Short"));
        Assert.Equal(["表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：Short"], _assets.Errors);
    }

    [Fact]
    public void A_missing_resource_or_an_empty_name_leaves_the_table_absent()
    {
        Assert.Null(TableReader.Load(typeof(BoxColor), "Nowhere"));
        Assert.Null(TableReader.Load(typeof(BoxColor), ""));

        Assert.Equal(2, _assets.Errors.Count);
        Assert.Contains("Nowhere", _assets.Errors[0]);
        Assert.Equal("表名有问题", _assets.Errors[1]);
    }
}
