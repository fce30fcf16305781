namespace Trivo.Game.Tests;

/// <summary>The hint of the game window, used through its button or the window: what it sends to the bar, and when it refuses.</summary>
public sealed class GameHintTests : IDisposable
{
    private readonly PlayHost _t = new();

    public void Dispose() => _t.Dispose();

    private void Play(int maxLevel, params (int, int, int, int)[] board)
    {
        _t.Start(maxLevel);
        _t.OpenLevel();
        _t.SetBoard(0, board.Length > 0 ? board : GameToolsTests.Row);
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

        Assert.Equal([1], _t.BarTypes());
        Assert.Equal(hints - 1, GameDataMgr.GetTipsCount());
        Assert.DoesNotContain(_t.Level.Tiles, t => t.Type == 2);
    }

    [Fact]
    public void A_hint_with_room_sends_the_missing_tiles_of_the_picture_the_bar_collects()
    {
        _t.PlayShippedLevel(12);
        int a = _t.TapTile(ws => ws.FirstOrDefault());
        _t.TapTile(ws => ws.FirstOrDefault(w => w.Type != a));
        _t.TapTile(ws => ws.FirstOrDefault(w => w.Type != a && _t.Slots.Bar.All(b => b.Type != w.Type)));
        GameDataMgr.AddTips(1);
        int tips = GameDataMgr.GetTipsCount();
        int onBoard = _t.Level.Tiles.Count;

        _t.Tap(_t.Hud.TipsBtn!);
        _t.Run(1500);

        // Three different pictures each need two: the first of them gets its two and vanishes as a triple.
        Assert.Equal(onBoard - 2, _t.Level.Tiles.Count);
        Assert.Equal(tips - 1, GameDataMgr.GetTipsCount());
        Assert.Equal(2, _t.Slots.Bar.Count);
        Assert.DoesNotContain(a, _t.BarTypes().Order().ToArray());
    }

    [Fact]
    public void A_hint_on_an_empty_bar_sends_three_of_one_picture_covered_ones_included()
    {
        // Two free 6s on top, the third 6 under a 5; the 5s have one free tile only.
        Play(20,
            (0, 0, 0, 5), (0, 3, 0, 6), (0, 6, 0, 5),
            (1, 0, 0, 6), (1, 3, 0, 5), (1, 6, 0, 6));
        Assert.True(_t.Level.Tiles.Single(t => t.HasKey(0, 3, 0)).Covered);

        _t.Tap(_t.Hud.TipsBtn!);
        _t.Run(2000);

        Assert.DoesNotContain(_t.Level.Tiles, t => t.Type == 6);
        Assert.Equal(3, _t.Level.Tiles.Count(t => t.Type == 5));
        Assert.Empty(_t.Slots.Bar);
    }

    [Fact]
    public void A_hint_without_room_for_its_tiles_says_so_and_spends_nothing()
    {
        // Seven different pictures fill the bar; each has two more tiles on the board.
        var board = Enumerable.Range(0, 21).Select(i => (0, i % 7, i / 7, i % 7 + 1)).ToArray();
        Play(20, board);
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
    public void A_hint_with_too_few_free_slots_shows_the_no_room_toast_and_costs_nothing()
    {
        _t.PlayShippedLevel(12);
        // Six different pictures: the best the bar collects is one of a kind, needing two slots where one is left.
        for (int i = 0; i < 6; i++)
            _t.TapTile(ws => ws.FirstOrDefault(w => _t.Slots.Bar.All(b => b.Type != w.Type)));
        Assert.Equal(1, _t.Slots.FreeSlots());
        GameDataMgr.AddTips(2);
        _t.Wnd.RefreshHud();
        int tips = GameDataMgr.GetTipsCount();
        var bar = _t.BarTypes().Order().ToArray();
        int onBoard = _t.Level.Tiles.Count;

        _t.Tap(_t.Hud.TipsBtn!);
        _t.Run(700);

        Assert.Equal(GameWnd.NoRoomText, _t.Hud.GuideLabel!.Text);
        Assert.Equal(tips, GameDataMgr.GetTipsCount());
        Assert.Equal(bar, _t.BarTypes().Order().ToArray());
        Assert.Equal(onBoard, _t.Level.Tiles.Count);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
    }

    [Fact]
    public void A_second_hint_while_the_first_ones_tiles_are_in_the_bar_does_nothing()
    {
        var board = Enumerable.Range(0, 12).Select(i => (0, i % 6, i / 6, i % 4 + 1)).ToArray();
        Play(20, board);
        int hints = GameDataMgr.GetTipsCount();

        _t.Tap(_t.Hud.TipsBtn!);
        _t.Tap(_t.Hud.TipsBtn!);
        _t.Run(100);

        Assert.Equal(hints - 1, GameDataMgr.GetTipsCount());
        Assert.Equal(3, _t.Slots.Pending.Count + _t.Slots.Bar.Count + _t.Slots.Removing.Count);
    }

    [Fact]
    public void A_second_hint_while_the_first_ones_tiles_are_on_their_way_does_nothing_and_costs_nothing()
    {
        _t.PlayShippedLevel(12);
        GameDataMgr.AddTips(2);
        int tips = GameDataMgr.GetTipsCount();
        int onBoard = _t.Level.Tiles.Count;

        Assert.True(_t.Wnd.Hint(false));
        _t.Run(50);
        Assert.False(_t.Wnd.Hint(false));
        _t.Run(1500);

        // An empty bar: the hint sends a whole triple, which vanishes.
        Assert.Equal(tips - 1, GameDataMgr.GetTipsCount());
        Assert.Equal(onBoard - 3, _t.Level.Tiles.Count);
        Assert.Empty(_t.Slots.Bar);
    }
}
