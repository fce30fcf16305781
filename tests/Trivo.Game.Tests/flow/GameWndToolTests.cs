/*
 * Plays real levels and taps the tool buttons, then compares the bar, the tiles on the board, the
 * stored uses and the coins with the values noted before the tap. Uses are added or removed
 * beforehand, because a button without uses opens the tool shop instead of acting. After each tap
 * the clock runs long enough for tiles to fly or windows to close before anything is read.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests.Flow;

/// <summary>The tool buttons of a running level: lock pages, the hint and the undo through the real window and bar.</summary>
public sealed class GameWndToolTests
{
    /// <summary>
    /// Page 0 is locked, 2 marks the tutorial level and 1 is open. Undo, for example, is locked at
    /// level 2, marked at 3 and open from 4.
    /// </summary>
    [Theory]
    [InlineData(GameTools.Back, 2, 0)]
    [InlineData(GameTools.Back, 3, 2)]
    [InlineData(GameTools.Back, 4, 1)]
    [InlineData(GameTools.Tips, 4, 0)]
    [InlineData(GameTools.Tips, 5, 2)]
    [InlineData(GameTools.Tips, 6, 1)]
    [InlineData(GameTools.Switch, 7, 0)]
    [InlineData(GameTools.Switch, 8, 2)]
    [InlineData(GameTools.Switch, 9, 1)]
    [InlineData(GameTools.Switch, 20, 1)]
    public void A_tool_button_is_locked_below_its_tutorial_level_marked_at_it_and_open_beyond(int tool, int maxLevel, int page)
    {
        using var host = FlowGame.PlayerAt(maxLevel).OpenLevel();
        var btn = FlowGame.Hud.ButtonOf(tool)!;

        Assert.Equal(page, FlowGame.Page(btn, "_Model"));
        Assert.Equal(page, FlowGame.Hud.LockPageOf(tool));
        // Only the locked page refuses touches; the marked page can already be tapped.
        Assert.Equal(page != 0, btn.Touchable);
    }

    [Fact]
    public void A_hint_with_too_few_free_slots_shows_the_no_room_toast_and_costs_nothing()
    {
        using var host = FlowGame.PlayerAt(12).OpenLevel();
        // Six different pictures: the best the bar collects is one of a kind, needing two slots where one is left.
        for (int i = 0; i < 6; i++)
            host.TapTile(ws => ws.FirstOrDefault(w => FlowGame.Slots.Bar.All(b => b.Type != w.Type)));
        // Six of the seven slots are taken, and no picture appears twice.
        Assert.Equal(1, FlowGame.Slots.FreeSlots());
        // With uses in stock, the refusal can only come from the lack of room.
        GameDataMgr.AddTips(2);
        FlowGame.Wnd.RefreshHud();
        int tips = GameDataMgr.GetTipsCount();
        var bar = FlowGame.BarTypes();
        int onBoard = FlowGame.Mgr.Loader!.Level.Tiles.Count;

        GameProcess.Tap(FlowGame.Hud.TipsBtn!);
        host.Run(700);

        Assert.Equal(GameWnd.NoRoomText, FlowGame.Hud.GuideLabel!.Text);
        Assert.Equal(tips, GameDataMgr.GetTipsCount());
        Assert.Equal(bar, FlowGame.BarTypes());
        Assert.Equal(onBoard, FlowGame.Mgr.Loader.Level.Tiles.Count);
        Assert.Equal(GameCoreStatus.PLAYER, FlowGame.Mgr.GetStatus());
    }

    [Fact]
    public void A_hint_with_room_sends_the_missing_tiles_of_the_picture_the_bar_collects()
    {
        using var host = FlowGame.PlayerAt(12).OpenLevel();
        int a = host.TapTile(ws => ws.FirstOrDefault());
        host.TapTile(ws => ws.FirstOrDefault(w => w.Type != a));
        // The third picture differs from both others, so the bar holds three singles and has room
        // for the two tiles a hint sends.
        host.TapTile(ws => ws.FirstOrDefault(w => w.Type != a && FlowGame.Slots.Bar.All(b => b.Type != w.Type)));
        GameDataMgr.AddTips(1);
        int tips = GameDataMgr.GetTipsCount();
        int onBoard = FlowGame.Mgr.Loader!.Level.Tiles.Count;

        GameProcess.Tap(FlowGame.Hud.TipsBtn!);
        host.Run(1500);

        // Three different pictures each need two: the first of them gets its two and vanishes as a triple.
        Assert.Equal(onBoard - 2, FlowGame.Mgr.Loader.Level.Tiles.Count);
        Assert.Equal(tips - 1, GameDataMgr.GetTipsCount());
        // Three tiles plus two sent make five, and the triple takes three away.
        Assert.Equal(2, FlowGame.Slots.Bar.Count);
        Assert.DoesNotContain(a, FlowGame.BarTypes());
    }

    [Fact]
    public void Undo_with_nothing_in_the_bar_shows_its_toast_and_keeps_the_use()
    {
        using var host = FlowGame.PlayerAt(12).OpenLevel();
        // A stocked use keeps the tap from opening the shop, so the empty bar alone decides the
        // answer.
        GameDataMgr.AddBack(1);
        FlowGame.Wnd.RefreshHud();
        int uses = GameDataMgr.GetBackCount();
        int onBoard = FlowGame.Mgr.Loader!.Level.Tiles.Count;

        GameProcess.Tap(FlowGame.Hud.BackBtn!);
        host.Run(300);

        Assert.Equal("没有可撤销的方块", FlowGame.Hud.GuideLabel!.Text);
        Assert.Equal(uses, GameDataMgr.GetBackCount());
        Assert.Equal(onBoard, FlowGame.Mgr.Loader.Level.Tiles.Count);
    }

    [Fact]
    public void Undo_takes_back_the_tile_inserted_last_not_the_one_at_the_end_of_the_bar()
    {
        using var host = FlowGame.PlayerAt(12).OpenLevel();
        // a, b, then a again: the bar reads a a b, and the tile tapped last sits in the middle.
        int a = host.TapTile(ws => ws.GroupBy(w => w.Type).FirstOrDefault(g => g.Count() >= 2)?.First());
        int b = host.TapTile(ws => ws.FirstOrDefault(w => w.Type != a));
        host.TapTile(ws => ws.FirstOrDefault(w => w.Type == a));
        Assert.Equal(new[] { a, a, b }.Order(), FlowGame.BarTypes());
        GameDataMgr.AddBack(2);
        int uses = GameDataMgr.GetBackCount();
        // Counted after the three taps, so each undo should raise it by one.
        int onBoard = FlowGame.Mgr.Loader!.Level.Tiles.Count;

        GameProcess.Tap(FlowGame.Hud.BackBtn!);
        host.Run(500);
        Assert.Equal(new[] { a, b }.Order(), FlowGame.BarTypes());
        Assert.Equal(onBoard + 1, FlowGame.Mgr.Loader.Level.Tiles.Count);
        // The returned tile is appended to the level's list. An undo that went by position in the
        // bar would have brought back b here.
        Assert.Equal(a, FlowGame.Mgr.Loader.Level.Tiles[^1].Type);

        GameProcess.Tap(FlowGame.Hud.BackBtn!);
        host.Run(500);
        Assert.Equal(new[] { a }, FlowGame.BarTypes());
        // The second undo goes one step further back in tapping order, to b.
        Assert.Equal(b, FlowGame.Mgr.Loader.Level.Tiles[^1].Type);
        Assert.Equal(uses - 2, GameDataMgr.GetBackCount());
        // The returned tile has settled and can be tapped again.
        Assert.Contains(FlowGame.Takeable(), w => w.Type == b);
    }

    /// <summary>
    /// The price is for one use and three are sold: undo costs 3 × 75 = 225, leaving 775 of 1000
    /// coins. One use is spent as the window closes, so two remain, except for the extra slot,
    /// which keeps all three. The single tile in the bar goes back with undo, vanishes in a triple
    /// with the hint, and stays with the other two.
    /// </summary>
    [Theory]
    [InlineData(GameTools.Back, "+", 75, 2, 0)]
    [InlineData(GameTools.Tips, "+", 100, 2, 0)]
    [InlineData(GameTools.Switch, "+", 125, 2, 1)]
    [InlineData(GameTools.AddTile, "0", 150, 3, 1)]
    public void A_tool_without_uses_sells_three_and_the_closing_window_uses_one_except_the_extra_slot(int tool, string emptyTitle, int price, int storedAfter, int barAfter)
    {
        using var host = FlowGame.PlayerAt(12, coins: 1000, withoutTools: true).OpenLevel();
        // Gives undo a tile to take back and the hint a picture to complete.
        host.TapTile(ws => ws.FirstOrDefault());
        Assert.Equal(0, GameTools.FreeCount(tool));
        Assert.Equal(emptyTitle, FlowGame.Hud.ButtonOf(tool)!.Title);
        int coins = MsgSender.GetCoin();

        GameProcess.Tap(FlowGame.Hud.ButtonOf(tool)!);
        host.Run(500);
        var shop = FlowGame.Mgr.GetToolsWnd!;
        Assert.True(shop.IsOpen());
        Assert.Equal(price, shop.Price);
        var buy = FlowGame.FindButton(shop.Root()!, "_UseCoinBtn");
        Assert.Equal((price * 3).ToString(), buy.Title);

        GameProcess.Tap(buy);
        host.Run(1500);

        Assert.False(shop.IsOpen());
        Assert.Equal(coins - price * 3, MsgSender.GetCoin());
        Assert.Equal(storedAfter, GameTools.StoredCount(tool));
        Assert.Equal(barAfter, FlowGame.Slots.Bar.Count);
        // The bought extra slots are only stored, so the bar keeps its normal size.
        Assert.Equal(GameDataMgr.BarSlots, GameDataMgr.GetSlotCount());
        Assert.Equal(storedAfter.ToString(), FlowGame.Hud.ButtonOf(tool)!.Title);
    }

    [Fact]
    public void A_second_hint_while_the_first_ones_tiles_are_on_their_way_does_nothing_and_costs_nothing()
    {
        using var host = FlowGame.PlayerAt(12).OpenLevel();
        GameDataMgr.AddTips(2);
        int tips = GameDataMgr.GetTipsCount();
        int onBoard = FlowGame.Mgr.Loader!.Level.Tiles.Count;

        Assert.True(FlowGame.Wnd.Hint(false));
        // Long enough for the first hint to start, but too short for its tiles to land.
        host.Run(50);
        Assert.False(FlowGame.Wnd.Hint(false));
        host.Run(1500);

        // An empty bar: the hint sends a whole triple, which vanishes.
        Assert.Equal(tips - 1, GameDataMgr.GetTipsCount());
        // Three tiles left the board and one use was spent, so the refused second hint took
        // nothing.
        Assert.Equal(onBoard - 3, FlowGame.Mgr.Loader.Level.Tiles.Count);
        Assert.Empty(FlowGame.Slots.Bar);
    }

    [Fact]
    public void After_the_extra_slot_is_used_eight_tiles_fit_before_the_level_is_lost()
    {
        using var host = FlowGame.PlayerAt(15).OpenLevel();
        // One use in stock makes the button add the slot directly instead of opening the shop.
        GameDataMgr.AddAddTile(1);
        FlowGame.Wnd.RefreshHud();

        GameProcess.Tap(FlowGame.Hud.AddBtn!);
        host.Run(300);
        Assert.Equal(GameHud.SlotAreaUsed, FlowGame.Page(FlowGame.Hud.SlotArea!, "_Model"));
        Assert.Equal(8, GameDataMgr.GetSlotCount());

        // Taps up to nine tiles without forming a triple and requires the level to stop, so the
        // count below is the number that really fitted.
        host.FillBarToLoss();
        Assert.Equal(8, FlowGame.Slots.Bar.Count);
    }
}
