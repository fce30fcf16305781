/*
 * Plays the undo, hint, shuffle and extra-slot buttons on a real level and checks what each does
 * to the bar, the board, the free counts and the sounds. Each test calls Play first, which starts
 * the game at a highest level, opens the level and lays out a known board. It then taps tiles or
 * buttons and calls Run to let the game move on before it asserts. The state lives in the
 * PlayHost, and xUnit builds a new instance of this class for each test, so no test sees another's
 * level.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests.Play;

/// <summary>The four tools of the game window, used through their buttons on a real level.</summary>
public sealed class GameToolsTests : IDisposable
{
    readonly PlayHost _t = new();

    public void Dispose() => _t.Dispose();

    // Three pictures on one layer, side by side, all free.
    static readonly (int, int, int, int)[] Row =
    [
        (0, 0, 0, 1), (0, 1, 0, 2), (0, 2, 0, 2), (0, 3, 0, 3), (0, 4, 0, 1), (0, 5, 0, 2),
        (0, 0, 1, 3), (0, 1, 1, 1), (0, 2, 1, 3), (0, 3, 1, 4), (0, 4, 1, 4), (0, 5, 1, 4),
    ];

    /// <summary>
    /// Starts the game, opens the level, then lays the test's own tiles over whatever the level
    /// loaded, so SetBoard has to come last. A tile is given as layer, two grid coordinates and
    /// picture number. Without a board argument the params array is empty and Row is used: twelve
    /// tiles, with pictures 1 to 4 three times each.
    /// </summary>
    void Play(int maxLevel, params (int, int, int, int)[] board)
    {
        _t.Start(maxLevel);
        _t.OpenLevel();
        _t.SetBoard(0, board.Length > 0 ? board : Row);
    }

    UiController Page(UiComponent c, string name) => c.GetController(name)!;

    /// <summary>
    /// Each tool is tried just below, at and above one level: undo at 2, 3 and 4, hint at 4, 5 and
    /// 6, shuffle at 7, 8 and 30. The button shows page 0 while locked, page 2 at exactly the
    /// tutorial level and page 1 later, and it takes taps on the last two only.
    /// </summary>
    [Theory]
    [InlineData(GameTools.Back, 2, 0, false)]
    [InlineData(GameTools.Back, 3, 2, true)]
    [InlineData(GameTools.Back, 4, 1, true)]
    [InlineData(GameTools.Tips, 4, 0, false)]
    [InlineData(GameTools.Tips, 5, 2, true)]
    [InlineData(GameTools.Tips, 6, 1, true)]
    [InlineData(GameTools.Switch, 7, 0, false)]
    [InlineData(GameTools.Switch, 8, 2, true)]
    [InlineData(GameTools.Switch, 30, 1, true)]
    public void A_tool_button_is_locked_below_its_tutorial_level_and_open_from_it(int tool, int maxLevel, int page, bool touchable)
    {
        Play(maxLevel);
        var btn = _t.Hud.ButtonOf(tool)!;

        Assert.Equal(page, Page(btn, "_Model").SelectedIndex);
        // The window's own answer has to agree with the page drawn on the button, so the two
        // cannot drift apart unnoticed.
        Assert.Equal(page, _t.Hud.LockPageOf(tool));
        Assert.Equal(touchable, btn.Touchable);
    }

    [Fact]
    public void A_locked_tool_button_does_nothing_when_tapped()
    {
        Play(2);
        // A tile goes into the bar first, so that an undo would have something to take back; with
        // an empty bar the test would pass even if the locked button worked.
        _t.TapTile(0, 0, 0);
        _t.Run(1000);

        _t.Tap(_t.Hud.BackBtn!);
        _t.Run(500);

        Assert.Equal([1], _t.BarTypes());
        Assert.DoesNotContain("Tw3_撤回", _t.Sent.Sounds);
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(40, 1)]
    public void The_extra_slot_area_is_locked_below_level_ten(int maxLevel, int page)
    {
        Play(maxLevel);

        Assert.Equal(page, Page(_t.Hud.SlotArea!, "_Model").SelectedIndex);
        // The add button is on the stage only on the open page, so a locked area offers nothing to
        // tap.
        Assert.Equal(page == 1, _t.Hud.AddBtn!.OnStage);
    }

    [Fact]
    public void The_extra_slot_turns_the_area_to_its_used_page_and_eight_tiles_fit_before_the_loss()
    {
        // Eight different pictures: seven fill the bar, the eighth needs the extra slot.
        var board = Enumerable.Range(0, 8).Select(i => (0, i % 4, i / 4, i + 1)).Concat(
            Enumerable.Range(0, 16).Select(i => (0, i % 4, 2 + i / 4, i % 8 + 1))).ToArray();
        // The first eight tiles carry pictures 1 to 8 and the other sixteen add two more of each,
        // so every picture occurs three times. For i = 7 the tile is at (0, 3, 1) with picture 8,
        // which is the one tapped last.
        Play(12, board);
        int before = GameDataMgr.GetAddTileCount();

        _t.Tap(_t.Hud.AddBtn!);
        _t.Run(200);

        Assert.Equal(GameDataMgr.BarSlotsExtended, GameDataMgr.GetSlotCount());
        Assert.Equal(2, Page(_t.Hud.SlotArea!, "_Model").SelectedIndex);
        Assert.Equal(before - 1, GameDataMgr.GetAddTileCount());
        Assert.Contains("Tw3_加1格", _t.Sent.Sounds);

        // Taps pictures 1 to 7 in turn; i = 6 is the tile at column 2, row 1. No two are alike, so
        // nothing leaves the bar.
        for (int i = 0; i < 7; i++)
        {
            _t.TapTile(0, i % 4, i / 4);
            _t.Run(600);
        }

        // Seven unlike tiles would fill a bar without the extra slot, so a game still in play here
        // shows that the slot counts. The eighth unlike tile then fills the longer bar and stops
        // the game.
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        _t.TapTile(0, 3, 1);
        _t.Run(600);
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
    }

    /// <summary>
    /// The bar groups equal pictures, so the order of its tiles is not the order of the taps. Here
    /// it reads 3, 3, 1 although a 3 came last; an undo that took the rightmost tile would remove
    /// the 1.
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
        var back = _t.Widget(0, 0, 1);
        // Position equals Target once the flight back has ended, which is why the run before it is
        // long.
        Assert.Equal(back.Target, back.Position);
        // Both 3s look the same in the bar, so the key tells which one returned: (0, 0, 1), tapped
        // last, and not (0, 3, 0).
        Assert.Contains(_t.Level.Tiles, t => t.HasKey(0, 0, 1) && t.Type == 3);
        Assert.Equal(free - 1, GameDataMgr.GetBackCount());
        Assert.Contains("Tw3_撤回", _t.Sent.Sounds);
    }

    [Fact]
    public void Undo_with_an_empty_bar_says_so_and_spends_nothing()
    {
        Play(20);
        int free = GameDataMgr.GetBackCount();

        _t.Tap(_t.Hud.BackBtn!);
        // The run is short so that the message's transition is still playing when the last assert
        // looks at it.
        _t.Run(100);

        Assert.Equal(free, GameDataMgr.GetBackCount());
        Assert.Equal(LocaleText.Get("没有可撤销的方块"), _t.Hud.GuideLabel!.Text);
        Assert.True(_t.Wnd.Root()!.GetTransition("ShowGuide")!.IsPlaying);
    }

    [Fact]
    public void Without_free_undos_the_button_reads_plus_and_opens_the_tools_window_at_three_times_75()
    {
        // The stored count is set before Play starts the game, so the level opens with no free
        // undo.
        PlayerPrefsMgr.SetInt(GameDataMgr.FreeBackKey, 0, false);
        Play(20);

        Assert.Equal("+", _t.Hud.BackBtn!.Title);
        Assert.Equal(0, Page(_t.Hud.BackBtn!, "_NumStatus").SelectedIndex);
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
        // The coin button asks for three undos at once: 3 × 75 = 225.
        Assert.Equal("225", panel.GetChild<UiButton>("_UseCoinBtn")!.Title);
        // Opening the window takes nothing back by itself, so the tile is still in the bar.
        Assert.Equal([1], _t.BarTypes());
    }

    [Fact]
    public void Undos_bought_in_the_tools_window_take_a_tile_back_as_it_closes()
    {
        PlayerPrefsMgr.SetInt(GameDataMgr.FreeBackKey, 0, false);
        Play(20);
        // PlayRecorder refuses UseCoin when the balance is below the price, so the purchase of 225
        // needs coins first.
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
        // Three undos are bought and one is used at once on the waiting tile, so 0 + 3 - 1 = 2
        // remain.
        Assert.Equal(2, GameDataMgr.FreeBackNum);
        Assert.Equal("2", _t.Hud.BackBtn!.Title);
    }

    [Fact]
    public void A_hint_with_a_b_b_in_the_bar_sends_one_b_and_spends_one_hint()
    {
        Play(20);
        _t.TapTile(0, 0, 0); // 1
        _t.Run(600);
        _t.TapTile(0, 1, 0); // 2
        _t.Run(600);
        _t.TapTile(0, 2, 0); // 2
        _t.Run(600);
        int hints = GameDataMgr.GetTipsCount();

        _t.Tap(_t.Hud.TipsBtn!);
        _t.Run(1500);

        // The bar held 1, 2, 2 and the board one more 2, at column 5. The hint sends just that
        // tile, the three 2s clear, and the 1 is left.
        Assert.Equal([1], _t.BarTypes());
        Assert.Equal(hints - 1, GameDataMgr.GetTipsCount());
        Assert.DoesNotContain(_t.Level.Tiles, t => t.Type == 2);
    }

    [Fact]
    public void A_hint_without_room_for_its_tiles_says_so_and_spends_nothing()
    {
        // Seven different pictures fill the bar; each has two more tiles on the board.
        var board = Enumerable.Range(0, 21).Select(i => (0, i % 7, i / 7, i % 7 + 1)).ToArray();
        Play(20, board);
        // Pictures 1 to 6 each have one tile in the bar and need two more, and picture 7 would
        // need three, so one free slot is too few for any of them.
        for (int i = 0; i < 6; i++)
        {
            _t.TapTile(0, i, 0);
            _t.Run(600);
        }

        // Six in the bar, one slot free: a hint would send two.
        int hints = GameDataMgr.GetTipsCount();
        _t.Tap(_t.Hud.TipsBtn!);
        _t.Run(100);

        Assert.Equal(6, _t.Slots.Bar.Count);
        Assert.Equal(hints, GameDataMgr.GetTipsCount());
        Assert.Equal(LocaleText.Get("格子不足！"), _t.Hud.GuideLabel!.Text);
    }

    [Fact]
    public void A_second_hint_while_the_first_ones_tiles_are_in_the_bar_does_nothing()
    {
        var board = Enumerable.Range(0, 12).Select(i => (0, i % 6, i / 6, i % 4 + 1)).ToArray();
        Play(20, board);
        int hints = GameDataMgr.GetTipsCount();

        // No Run stands between the two taps, so the second one arrives while the first hint's
        // tiles are still under way.
        _t.Tap(_t.Hud.TipsBtn!);
        _t.Tap(_t.Hud.TipsBtn!);
        _t.Run(100);

        Assert.Equal(hints - 1, GameDataMgr.GetTipsCount());
        // After so short a run a sent tile may be waiting, in the bar or being removed, so all
        // three places are added up. One hint gives 3; a second would give 6.
        Assert.Equal(3, _t.Slots.Pending.Count + _t.Slots.Bar.Count + _t.Slots.Removing.Count);
    }

    [Fact]
    public void A_hint_on_an_empty_bar_sends_three_of_one_picture_covered_ones_included()
    {
        // Two free 6s on top, the third 6 under a 5; the 5s have one free tile only.
        Play(20,
            (0, 0, 0, 5), (0, 3, 0, 6), (0, 6, 0, 5),
            (1, 0, 0, 6), (1, 3, 0, 5), (1, 6, 0, 6));
        // Checks the premise of the test: the 6 at column 3 lies under a 5, so a hint limited to
        // free tiles could not complete the 6s.
        Assert.True(_t.Level.Tiles.Single(t => t.HasKey(0, 3, 0)).Covered);

        _t.Tap(_t.Hud.TipsBtn!);
        _t.Run(2000);

        Assert.DoesNotContain(_t.Level.Tiles, t => t.Type == 6);
        Assert.Equal(3, _t.Level.Tiles.Count(t => t.Type == 5));
        Assert.Empty(_t.Slots.Bar);
    }

    [Fact]
    public void Shuffle_keeps_every_place_redistributes_the_pictures_and_flies_every_layer_in_again()
    {
        var board = Enumerable.Range(0, 9).Select(i => (0, i % 3, i / 3, i / 3 + 1)).Concat(
            Enumerable.Range(0, 9).Select(i => (1, i % 3, i / 3, i / 3 + 4))).ToArray();
        Play(20, board);
        // Places and pictures are sorted here and again after the shuffle, so the comparison
        // ignores which picture lies where and fails only if one is lost, added or moved off its
        // place.
        var places = _t.Level.Tiles.Select(t => t.Pos).OrderBy(p => p).ToArray();
        var types = _t.Level.Tiles.Select(t => t.Type).OrderBy(t => t).ToArray();
        _t.Sent.Sounds.Clear();

        _t.Tap(_t.Hud.SwitchBtn!);
        _t.Run(50);

        Assert.Equal(places, _t.Level.Tiles.Select(t => t.Pos).OrderBy(p => p).ToArray());
        Assert.Equal(types, _t.Level.Tiles.Select(t => t.Type).OrderBy(t => t).ToArray());
        // So soon after the tap no widget of the lower layer may be at its target yet, which shows
        // that the layer is flying in again.
        Assert.All(_t.Board.Layers[0].Widgets, w => Assert.NotEqual(w!.Target, w.Position));
        _t.Run(1000);
        // The first sound is expected once per layer, twice on this board of two layers, and the
        // second once per shuffle.
        Assert.Equal(2, _t.Sent.Sounds.Count(s => s == "Tw3_开始洗牌"));
        Assert.Equal(1, _t.Sent.Sounds.Count(s => s == "Tw3_刷新洗牌"));
    }
}
