/*
 * Drives whole levels through taps on a PlayHost and checks both ways a level can end: won,
 * through to the next level, or lost, through the continue window or a restart. Each test calls
 * Start, then OpenLevel, and the losing tests then put their own board in place of the dealt one.
 * PlayToWin and LoseOnce carry play to its end, and the test then inspects the top window, the
 * slot bar and GameDataMgr. Timing is simulated, so each Run has to be long enough for the window
 * or status the next check expects.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>Whole levels played headless through the real window and manager: taps go through the UI root's input.</summary>
public sealed class GameScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly PlayHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(20)]
    public void A_shipped_level_is_played_to_a_win_and_the_next_one_starts(int level)
    {
        _t.Start(level);
        // PlayToWin may have to buy continues on the way, so the player starts with plenty of
        // coins.
        _t.Sent.Coins = 10_000;
        _t.OpenLevel();
        // Counted before play because taken tiles leave the list; at one sound per triple, 30
        // tiles would need at least 10 sounds.
        int tiles = _t.Level.Tiles.Count;

        PlayToWin();
        _t.Run(1500);

        Assert.Contains("通用-胜利", _t.Sent.Sounds);
        var win = Assert.IsType<NormalWinOverWnd>(_t.Top);
        Assert.InRange(win.Stars, 1, 3);
        Assert.Equal([win.Stars], GameDataMgr.LvStars);
        Assert.True(_t.Sent.Sounds.Count(s => s == "Tw3_消除方块") >= tiles / 3);
        Assert.Equal(level, GameDataMgr.CurLevel);

        // The win window completes the level as it closes and hands over to the puzzle screen, whose
        // continue button starts the next level.
        _t.Run(3000);
        Assert.True(ThroughLevelEnd(), "the puzzle screen did not show");
        Assert.Equal(level + 1, GameDataMgr.CurLevel);
        // The level number has already moved on here, but play stays over until the continue
        // button is tapped.
        Assert.Equal(GameCoreStatus.OVER, _t.Mgr.GetStatus());
        _t.Run(1000);
        _t.Tap(Child((BaseWnd)_t.Top!, "_ContinueBtn"));
        Assert.True(_t.RunUntil(() => _t.Top is GameWnd && _t.Mgr.GetStatus() == GameCoreStatus.PLAYER, 5000));
        Assert.Equal(LocaleText.Format("关卡.{0}", level + 1), _t.Hud.LvLabel!.Text);
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_level_lost_three_times_offers_two_continues_and_then_starts_again()
    {
        // Thirty tiles on one layer, six to a row, with ten pictures of three tiles each: i = 13
        // gives column 1, row 2, picture 4. So many different pictures let the bar fill without a
        // triple.
        var losing = Enumerable.Range(0, 30).Select(i => (0, i % 6, i / 6, i % 10 + 1)).ToArray();
        _t.Start(6);
        _t.OpenLevel();
        _t.SetBoard(0, losing);
        _t.Sent.Coins = 1000;

        for (int loss = 1; loss <= 2; loss++)
        {
            LoseOnce();
            var wnd = Assert.IsType<ContinueWnd>(_t.Top);
            Assert.Equal(loss, wnd.ContinueNumber);
            var panel = (UiComponent)wnd.Root()!.GetChild("_BtmPanel")!;
            // The free button is used while it is visible, otherwise the paid one; the single 250
            // checked after the loop shows that just one of the two continues cost coins.
            _t.Tap(panel.GetChild("_FreeBtn") is { Visible: true } free ? free : panel.GetChild("_BuyBtn")!);
            _t.Run(2500);
            Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
            // A continue leaves four tiles in the bar, so the next loss starts from a partly
            // filled one.
            Assert.Equal(4, _t.Slots.Bar.Count);
        }

        Assert.Equal([250], _t.Sent.Spent);
        LoseOnce();

        // No window is offered the third time: the wait at the end of LoseOnce already covers the
        // restart, which empties the bar and resets the continue count but keeps the level.
        Assert.Same(_t.Wnd, _t.Top);
        Assert.Equal(0, GameDataMgr.ContinueCount);
        Assert.Empty(_t.Slots.Bar);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.Equal(6, GameDataMgr.CurLevel);
    }

    [Fact]
    public void Giving_up_in_the_continue_window_starts_the_level_again()
    {
        var losing = Enumerable.Range(0, 30).Select(i => (0, i % 6, i / 6, i % 10 + 1)).ToArray();
        _t.Start(4);
        _t.OpenLevel();
        _t.SetBoard(0, losing);

        LoseOnce();
        var wnd = Assert.IsType<ContinueWnd>(_t.Top);
        _t.Tap(((UiComponent)wnd.Root()!.GetChild("_BtmPanel")!).GetChild("_CloseBtn")!);
        _t.Run(2000);

        Assert.False(wnd.IsOpen());
        Assert.Same(_t.Wnd, _t.Top);
        Assert.Empty(_t.Slots.Bar);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        // The hand-made board had 30 tiles, so another count rules out that it was simply laid out
        // again.
        Assert.NotEqual(30, _t.Level.Tiles.Count);
    }

    // Takes what the level end offers on the way (a chest, a new theme) until the puzzle screen shows.
    private bool ThroughLevelEnd()
    {
        // Up to ten waits of 2000 ms; a wait that ends without the puzzle screen presses at most
        // one button, and the board itself is left alone.
        for (int step = 0; step < 10; step++)
        {
            if (_t.RunUntil(() => _t.Top is PtGameWnd, 2000))
                return true;
            if (_t.Top is BaseWnd { } top && top is not GameWnd)
            {
                var button = new[] { "_ClaimBtn", "_OkBtn", "_NextBtn" }.Select(n => Find(top, n)).FirstOrDefault(b => b != null);
                if (button != null)
                    _t.Tap(button);
            }
        }

        return false;
    }

    /// <summary>
    /// Gives null when neither the root nor its bottom panel has the button, so callers can try
    /// several names.
    /// </summary>
    private static UiObject? Find(BaseWnd wnd, string name) =>
        wnd.Root()!.GetChild(name) ?? (wnd.Root()!.GetChild("_BtmPanel") as UiComponent)?.GetChild(name);

    private static UiObject Child(BaseWnd wnd, string name) =>
        wnd.Root()!.GetChild(name) ?? ((UiComponent)wnd.Root()!.GetChild("_BtmPanel")!).GetChild(name)!;

    // The greedy player's taps until the board is empty; a full bar takes the continue offered.
    private void PlayToWin()
    {
        for (int round = 0; round < 8; round++)
        {
            // Done only means the scripted player has no more moves, which is also the case with a
            // full bar, hence the separate check for a cleared board.
            Assert.Equal(GameAutoPlayer.Move.Done, _t.PlayOut());
            if (_t.Mgr.Loader!.IsCleared())
                return;
            _t.Run(1200);
            if (_t.Top is ContinueWnd wnd)
            {
                var panel = (UiComponent)wnd.Root()!.GetChild("_BtmPanel")!;
                _t.Tap(panel.GetChild("_FreeBtn") is { Visible: true } free ? free : panel.GetChild("_BuyBtn")!);
            }

            _t.Run(2500);
        }

        Assert.Fail("the level was not won");
    }

    // Taps free tiles whose picture the bar does not hold yet (or holds once, so nothing vanishes) until
    // the bar is full, then waits out the pause.
    private void LoseOnce()
    {
        for (int tap = 0; tap < 200 && _t.Mgr.GetStatus() == GameCoreStatus.PLAYER; tap++)
        {
            // Pending tiles count as held too, otherwise a tile tapped a moment ago could be
            // overlooked and a third one complete a triple.
            var held = _t.Slots.Bar.Concat(_t.Slots.Pending).Select(w => w.Type).ToList();
            var tile = _t.Level.Tiles.FirstOrDefault(x => !x.Covered && !held.Contains(x.Type))
                ?? _t.Level.Tiles.FirstOrDefault(x => !x.Covered && held.Count(t => t == x.Type) < 2)
                ?? _t.Level.Tiles.FirstOrDefault(x => !x.Covered);
            // With a full bar or no free tile the loop only lets time pass until the status leaves
            // PLAYER; 200 rounds bound it.
            if (tile == null || _t.Slots.IsFull())
            {
                _t.Run(100);
                continue;
            }

            _t.TapTile(tile.Layer, tile.Column, tile.Row);
            _t.Run(300);
        }

        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        _t.Run(1200);
    }
}
