/*
 * Checks how the four tools are paid for and counted: free at their introduction level, then from
 * timed uses of the level, then from stored uses, and with coins last. Start puts the stored
 * values in place, runs Init and BeginLevel, and empties Sent, so what a test reads there comes
 * from its own calls. The Tool enum lets one theory cover several tools, with Use, Available and
 * Key mapping each to its GameDataMgr members.
 */
namespace Trivo.Game.Tests;

public sealed class GameDataMgrToolTests : IDisposable
{
    private readonly ProgressTestHost _t = new();

    public void Dispose() => _t.Dispose();

    public enum Tool
    {
        Back,
        Tips,
        Switch,
        AddTile,
    }

    /// <summary>
    /// AddTile is handled by the default arm here and in the two maps below, so a new enum member
    /// needs its own arm in all three or it would act as AddTile.
    /// </summary>
    private static void Use(Tool tool)
    {
        switch (tool)
        {
            case Tool.Back: GameDataMgr.UseBack(); break;
            case Tool.Tips: GameDataMgr.UseTips(); break;
            case Tool.Switch: GameDataMgr.UseSwitch(); break;
            default: GameDataMgr.UseAddTile(); break;
        }
    }

    private static int Available(Tool tool) => tool switch
    {
        Tool.Back => GameDataMgr.GetBackCount(),
        Tool.Tips => GameDataMgr.GetTipsCount(),
        Tool.Switch => GameDataMgr.GetSwitchCount(),
        _ => GameDataMgr.GetAddTileCount(),
    };

    private static string Key(Tool tool) => tool switch
    {
        Tool.Back => GameDataMgr.FreeBackKey,
        Tool.Tips => GameDataMgr.FreeTipKey,
        Tool.Switch => GameDataMgr.FreeSwitchKey,
        _ => GameDataMgr.FreeAddTileKey,
    };

    /// <summary>
    /// Only the highest level is stored, not the current one, so the introduction levels used below
    /// go by the highest level.
    /// </summary>
    private void Start(int maxLevel, Tool tool, int stored)
    {
        _t.Stored(GameDataMgr.MaxLevelKey, maxLevel);
        _t.Stored(Key(tool), stored);
        GameDataMgr.Init();
        GameDataMgr.BeginLevel(30);
        _t.Sent.Clear();
    }

    /// <summary>
    /// The stored count is 0, yet no coins are charged and nothing is sent. The extra slot still
    /// takes effect, giving 8 slots.
    /// </summary>
    [Theory]
    [InlineData(Tool.Back, 3)]
    [InlineData(Tool.Tips, 5)]
    [InlineData(Tool.Switch, 8)]
    [InlineData(Tool.AddTile, 10)]
    public void At_its_tutorial_level_a_tool_is_free_and_neither_counted_nor_logged(Tool tool, int level)
    {
        Start(level, tool, 0);

        Use(tool);

        Assert.Empty(_t.Sent);
        Assert.Equal(0, Available(tool));
        Assert.Equal(tool == Tool.AddTile ? 8 : 7, GameDataMgr.GetSlotCount());
    }

    /// <summary>
    /// AddTile is left out because its stored use sends no task, only a log entry.
    /// </summary>
    [Theory]
    [InlineData(Tool.Back, "task 102 1 True", "log USE 回退")]
    [InlineData(Tool.Tips, "task 109 1 True", "log USE 提示")]
    [InlineData(Tool.Switch, "task 110 1 True", "log USE 刷新")]
    public void A_stored_use_is_taken_saved_and_counted(Tool tool, string task, string log)
    {
        Start(20, tool, 2);

        Use(tool);

        Assert.Equal(1, Available(tool));
        Assert.Equal(1, _t.StoreInt(Key(tool)));
        Assert.Equal(new[] { task, "task 5 1 True", log }, _t.Sent);
    }

    /// <summary>
    /// The charge comes first, then the tool's own task, the shared task 5 and the log. The count
    /// stays at 0 and does not go negative. Here AddTile does send a task, unlike when a stored use
    /// is spent.
    /// </summary>
    [Theory]
    [InlineData(Tool.Back, "coins -75", "task 102 1 True")]
    [InlineData(Tool.Tips, "coins -100", "task 109 1 True")]
    [InlineData(Tool.Switch, "coins -125", "task 110 1 True")]
    [InlineData(Tool.AddTile, "coins -125", "task 111 1 True")]
    public void With_no_free_use_left_the_tool_charges_its_price(Tool tool, string charge, string task)
    {
        Start(20, tool, 0);

        Use(tool);

        Assert.Equal(new[] { charge, task, "task 5 1 True" }, _t.Sent.Take(3));
        Assert.StartsWith("log USE ", _t.Sent[3]);
        Assert.Equal(0, Available(tool));
    }

    [Fact]
    public void A_stored_extra_slot_sets_eight_slots_without_a_task_and_the_next_level_has_seven_again()
    {
        Start(20, Tool.AddTile, 1);

        GameDataMgr.UseAddTile();

        Assert.Equal(0, GameDataMgr.FreeAddTileNum);
        Assert.Equal(8, GameDataMgr.GetSlotCount());
        Assert.Equal(new[] { "log USE 加格子" }, _t.Sent);
        GameDataMgr.BeginLevel(30);
        Assert.Equal(7, GameDataMgr.GetSlotCount());
    }

    [Fact]
    public void The_extra_slot_timer_gives_one_free_slot_per_level_started_while_it_runs()
    {
        Start(20, Tool.AddTile, 0);
        GameDataMgr.StartAddTileTimer(1_800_000);

        // The timer started after Start had already begun a level, and the free slot is handed out
        // only by BeginLevel, so another level start is needed.
        GameDataMgr.BeginLevel(30);
        Assert.Equal(1, GameDataMgr.GetAddTileCount());
        GameDataMgr.UseAddTile();
        Assert.Equal(0, GameDataMgr.GetAddTileCount());
        Assert.DoesNotContain(_t.Sent, s => s.StartsWith("coins", StringComparison.Ordinal));

        // Leaves 800,000 of the 1,800,000, so the next level still gets its slot; the following
        // 900,000 overruns the rest and stops at 0.
        GameDataMgr.Tick(1_000_000);
        GameDataMgr.BeginLevel(30);
        Assert.Equal(1, GameDataMgr.GetAddTileCount());

        GameDataMgr.Tick(900_000);
        Assert.Equal(0, GameDataMgr.AddTileTimer);
        // The slot from the previous level was never used, and it must not carry over once the
        // timer has ended.
        GameDataMgr.BeginLevel(30);
        Assert.Equal(0, GameDataMgr.GetAddTileCount());
    }

    [Fact]
    public void Timed_uses_of_a_level_go_before_stored_ones()
    {
        Start(20, Tool.Tips, 3);
        GameDataMgr.TipsTimer = 5000;
        GameDataMgr.BeginLevel(30);
        // Two uses from the running timer plus three stored. The first two calls spend the timed
        // ones, and only the third touches the stored count.
        Assert.Equal(5, GameDataMgr.GetTipsCount());

        GameDataMgr.UseTips();
        GameDataMgr.UseTips();
        Assert.Equal((0, 3), (GameDataMgr.LevelFreeTips, GameDataMgr.FreeTipNum));
        GameDataMgr.UseTips();
        Assert.Equal(2, GameDataMgr.FreeTipNum);
    }

    [Fact]
    public void Added_uses_are_saved()
    {
        GameDataMgr.Init();
        GameDataMgr.AddBack(4);
        GameDataMgr.AddTips(1);
        GameDataMgr.AddSwitch(2);
        GameDataMgr.AddAddTile(10);
        // Each total is the fresh default plus the amount added: 5+4, 5+1, 1+2 and 1+10.
        Assert.Equal(
            (9, 6, 3, 11),
            (_t.StoreInt(GameDataMgr.FreeBackKey), _t.StoreInt(GameDataMgr.FreeTipKey), _t.StoreInt(GameDataMgr.FreeSwitchKey), _t.StoreInt(GameDataMgr.FreeAddTileKey)));
    }

    /// <summary>
    /// A balance equal to the price is enough. When refused, no coin message goes out at all, not
    /// even one of zero.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    [InlineData(0, 1, false)]
    public void Spending_coins_is_refused_without_change_when_the_balance_is_short(int balance, int price, bool paid)
    {
        _t.Coins = balance;
        Assert.Equal(paid, GameDataMgr.TrySpendCoins(price));
        Assert.Equal(paid ? new[] { "coins -" + price } : Array.Empty<string>(), _t.Sent);
    }

    [Fact]
    public void Tool_timers_run_down_to_zero_and_no_further()
    {
        GameDataMgr.BackTimer = 50;
        GameDataMgr.SwitchTimer = 500;
        // 50 less 120 is held at 0 and not -70, while 500 less 120 leaves 380; each timer runs
        // down on its own.
        GameDataMgr.Tick(120);
        Assert.Equal((0, 380), (GameDataMgr.BackTimer, GameDataMgr.SwitchTimer));
    }
}
