/*
 * Checks the tool buttons by tapping them in a running game window and then reading the bar, the
 * board model, the stored uses, the coins spent and the sounds played. Every test gets its own
 * PlayHost, starts a level through Play or PlayShippedLevel, taps, and calls Run so that flights,
 * windows and page changes have time to finish before the asserts. Stored uses and prefs sit in
 * static managers, so tests that need a given count set it themselves or compare against a count
 * read just before the tap. Tiles are written as (layer, column, row, picture) throughout.
 */
using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The tools of the game window used through their buttons: lock pages, undo, shuffle, the extra slot, and the tools window that sells uses. The hint has tests of its own.</summary>
public sealed class GameToolsTests : IDisposable
{
    private readonly PlayHost _t = new();

    public void Dispose() => _t.Dispose();

    // Three pictures on one layer, side by side, all free.
    internal static readonly (int, int, int, int)[] Row =
    [
        (0, 0, 0, 1), (0, 1, 0, 2), (0, 2, 0, 2), (0, 3, 0, 3), (0, 4, 0, 1), (0, 5, 0, 2),
        (0, 0, 1, 3), (0, 1, 1, 1), (0, 2, 1, 3), (0, 3, 1, 4), (0, 4, 1, 4), (0, 5, 1, 4),
    ];

    /// <summary>
    /// Opens the level first and then replaces its tiles, so the player's highest level decides
    /// which tools are unlocked while the board stays known to the test. With no board given it
    /// lays Row.
    /// </summary>
    private void Play(int maxLevel, params (int, int, int, int)[] board)
    {
        _t.Start(maxLevel);
        _t.OpenLevel();
        _t.SetBoard(0, board.Length > 0 ? board : Row);
    }

    // The shipped level with every tool tutorial seen, and a board of its own with none of them seen.
    [Theory]
    [InlineData(GameTools.Back, 2, 0, true)]
    [InlineData(GameTools.Back, 3, 2, true)]
    [InlineData(GameTools.Back, 4, 1, true)]
    [InlineData(GameTools.Tips, 4, 0, true)]
    [InlineData(GameTools.Tips, 5, 2, true)]
    [InlineData(GameTools.Tips, 6, 1, true)]
    [InlineData(GameTools.Switch, 7, 0, true)]
    [InlineData(GameTools.Switch, 8, 2, true)]
    [InlineData(GameTools.Switch, 9, 1, true)]
    [InlineData(GameTools.Switch, 20, 1, true)]
    [InlineData(GameTools.Switch, 30, 1, true)]
    [InlineData(GameTools.Back, 2, 0, false)]
    [InlineData(GameTools.Back, 3, 2, false)]
    [InlineData(GameTools.Back, 4, 1, false)]
    [InlineData(GameTools.Tips, 4, 0, false)]
    [InlineData(GameTools.Tips, 5, 2, false)]
    [InlineData(GameTools.Tips, 6, 1, false)]
    [InlineData(GameTools.Switch, 7, 0, false)]
    [InlineData(GameTools.Switch, 8, 2, false)]
    [InlineData(GameTools.Switch, 30, 1, false)]
    public void A_tool_button_is_locked_below_its_tutorial_level_marked_at_it_and_open_beyond(int tool, int maxLevel, int page, bool shipped)
    {
        // Both ways of starting must give the same page. Page 0 is locked, page 2 is the tutorial
        // level itself and page 1 is everything above it: for undo that means level 2 gives 0,
        // level 3 gives 2 and level 4 gives 1.
        if (shipped)
            _t.PlayShippedLevel(maxLevel);
        else
            Play(maxLevel);
        var btn = _t.Hud.ButtonOf(tool)!;

        Assert.Equal(page, LevelPlay.Page(btn, "_Model"));
        Assert.Equal(page, _t.Hud.LockPageOf(tool));
        Assert.Equal(page != 0, btn.Touchable);
        // The lock page names the level the tool opens at (the source language's own format).
        if (page == 0)
            Assert.Equal("关卡." + GameTools.UnlockLevel(tool), btn.GetChild("unlockLv")!.Text);
    }

    /// <summary>
    /// Level 2 is one below the level that opens undo. A tile is put in the bar first, because with
    /// an empty bar there would be nothing to take back and the test would pass without the lock.
    /// </summary>
    [Fact]
    public void A_locked_tool_button_does_nothing_when_tapped()
    {
        Play(2);
        _t.TapTile(0, 0, 0);
        _t.Run(1000);

        _t.Tap(_t.Hud.BackBtn!);
        _t.Run(500);

        Assert.Equal([1], _t.BarTypes());
        Assert.DoesNotContain("Tw3_撤回", _t.Sent.Sounds);
    }

    /// <summary>
    /// Unlike the tool buttons, this area has no separate page for the level it opens at: level 10
    /// already gives page 1. The add button is on stage only with that page.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(40, 1)]
    public void The_extra_slot_area_is_locked_below_level_ten(int maxLevel, int page)
    {
        Play(maxLevel);

        Assert.Equal(page, LevelPlay.Page(_t.Hud.SlotArea!, "_Model"));
        Assert.Equal(page == 1, _t.Hud.AddBtn!.OnStage);
    }

    /// <summary>
    /// The board holds 24 tiles, three of each of eight pictures. The first eight, in rows 0 and 1,
    /// all differ, so no triple clears while they are tapped and the bar grows by one each time.
    /// </summary>
    [Fact]
    public void The_extra_slot_turns_the_area_to_its_used_page_and_eight_tiles_fit_before_the_loss()
    {
        // Eight different pictures: seven fill the bar, the eighth needs the extra slot.
        var board = Enumerable.Range(0, 8).Select(i => (0, i % 4, i / 4, i + 1)).Concat(
            Enumerable.Range(0, 16).Select(i => (0, i % 4, 2 + i / 4, i % 8 + 1))).ToArray();
        Play(12, board);
        int before = GameDataMgr.GetAddTileCount();

        _t.Tap(_t.Hud.AddBtn!);
        _t.Run(200);

        Assert.Equal(GameDataMgr.BarSlotsExtended, GameDataMgr.GetSlotCount());
        Assert.Equal(2, LevelPlay.Page(_t.Hud.SlotArea!, "_Model"));
        Assert.Equal(before - 1, GameDataMgr.GetAddTileCount());
        Assert.Contains("Tw3_加1格", _t.Sent.Sounds);

        // Tile i lies at column i % 4, row i / 4, so these seven taps take pictures 1 to 7. The
        // eighth picture is at column 3, row 1 and is tapped after the status check.
        for (int i = 0; i < 7; i++)
        {
            _t.TapTile(0, i % 4, i / 4);
            _t.Run(600);
        }

        // Seven tiles leave the game running because the bar now has its extended size; the next
        // one fills the last slot without a triple and stops the game.
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        _t.TapTile(0, 3, 1);
        _t.Run(600);
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
    }

    /// <summary>
    /// Separates the order of tapping from the order in the bar. Equal pictures are placed side by
    /// side, so the tile tapped last ends up at index 1 of [3, 3, 1]; undoing by position would
    /// take the 1 and leave [3, 3].
    /// </summary>
    [Fact]
    public void Undo_takes_back_the_tile_chosen_last_even_when_it_stands_left_of_the_earlier_one()
    {
        Play(20);
        int free = GameDataMgr.GetBackCount();
        _t.TapTile(0, 3, 0); // picture 3
        _t.Run(600);
        _t.TapTile(0, 0, 0); // picture 1
        _t.Run(600);
        _t.TapTile(0, 0, 1); // picture 3 again: it joins the first 3, left of the 1
        _t.Run(600);
        Assert.Equal([3, 3, 1], _t.BarTypes());

        _t.Tap(_t.Hud.BackBtn!);
        _t.Run(1500);

        Assert.Equal([3, 1], _t.BarTypes());
        // The tile must be back in both the view and the model: its widget has finished flying to
        // its own place, and the level lists a tile with the same key and picture again.
        var back = _t.Widget(0, 0, 1);
        Assert.Equal(back.Target, back.Position);
        Assert.Contains(_t.Level.Tiles, t => t.HasKey(0, 0, 1) && t.Type == 3);
        Assert.Equal(free - 1, GameDataMgr.GetBackCount());
        Assert.Contains("Tw3_撤回", _t.Sent.Sounds);
    }

    /// <summary>
    /// The use may be spent only when a tile really goes back, so the count must stay the same and
    /// the guide text must be playing.
    /// </summary>
    [Fact]
    public void Undo_with_an_empty_bar_says_so_and_spends_nothing()
    {
        Play(20);
        int free = GameDataMgr.GetBackCount();

        _t.Tap(_t.Hud.BackBtn!);
        _t.Run(100);

        Assert.Equal(free, GameDataMgr.GetBackCount());
        Assert.Equal(LocaleText.Get("没有可撤销的方块"), _t.Hud.GuideLabel!.Text);
        Assert.True(_t.Wnd.Root()!.GetTransition("ShowGuide")!.IsPlaying);
    }

    [Fact]
    public void Without_free_undos_the_button_reads_plus_and_opens_the_tools_window_at_three_times_75()
    {
        // Written before the level opens, so the button has no uses from the start and shows its
        // plus sign and the price of 75 for a single use.
        PlayerPrefsMgr.SetInt(GameDataMgr.FreeBackKey, 0, false);
        Play(20);

        Assert.Equal("+", _t.Hud.BackBtn!.Title);
        Assert.Equal(0, LevelPlay.Page(_t.Hud.BackBtn!, "_NumStatus"));
        Assert.Equal("75", _t.Hud.BackBtn!.GetChild("_CoinNum")!.Text);

        _t.TapTile(0, 0, 0);
        _t.Run(600);
        _t.Tap(_t.Hud.BackBtn!);
        _t.Run(500);

        var tools = Assert.IsType<GetToolsWnd>(_t.Top);
        Assert.Equal(GameTools.Back, tools.ToolNumber);
        Assert.Equal(75, tools.Price);
        Assert.Equal("ui://Trivo/shop_dj2", tools.IconUrl);
        var panel = (UiComponent)tools.Root()!.GetChild("_BtmPanel")!;
        Assert.Equal("225", panel.GetChild<UiButton>("_UseCoinBtn")!.Title);
        // Opening the window must not undo anything yet; the tile stays in the bar until uses are
        // bought.
        Assert.Equal([1], _t.BarTypes());
    }

    /// <summary>
    /// Buying gives three uses for 3 × 75 = 225 coins, and the closing window spends one of them at
    /// once on the undo the player first asked for. That empties the bar and leaves 2 on the
    /// button.
    /// </summary>
    [Fact]
    public void Undos_bought_in_the_tools_window_take_a_tile_back_as_it_closes()
    {
        PlayerPrefsMgr.SetInt(GameDataMgr.FreeBackKey, 0, false);
        Play(20);
        _t.Sent.Coins = 1000;
        _t.TapTile(0, 0, 0);
        _t.Run(600);
        _t.Tap(_t.Hud.BackBtn!);
        _t.Run(500);
        var tools = (GetToolsWnd)_t.Top!;

        _t.Tap(((UiComponent)tools.Root()!.GetChild("_BtmPanel")!).GetChild("_UseCoinBtn")!);
        _t.Run(1500);

        Assert.Equal([225], _t.Sent.Spent);
        Assert.Empty(_t.BarTypes());
        Assert.Equal(2, GameDataMgr.FreeBackNum);
        Assert.Equal("2", _t.Hud.BackBtn!.Title);
    }

    /// <summary>
    /// Two layers of nine tiles, with pictures 1 to 3 on the lower and 4 to 6 on the upper, three
    /// of each. Places and pictures are compared as sorted lists, since a shuffle may change which
    /// picture lies where but must not add, lose or move a tile.
    /// </summary>
    [Fact]
    public void Shuffle_keeps_every_place_redistributes_the_pictures_and_turns_every_layer_over_where_it_lies()
    {
        var board = Enumerable.Range(0, 9).Select(i => (0, i % 3, i / 3, i / 3 + 1)).Concat(
            Enumerable.Range(0, 9).Select(i => (1, i % 3, i / 3, i / 3 + 4))).ToArray();
        Play(20, board);
        var places = _t.Level.Tiles.Select(t => t.Pos).OrderBy(p => p).ToArray();
        var types = _t.Level.Tiles.Select(t => t.Type).OrderBy(t => t).ToArray();
        // Cleared so that the counts at the end cover the shuffle alone.
        _t.Sent.Sounds.Clear();

        _t.Tap(_t.Hud.SwitchBtn!);
        _t.Run(50);

        Assert.Equal(places, _t.Level.Tiles.Select(t => t.Pos).OrderBy(p => p).ToArray());
        Assert.Equal(types, _t.Level.Tiles.Select(t => t.Type).OrderBy(t => t).ToArray());
        Assert.All(_t.Board.Layers.SelectMany(l => l.Widgets), w => Assert.Equal(w!.Target, w.Position));
        // After 50 ms the layers are at different stages: layer 0 has begun to turn, while layer 1
        // waits and must go on showing its old pictures, or the new ones would be seen before the
        // tiles turn over.
        Assert.Contains(_t.Board.Layers[0].Widgets, w => w!.Turning);
        Assert.All(_t.Board.Layers[1].Widgets, w => Assert.True(w!.ShowsOldFace && !w.Turning));
        _t.Run(1000);
        // One second later no widget may be left turning or holding an old face.
        Assert.All(_t.Board.Layers.SelectMany(l => l.Widgets), w => Assert.False(w!.ShowsOldFace || w.Turning));
        Assert.Equal(2, _t.Sent.Sounds.Count(s => s == "Tw3_开始洗牌"));
        Assert.Equal(1, _t.Sent.Sounds.Count(s => s == "Tw3_刷新洗牌"));
    }

    [Fact]
    public void Undo_with_nothing_in_the_bar_shows_its_toast_and_keeps_the_use()
    {
        _t.PlayShippedLevel(12);
        GameDataMgr.AddBack(1);
        _t.Wnd.RefreshHud();
        // Read after the added use, so an undo that wrongly spends one shows up as a lower count.
        int uses = GameDataMgr.GetBackCount();
        int onBoard = _t.Level.Tiles.Count;

        _t.Tap(_t.Hud.BackBtn!);
        _t.Run(300);

        Assert.Equal("没有可撤销的方块", _t.Hud.GuideLabel!.Text);
        Assert.Equal(uses, GameDataMgr.GetBackCount());
        Assert.Equal(onBoard, _t.Level.Tiles.Count);
    }

    [Fact]
    public void Undo_takes_back_the_tile_inserted_last_not_the_one_at_the_end_of_the_bar()
    {
        _t.PlayShippedLevel(12);
        // a, b, then a again: the bar reads a a b, and the tile tapped last sits in the middle.
        int a = _t.TapTile(ws => ws.GroupBy(w => w.Type).FirstOrDefault(g => g.Count() >= 2)?.First());
        int b = _t.TapTile(ws => ws.FirstOrDefault(w => w.Type != a));
        _t.TapTile(ws => ws.FirstOrDefault(w => w.Type == a));
        Assert.Equal(new[] { a, a, b }.Order(), _t.BarTypes().Order().ToArray());
        GameDataMgr.AddBack(2);
        int uses = GameDataMgr.GetBackCount();
        int onBoard = _t.Level.Tiles.Count;

        _t.Tap(_t.Hud.BackBtn!);
        _t.Run(500);
        // The bar is compared without regard to order. Taking the tile at the end would remove b
        // and leave a, a, so the pair a, b proves that the last inserted tile went back.
        Assert.Equal(new[] { a, b }.Order(), _t.BarTypes().Order().ToArray());
        Assert.Equal(onBoard + 1, _t.Level.Tiles.Count);
        // A tile taken back is appended to the model's list, so the last entry tells which one
        // returned: first a, then b after the second undo.
        Assert.Equal(a, _t.Level.Tiles[^1].Type);

        _t.Tap(_t.Hud.BackBtn!);
        _t.Run(500);
        Assert.Equal(new[] { a }, _t.BarTypes().Order().ToArray());
        Assert.Equal(b, _t.Level.Tiles[^1].Type);
        Assert.Equal(uses - 2, GameDataMgr.GetBackCount());
        Assert.Contains(_t.Takeable(), w => w.Type == b);
    }

    /// <summary>
    /// Each case starts with no uses, one tile in the bar and 1000 coins, and buys three uses at
    /// three times the price. Undo and hint then use one and leave the bar empty, shuffle uses one
    /// and leaves the tile where it is, and the extra slot keeps all three. For the hint that is
    /// 300 coins spent, 2 uses stored and 0 tiles in the bar.
    /// </summary>
    [Theory]
    [InlineData(GameTools.Back, "+", 75, 2, 0)]
    [InlineData(GameTools.Tips, "+", 100, 2, 0)]
    [InlineData(GameTools.Switch, "+", 125, 2, 1)]
    [InlineData(GameTools.AddTile, "0", 150, 3, 1)]
    public void A_tool_without_uses_sells_three_and_the_closing_window_uses_one_except_the_extra_slot(int tool, string emptyTitle, int price, int storedAfter, int barAfter)
    {
        _t.PlayShippedLevel(12, coins: 1000, withoutTools: true);
        _t.TapTile(ws => ws.FirstOrDefault());
        Assert.Equal(0, GameTools.FreeCount(tool));
        Assert.Equal(emptyTitle, _t.Hud.ButtonOf(tool)!.Title);
        int coins = MsgSender.GetCoin();

        _t.Tap(_t.Hud.ButtonOf(tool)!);
        _t.Run(500);
        var shop = _t.Mgr.GetToolsWnd!;
        Assert.True(shop.IsOpen());
        Assert.Equal(price, shop.Price);
        var buy = LevelPlay.FindButton(shop.Root()!, "_UseCoinBtn");
        Assert.Equal((price * 3).ToString(CultureInfo.InvariantCulture), buy.Title);

        _t.Tap(buy);
        // Long enough for the window to close and for the tool it triggers to finish, since the
        // bar is counted right after.
        _t.Run(1500);

        Assert.False(shop.IsOpen());
        Assert.Equal(coins - price * 3, MsgSender.GetCoin());
        Assert.Equal(storedAfter, GameTools.StoredCount(tool));
        Assert.Equal(barAfter, _t.Slots.Bar.Count);
        // Buying extra slots must not widen the bar; that takes a separate tap on the button.
        Assert.Equal(GameDataMgr.BarSlots, GameDataMgr.GetSlotCount());
        Assert.Equal(storedAfter.ToString(CultureInfo.InvariantCulture), _t.Hud.ButtonOf(tool)!.Title);
    }

    [Fact]
    public void After_the_extra_slot_is_used_eight_tiles_fit_before_the_level_is_lost()
    {
        _t.PlayShippedLevel(15);
        GameDataMgr.AddAddTile(1);
        _t.Wnd.RefreshHud();

        _t.Tap(_t.Hud.AddBtn!);
        _t.Run(300);
        Assert.Equal(ToolButtons.SlotAreaUsed, LevelPlay.Page(_t.Hud.SlotArea!, "_Model"));
        Assert.Equal(8, GameDataMgr.GetSlotCount());

        // Plays on until the level is lost, so the bar's count at that moment is the number of
        // tiles it could really hold.
        _t.FillBarToLoss();
        Assert.Equal(8, _t.Slots.Bar.Count);
    }
}
