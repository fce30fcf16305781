/*
 * Checks how LoadLocalTable turns tab-separated text into row objects. The first line holds
 * titles, the second member names, and rows start at the third. Read writes a table into the
 * host's temporary cfg folder and loads it as Kinds, whose members cover the cell types. Cell
 * errors go to the log and do not stop the load, so many tests compare both the rows and
 * _t.Errors.
 */
using System.Globalization;

namespace Trivo.Game.Tests;

public sealed class LoadLocalTableTests : IDisposable
{
    private readonly DataTestHost _t = new();

    /// <summary>
    /// Table state is static, so it is cleared before each test as well as after it.
    /// </summary>
    public LoadLocalTableTests() => BaseTableMgr.ResetAllForTests();

    public void Dispose()
    {
        BaseTableMgr.ResetAllForTests();
        _t.Dispose();
    }

    public enum Fruit
    {
        Apple,
        Pear,
        /// <summary>
        /// The gap in the numbering lets a numeric cell, 7, be told apart from a position in the
        /// list.
        /// </summary>
        Plum = 7,
    }

    /// <summary>A row with one member of every kind a table cell can fill.</summary>
    public sealed class Kinds : BaseTableRow
    {
        public int ID;
        public ushort U16;
        public byte B;
        public float F;
        public double D;
        public Fruit Kind;
        /// <summary>
        /// A non-empty default, so a cell that was skipped can be told from one that was read as
        /// empty text.
        /// </summary>
        public string Text = "unset";
        /// <summary>
        /// The loader has no conversion for this type: the cell "true" is logged as an error and
        /// the default stays.
        /// </summary>
        public bool Flag;

        public int Prop { get; set; }

        public int ReadOnlyProp => 0;

        public override int Key() => ID;
    }

    /// <summary>
    /// Only for tables that have at least one row: shorter ones load as null, and the tests for
    /// those call ProcessTable directly.
    /// </summary>
    private Kinds[] Read(string text, string name = "Kinds")
    {
        _t.WriteAsset("cfg/" + name + ".txt", text);
        return (Kinds[])LoadLocalTable.ProcessTable(typeof(Kinds), name)!;
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Line_ends_and_blank_lines_do_not_change_the_rows(string eol)
    {
        string lf = "titles\nID\tText\tF\n1\tone\t0.5\n2\ttwo\t1.5\n";
        // Same content with the given line end and extra blank lines, one of them between the
        // titles and the member names.
        string variant = "titles" + eol + eol + "ID\tText\tF" + eol + "1\tone\t0.5" + eol + eol + "2\ttwo\t1.5" + eol + eol;

        var expected = Read(lf, "Lf");
        var actual = Read(variant, "Variant");

        Assert.Equal(Describe(expected), Describe(actual));
        Assert.Equal(["1 one 0.5", "2 two 1.5"], Describe(actual));
        Assert.Empty(_t.Errors);
    }

    /// <summary>
    /// Formats with the invariant culture, so 0.5 keeps its point on any machine.
    /// </summary>
    private static string[] Describe(Kinds[] rows) =>
        rows.Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.ID} {r.Text} {r.F}")).ToArray();

    [Fact]
    public void Unknown_columns_and_empty_header_names_are_skipped_and_the_rest_bind_in_order()
    {
        // Empty names are dropped before numbering, so "Text" names data column 2 here.
        var rows = Read("t\nID\tNoSuchMember\t\tText\tProp\t\n5\tjunk\thello\t9\n");

        var row = Assert.Single(rows);
        Assert.Equal(5, row.ID);
        Assert.Equal("hello", row.Text);
        Assert.Equal(9, row.Prop);
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_short_line_and_empty_cells_keep_the_defaults()
    {
        // The first row ends early and the second has empty cells. Neither is parsed, so U16 and
        // Kind raise no error.
        var rows = Read("t\nID\tU16\tText\tKind\n3\t\n4\t\t\t\n");

        Assert.Equal(2, rows.Length);
        Assert.All(rows, r =>
        {
            Assert.Equal(0, r.U16);
            Assert.Equal("unset", r.Text);
            Assert.Equal(Fruit.Apple, r.Kind);
        });
        Assert.Equal([3, 4], rows.Select(r => r.ID));
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_bad_id_cell_is_logged_with_its_place_and_the_rest_of_the_row_still_loads()
    {
        var rows = Read("t\nID\tText\nabc\tok\n");

        var row = Assert.Single(rows);
        Assert.Equal(0, row.ID);
        Assert.Equal("ok", row.Text);
        // Row and column count from 1, and the title line is row 1, so the first data row is 3.
        Assert.Equal(["表数据错误: Row=3 Column=1 Name=ID Want=Int32 Get=abc"], _t.Errors);
    }

    [Theory]
    [InlineData("U16", "70000", "UInt16")]
    [InlineData("U16", "-1", "UInt16")]
    [InlineData("B", "256", "Byte")]
    [InlineData("ID", "1.5", "Int32")]
    [InlineData("ID", "99999999999", "Int32")]
    [InlineData("F", "x", "Single")]
    [InlineData("D", "1,5", "Double")]
    [InlineData("Kind", "Banana", "Fruit")]
    [InlineData("Kind", "apple", "Fruit")]
    [InlineData("Flag", "true", "Boolean")]
    [InlineData("ReadOnlyProp", "1", "Int32")]
    public void A_cell_that_does_not_fit_its_member_is_logged_and_left_at_the_default(string column, string cell, string want)
    {
        // The second row leaves the tested cell empty, which must not add an error, so exactly one
        // is expected.
        var rows = Read("t\nID\t" + column + "\n8\t" + cell + "\n2\t\n");

        Assert.Equal(2, rows.Length);
        // Only cell errors are compared; other logged errors are filtered out by their prefix.
        // Want names the member's type. Enumeration names are case-sensitive ("apple" fails), and
        // a comma is not accepted in a number.
        Assert.Equal(
            [string.Format(CultureInfo.InvariantCulture, "表数据错误: Row=3 Column=2 Name={0} Want={1} Get={2}", column, want, cell)],
            _t.Errors.Where(e => e.StartsWith("表数据错误", StringComparison.Ordinal)));
    }

    [Fact]
    public void Later_rows_report_their_own_line_number_counted_after_blank_lines_are_dropped()
    {
        Read("t\n\nID\n1\n\n\n2\nzz\n");

        // Without the blank lines the order is t, ID, 1, 2, zz, which makes the bad cell row 5
        // although it is on the eighth line of the file.
        Assert.Equal(["表数据错误: Row=5 Column=1 Name=ID Want=Int32 Get=zz"], _t.Errors);
    }

    [Fact]
    public void Numbers_enumerations_and_small_integers_parse_whatever_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // German writes decimals with a comma and groups digits with a point, so parsing "0.25" by
        // the current culture would not give 0.25.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var rows = Read("t\nID\tU16\tB\tF\tD\tKind\n-4\t65535\t255\t0.25\t-1.5e3\tPear\n1\t0\t0\t2\t3\t7\n");

            Assert.Equal((-4, (ushort)65535, (byte)255, 0.25f, -1500.0, Fruit.Pear), (rows[0].ID, rows[0].U16, rows[0].B, rows[0].F, rows[0].D, rows[0].Kind));
            // The cell holds the number 7 and not a name, so both forms are accepted for an
            // enumeration.
            Assert.Equal(Fruit.Plum, rows[1].Kind);
            Assert.Empty(_t.Errors);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("\"quoted\"", "quoted")]
    [InlineData("\"say \"\"hi\"\"\"", "say \"hi\"")]
    [InlineData("a\"\"b", "a\"b")]
    [InlineData("\"\"", "\"")]
    [InlineData("\"\"\"\"", "\"\"")]
    [InlineData("\"x\"", "x")]
    [InlineData("\"open", "\"open")]
    [InlineData("close\"", "close\"")]
    [InlineData("\"", "\"")]
    public void Text_cells_reduce_doubled_quotes_then_lose_surrounding_quotes(string cell, string expected)
    {
        // Doubled quotes are reduced first, and an outer pair is removed only if there is
        // something between it. Four quotes become two and stay that way; two become one, which
        // has no partner.
        var rows = Read("t\nID\tText\n1\t" + cell + "\n");

        Assert.Equal(expected, rows[0].Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("only titles\n")]
    [InlineData("titles\r\nID\tText\r\n\r\n")]
    public void A_table_with_fewer_than_three_lines_has_no_rows(string text)
    {
        _t.WriteAsset("cfg/Short.txt", text);

        // The result is null, not an empty array, so callers must check for it. Blank lines do not
        // count: the third case has two usable lines.
        Assert.Null(LoadLocalTable.ProcessTable(typeof(Kinds), "Short"));
        Assert.Contains("表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：Short", _t.Errors);
    }

    [Fact]
    public void A_missing_table_is_treated_like_an_empty_one()
    {
        // Nothing is thrown for the absent file; the caller sees the same null and the same
        // line-count error as for a short table.
        Assert.Null(LoadLocalTable.ProcessTable(typeof(Kinds), "Nowhere"));

        Assert.Contains("表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：Nowhere", _t.Errors);
    }

    [Fact]
    public void An_empty_table_name_is_refused()
    {
        Assert.Null(LoadLocalTable.ProcessTable(typeof(Kinds), string.Empty));

        // The only error logged, so the name is rejected before a file is looked for.
        Assert.Equal(["表名有问题"], _t.Errors);
    }

    [Fact]
    public void The_rows_come_back_as_an_array_of_the_row_type()
    {
        _t.WriteAsset("cfg/Typed.txt", "t\nID\n1\n");

        // IsType wants the exact type, so an array of the base row type would fail here, as would
        // the cast in Read.
        Assert.IsType<Kinds[]>(LoadLocalTable.ProcessTable(typeof(Kinds), "Typed"));
    }

    [Fact]
    public void CreateGeneric_closes_the_type_and_passes_the_arguments()
    {
        // The number goes to the constructor of List<int> as its capacity, which makes it visible
        // afterwards.
        var list = LoadLocalTable.CreateGeneric(typeof(List<>), typeof(int), 32);

        var typed = Assert.IsType<List<int>>(list);
        Assert.Equal(32, typed.Capacity);
    }
}
