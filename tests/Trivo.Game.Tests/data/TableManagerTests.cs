/*
 * Tests the table managers, which parse tab-separated files under cfg into rows and answer
 * look-ups by key, column or name. A file has a title line, then a line of column names, then the
 * data rows. Each test writes its files before it first uses a manager's Instance, because a table
 * is read once and then kept. That cache is static, so it is reset both before and after each
 * test.
 */
namespace Trivo.Game.Tests;

public sealed class TableManagerTests : IDisposable
{
    private readonly DataTestHost _t = new();

    /// <summary>
    /// Clears tables kept by earlier tests; without this a manager could answer from a file that
    /// another test wrote.
    /// </summary>
    public TableManagerTests() => BaseTableMgr.ResetAllForTests();

    public void Dispose()
    {
        BaseTableMgr.ResetAllForTests();
        _t.Dispose();
    }

    [Fact]
    public void With_duplicate_keys_the_index_finds_the_last_row_and_all_rows_keeps_every_one()
    {
        // Key 1 occurs twice. The look-up by key gives the later row, "second", while the full
        // list keeps all three rows in file order.
        _t.WriteAsset("cfg/Task.txt", "id\tname\tlevel\nID\tName\tlv\n1\tfirst\t1\n2\tother\t1\n1\tsecond\t2\n");

        var mgr = TaskTableMgr.Instance;

        Assert.Equal("second", mgr.GetData(1)!.Name);
        Assert.Equal("other", mgr.GetData(2)!.Name);
        Assert.Null(mgr.GetData(3));
        Assert.Equal(["first", "other", "second"], mgr.GetDatas()!.Select(r => r.Name));
    }

    [Fact]
    public void Every_task_column_binds_its_field()
    {
        // The quotes around the description belong to the file format and are gone from the bound
        // field. The columns here stand in another order than a bare ID and name table, and
        // binding goes by column name.
        _t.WriteAsset(
            "cfg/Task.txt",
            "titles\n" +
            "ID\tName\tDesc\tbType\tStarNum\tIsDaily\tReward\tIntParams\tStrParams\tUICoexist\tlv\tachievement\n" +
            "101\t登录\t\"登录{0}天\"\t1\t2\t1\t50\t3\tx\t1\t4\t登录达人\n");

        var row = TaskTableMgr.Instance.GetData(101)!;

        Assert.Equal(
            ("登录", "登录{0}天", 1, 2, 1, 50, 3, "x", 1, 4, "登录达人"),
            (row.Name, row.Desc, row.bType, row.StarNum, row.IsDaily, row.Reward, row.IntParams, row.StrParams, row.UICoexist, row.lv, row.achievement));
    }

    [Fact]
    public void The_puzzle_list_has_one_empty_stage_per_background_of_unlock_type_three_in_table_order()
    {
        // Rows 4 and 3 have unlock type 3, so they become stages in that order, not sorted by ID,
        // and each starts with 0 pieces.
        _t.WriteAsset("cfg/BgImages.txt", "t\nID\t_UnLockType\t_Params\n1\t1\t0\n4\t3\t0\n2\t2\t500\n3\t3\t0\n");
        var mgr = BgImagesManager.Instance;

        var stages = mgr.GetPtDatas();

        Assert.Equal([(4, 0), (3, 0)], stages.Select(s => (s._ID, s._PtNum)));
        Assert.Equal(500, mgr.GetSingleData(2)!._Params);
        Assert.Equal(4, mgr.GetDatas()!.Length);
    }

    /// <summary>
    /// A stage is full at 25 pieces. At exactly 25 it is open and the bar still shows 25; at 99 it
    /// stays open but the bar reads 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(24, false, 24)]
    [InlineData(25, true, 25)]
    [InlineData(99, true, 0)]
    public void A_stage_is_open_once_full_and_its_bar_empties_after_the_chest(int pieces, bool open, int bar)
    {
        var stage = new PtUnit { _ID = 1, _PtNum = pieces };

        Assert.Equal((open, bar), (stage._Opend, stage._RewardBar));
    }

    [Fact]
    public void Look_ups_by_column_answer_the_first_matching_row()
    {
        // Sort 2 occurs in rows 1 and 3, and the column look-up gives the first, "fruit". This is
        // the reverse of the key look-up, where the last duplicate wins.
        _t.WriteAsset("cfg/Image.txt", "t\nID\tSort\tResName\tImgName\tUnlockCoin\n1\t2\tfruit\tf\t0\n2\t1\tsweets\ts\t300\n3\t2\tlate\tl\t0\n");
        _t.WriteAsset("cfg/MasterRoad.txt", "t\nID\tStar\tCoin\tRewardImg\tTips\tBack\tRefash\n1\t3\t10\tbox\t1\t0\t0\n2\t6\t20\tbox\t0\t1\t0\n");

        Assert.Equal("sweets", ImageTableMgr.Instance.GetDataBySort(1)!.ResName);
        Assert.Equal("fruit", ImageTableMgr.Instance.GetDataBySort(2)!.ResName);
        Assert.Null(ImageTableMgr.Instance.GetDataBySort(9));
        Assert.Equal(300, ImageTableMgr.Instance.GetData(2)!.UnlockCoin);
        Assert.Equal(1, MasterRoadTableMgr.Instance.GetDataByRewardImg("box")!.ID);
        Assert.Null(MasterRoadTableMgr.Instance.GetDataByRewardImg("coin"));
    }

    [Fact]
    public void An_effect_by_name_is_the_template_text_at_its_url()
    {
        // The row "gone" exists but its URL leads to no asset, so it answers null just as an
        // unknown name does.
        _t.WriteAsset("cfg/effects.txt", "t\nID\tName\tURL\n1\t通用-金币上闪烁星星\tEffect/stars\n2\tgone\tEffect/missing\n");
        _t.WriteAsset("Effect/stars.json", "{\"rate\":12}");

        Assert.Equal("{\"rate\":12}", EffectTableMgr.Instance.LoadEffect("通用-金币上闪烁星星"));
        Assert.Null(EffectTableMgr.Instance.LoadEffect("gone"));
        Assert.Null(EffectTableMgr.Instance.LoadEffect("unknown"));
    }

    [Fact]
    public void A_clip_by_name_comes_from_the_first_row_of_that_name_only()
    {
        // Tw3_bad has two rows: the first leads to a text file, the second to a playable clip. The
        // null expected below shows that a failed first row is not followed by a try of the next.
        _t.WriteAsset("cfg/sound.txt", "t\nID\tName\tURL\n1\tTw3_click\tsounds/click\n2\tTw3_bad\tsounds/notaclip\n3\tTw3_bad\tsounds/click\n");
        _t.WriteWav("sounds/click.wav", 100, -100, 200);
        _t.WriteAsset("sounds/notaclip.txt", "not audio");

        var clip = SoundTableMgr.Instance.LoadClip("Tw3_click");

        Assert.NotNull(clip);
        Assert.Equal([100, -100, 200], clip.Samples);
        Assert.Null(SoundTableMgr.Instance.LoadClip("Tw3_bad"));
        Assert.Null(SoundTableMgr.Instance.LoadClip("Tw3_none"));
    }

    [Fact]
    public void A_table_is_read_once_and_kept()
    {
        _t.WriteAsset("cfg/Task.txt", "t\nID\tName\n1\tbefore\n");
        Assert.Equal("before", TaskTableMgr.Instance.GetData(1)!.Name);

        _t.WriteAsset("cfg/Task.txt", "t\nID\tName\n1\tafter\n");

        Assert.Equal("before", TaskTableMgr.Instance.GetData(1)!.Name);
    }

    [Fact]
    public void A_table_without_data_answers_none_to_every_look_up_and_is_reported_once()
    {
        // The file has titles and column names but no data row, which counts as a table without
        // data.
        _t.WriteAsset("cfg/Image.txt", "titles\nID\tSort\n");

        Assert.Null(ImageTableMgr.Instance.GetDatas());
        Assert.Null(ImageTableMgr.Instance.GetData(1));
        Assert.Null(ImageTableMgr.Instance.GetDataBySort(0));
        // No BgImages file was written at all, and the stage list is still empty rather than null.
        Assert.Empty(BgImagesManager.Instance.GetPtDatas());
        // Three look-ups were made on the Image table, but they leave one error line between them.
        Assert.Single(_t.Errors, e => e.EndsWith("值：Image", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_manager_reads_the_table_file_of_its_own_name()
    {
        // Each file gets a single row whose ID is ten times the length of its name, such as 40 for
        // Task and 100 for MasterRoad, so the keys show which file was read.
        foreach (var name in new[] { "BgImages", "effects", "Image", "MasterRoad", "sound", "Task" })
            _t.WriteAsset("cfg/" + name + ".txt", "t\nID\n" + (name.Length * 10) + "\n");

        BaseTableMgr[] managers = [BgImagesManager.Instance, EffectTableMgr.Instance, ImageTableMgr.Instance, MasterRoadTableMgr.Instance, SoundTableMgr.Instance, TaskTableMgr.Instance];

        // Takes the first row's key and looks it up again, which checks both the loading and the
        // index of each manager.
        Assert.Equal([80, 70, 50, 100, 50, 40], managers.Select(m => m.GetDataByKey(m.LoadAllData()![0].Key())!.Key()));
        Assert.Empty(_t.Errors);
    }
}
