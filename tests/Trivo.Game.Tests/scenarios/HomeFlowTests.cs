/*
 * Runs the home screens together with the real game on a HomeTestHost. One test goes from the play
 * button through three wins, following coins, level numbers and puzzle pieces; the other buys a
 * theme while a level is open. Both send messages or tap widgets, let the host run, then read the
 * results from the static managers, so the order of taps and waits matters.
 */
namespace Trivo.Game.Tests;

/// <summary>The home screens with the real game: home, level, puzzle piece, next level; and a theme change re-skinning an open level.</summary>
public sealed class HomeFlowTests
{
    /// <summary>
    /// Walks the live board on each call, so a check after the theme change sees the widgets
    /// present then, not an earlier list.
    /// </summary>
    private static List<TrivoBoxUI> BoardTiles() =>
        GameMgr.Instance!.Window!.Board!.Layers.SelectMany(l => l.Widgets).OfType<TrivoBoxUI>().ToList();

    [Fact]
    public void From_the_home_screen_each_won_level_adds_a_piece_on_the_puzzle_screen_whose_continue_starts_the_next()
    {
        using var host = HomeTestHost.PlayerWithGame(2);
        MsgSender.SendInt(MsgId.OpenMain, 1);
        host.Run(500);
        var main = host.MainMgr.Main!;
        HomeTestHost.Tap(main.PlayButton!);
        host.Run(1500);
        Assert.False(main.Root()!.Visible);

        // Starting at level 2, the piece number trails the level by one: winning level 4 gives
        // MaxLevel 5, three pieces, the label STAGE1-3 and piece3.
        for (int level = 2; level < 5; level++)
        {
            Assert.Equal(level, GameDataMgr.CurLevel);
            // Read before the win, so that the balance after the win window closes can be compared
            // with exactly this plus the reward.
            int coins = MsgSender.GetCoin();
            host.PlayToLastTile();
            host.Run(3500);
            var win = GameMgr.Instance!.WinWnd!;
            Assert.True(win.IsOpen());
            HomeTestHost.Tap(LevelPlay.FindButton(win.Root()!, "_NextBtn"));
            host.Run(4000);
            Assert.Equal(coins + win.Reward, MsgSender.GetCoin());
            var puzzle = GameMgr.Instance!.PtGameWnd!;
            Assert.True(puzzle.IsOpen());
            Assert.Equal(level + 1, GameDataMgr.MaxLevel);
            Assert.Equal(level - 1, GameDataMgr.PtStages[0]._PtNum);
            Assert.Equal("STAGE1-" + (level - 1), puzzle.StageLabel!.Text);
            Assert.Equal("piece" + (level - 1), puzzle.FadingPiece?.Name);
            // The new piece is still fading in at the checks above; this wait lets the fade end
            // before the continue button is tapped.
            host.Run(3500);
            Assert.Null(puzzle.FadingPiece);

            HomeTestHost.Tap(puzzle.ContinueButton!);
            host.Run(1500);
            Assert.False(puzzle.IsOpen());
            Assert.Equal(GameCoreStatus.PLAYER, GameMgr.Instance.GetStatus());
        }
    }

    [Fact]
    public void Buying_a_theme_from_a_pop_up_over_a_running_level_reskins_its_board_at_once()
    {
        using var host = HomeTestHost.PlayerWithGame(3, coins: 300);
        MsgSender.SendNil(MsgId.OpenTrivo);
        host.Run(3000);
        var before = BoardTiles();
        // Assert.All passes on an empty list, so the board must be shown to have tiles first.
        Assert.NotEmpty(before);
        Assert.All(before, t => Assert.Equal(0, t.SkinId));

        MsgSender.SendInt(MsgId.OpenTheme, ThemeWnd.PopupPage);
        host.Run(500);
        var theme = host.ThemeMgr.Wnd!;
        HomeTestHost.Tap(theme.ThemeList!.GetItemObject(1)!);

        // The purchase takes all 300 coins, and no Run stands between the tap and these checks, so
        // the new skin must not depend on later frames.
        Assert.Equal(0, MsgSender.GetCoin());
        Assert.All(BoardTiles(), t => Assert.Equal(1, t.SkinId));
        var tile = BoardTiles()[0];
        // The skin number alone could change without the picture, so the icon actually set on one
        // tile is compared as well.
        Assert.Equal(TrivoBoxUI.IconAddress(1, tile.Type), tile._Box!.GetChild("icon")!.Icon);
        Assert.Contains("pets_", tile._Box.GetChild("icon")!.Icon);
    }
}
