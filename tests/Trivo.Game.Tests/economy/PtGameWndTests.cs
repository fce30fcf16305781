/*
 * Tests the puzzle screen against the saved stage data: OpenPuzzle grants pieces through
 * GameDataMgr, opens a PtGameWnd on top of them, and the tests then tap its buttons or advance
 * time to see what it draws, pays, stores and sends. A stage is complete at 25 pieces, laid out
 * five to a row in blocks of 118 pixels on a 590 pixel picture. Stage data, prefs and the UI root
 * are static state, so a test must create its host before it touches any of them.
 */
using SkiaSharp;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The puzzle screen: pieces cut from the picture, the newest piece, stage chest, video offer, theme button and exits.</summary>
public sealed class PtGameWndTests
{
    /// <summary>
    /// The pieces are granted before Open, and AnimateNewest is set before it too, because the
    /// window builds its pieces and picks the fading one while opening. The 300 ms run here count
    /// towards the fade times checked later.
    /// </summary>
    private static PtGameWnd OpenPuzzle(HomeTestHost host, int pieces, bool animate = false)
    {
        for (int i = 0; i < pieces; i++)
            GameDataMgr.GrantPuzzlePiece();
        var wnd = new PtGameWnd { AnimateNewest = animate };
        wnd.Open();
        host.Run(300);
        return wnd;
    }

    /// <summary>
    /// The list index is the stage's position from 0, while the label on screen counts stages from
    /// 1.
    /// </summary>
    private static UiComponent Item(PtGameWnd wnd, int stage) => (UiComponent)wnd.List!.GetItemObject(stage)!;

    private static UiComponent Pieces(PtGameWnd wnd, int stage) => (UiComponent)Item(wnd, stage).GetChild("_ImgRoot")!;

    /// <summary>
    /// Finds notices by their title1 child among the direct children of the UI root. A text counts
    /// only while it is visible and its parent stands right of x = 0; other children of the root
    /// give null and drop out.
    /// </summary>
    private static List<string> Notices() => UiRoot.Instance.Children.OfType<UiComponent>()
        .Select(c => c.GetChild("title1"))
        .Where(t => t is { Visible: true } && t.Parent!.X > 0)
        .Select(t => t!.Text)
        .ToList();

    /// <summary>
    /// With column (k - 1) % 5 and row (k - 1) / 5, the source is x = 118 * column and y = 472 -
    /// 118 * row. Piece 7 has column 1 and row 1, which gives (118, 354).
    /// </summary>
    [Theory]
    [InlineData(1, 0, 472)]
    [InlineData(5, 472, 472)]
    [InlineData(7, 118, 354)]
    [InlineData(13, 236, 236)]
    [InlineData(21, 0, 0)]
    [InlineData(25, 472, 0)]
    public void Piece_k_is_copied_from_its_block_of_the_picture_counted_from_the_bottom(int k, int x, int y)
    {
        Assert.Equal((x, y), PtGameWnd.PieceSource(k));
        var pos = PtGameWnd.PiecePosition(k);
        // The source y runs up from the bottom and the screen y runs down from the top, so the two
        // add up to 472: piece 7 is taken at 354 and placed at 118.
        Assert.Equal((x, 472 - y), ((int)pos.X, (int)pos.Y));
    }

    /// <summary>
    /// Compares the rendered screen with the decoded picture file, so it catches a wrong block, a
    /// flipped axis and a misplaced piece alike.
    /// </summary>
    [Fact]
    public void The_screen_shows_exactly_the_picture_pixels_of_each_collected_piece_in_its_place()
    {
        using var host = new HomeTestHost().Start();
        var wnd = OpenPuzzle(host, 7);
        var stage = GameDataMgr.PtStages[0];

        Assert.Equal(Enumerable.Range(1, 7).Select(k => "piece" + k), Pieces(wnd, 0).Children.Select(c => c.Name));
        using var shot = Trivo.Ui.Render.Screenshot.CaptureImage(720, 1280);
        using var screen = SKBitmap.FromImage(shot!);
        using var picture = SKBitmap.Decode(UiPackage.GetItemByUrl(PtGameWnd.PictureUrl(stage._ID))!.File);
        // The screenshot is in root coordinates, so the piece container's own offset has to be
        // added to each sample point.
        var origin = Pieces(wnd, 0).LocalToRoot(System.Numerics.Vector2.Zero);
        foreach (int k in new[] { 1, 7 })
        {
            var (sx, sy) = PtGameWnd.PieceSource(k);
            // Turns the bottom-based source y into a pixel row counted from the top: for piece 7
            // it is 590 - 118 - 354 = 118.
            int top = 590 - 118 - sy;
            // The four points lie well inside the 118 pixel block, away from its edges, and are
            // not symmetric, so a mirrored piece would not match.
            foreach (var (dx, dy) in new[] { (10, 10), (59, 59), (108, 20), (30, 100) })
            {
                var expected = picture.GetPixel(sx + dx, top + dy);
                var actual = screen.GetPixel((int)origin.X + sx + dx, (int)origin.Y + top + dy);
                // The three channel differences together may reach 11, which leaves room for
                // rounding in drawing but not for another part of the picture.
                Assert.True(Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue) < 12,
                    $"piece {k} at ({dx},{dy}): {actual} is not the picture's {expected}");
            }
        }

        // Piece 8 is not collected: its block shows the dim board, not the picture.
        var (ex, ey) = PtGameWnd.PieceSource(8);
        var missing = screen.GetPixel((int)origin.X + ex + 59, (int)origin.Y + 590 - 118 - ey + 59);
        Assert.NotEqual(picture.GetPixel(ex + 59, 590 - 118 - ey + 59), missing);
    }

    /// <summary>
    /// Stage 2 becomes current only with its first piece, so right after the 25th grant the screen
    /// still shows the full stage 1.
    /// </summary>
    [Fact]
    public void Twenty_five_grants_complete_stage_1_open_its_background_and_keep_it_current_until_stage_2_has_a_piece()
    {
        using var host = new HomeTestHost().InChinese().Start();
        int id = GameDataMgr.PtStages[0]._ID;
        // Backgrounds are stored from index 0 while stage ids start at 1, hence id - 1. The status
        // goes from 3 to 0 when the stage is complete.
        Assert.Equal(3, GameDataMgr.BgStatus[id - 1]);

        var wnd = OpenPuzzle(host, 25);

        Assert.Equal(0, GameDataMgr.BgStatus[id - 1]);
        Assert.Equal(25, Pieces(wnd, 0).NumChildren);
        Assert.Equal("STAGE1-25", wnd.StageLabel!.Text);
        Assert.Equal((25d, 25d), (wnd.ChestBar!.Value, wnd.ChestBar.Max));
        Assert.Equal(1, Item(wnd, 1).GetController("_Model")!.SelectedIndex);
        wnd.Close();
        host.Run(500);

        GameDataMgr.GrantPuzzlePiece();
        // The same window object is opened again, so Open has to read the stage data afresh and
        // not keep what it showed before.
        wnd.Open();
        host.Run(100);
        Assert.Equal((25, 1), (GameDataMgr.PtStages[0]._PtNum, GameDataMgr.PtStages[1]._PtNum));
        Assert.Equal(1, wnd.ShownStage);
        Assert.Equal("STAGE2-1", wnd.StageLabel!.Text);
        Assert.Equal(0, Item(wnd, 1).GetController("_Model")!.SelectedIndex);
    }

    /// <summary>
    /// The times add to the 300 ms already run in OpenPuzzle: the piece is invisible at 450 ms,
    /// full at about 1010, gone again at about 1510 and full for good by 3510. Input stays blocked
    /// until the background window has come up.
    /// </summary>
    [Fact]
    public void The_newest_piece_fades_in_once_and_the_piece_that_completes_a_stage_then_announces_the_background()
    {
        using var host = new HomeTestHost().Start();
        int id = GameDataMgr.PtStages[0]._ID;
        var wnd = OpenPuzzle(host, 25, animate: true);

        var piece = wnd.FadingPiece!;
        Assert.Equal("piece25", piece.Name);
        Assert.False(wnd.InputAllowed());
        // Opening uses up the flag, so a later Open does not repeat the fade unless the flag is
        // set again.
        Assert.False(wnd.AnimateNewest);
        host.Run(150);
        Assert.Equal(0f, piece.Alpha);
        host.Run(560);
        Assert.InRange(piece.Alpha, 0.95f, 1f);
        host.Run(500);
        Assert.InRange(piece.Alpha, 0f, 0.05f);
        Assert.False(wnd.InputAllowed());
        Assert.Null(wnd.UnlockBgWnd);
        host.Run(2000);

        Assert.Equal(1f, piece.Alpha, 3);
        Assert.True(wnd.InputAllowed());
        var unlock = wnd.UnlockBgWnd!;
        Assert.True(unlock.IsOpen());
        Assert.Equal(AutoUnlockBgWnd.IconUrl(id), unlock.Root()!.GetChildByPath("_BtmPanel.icon")!.Icon);
        host.Run(500);
        HomeTestHost.Tap(unlock.Root()!.GetChildByPath("_BtmPanel._ThemeBtn")!);
        Assert.Equal(ThemeWnd.PopupPage, host.ThemeMgr.Wnd!.Page);
    }

    /// <summary>
    /// Only the piece that completes a stage blocks input and brings up the background window;
    /// piece 3 just fades and the player may go on tapping meanwhile.
    /// </summary>
    [Fact]
    public void An_unfinished_stage_fades_its_new_piece_in_without_blocking_or_announcing_anything()
    {
        using var host = new HomeTestHost().Start();
        var wnd = OpenPuzzle(host, 3, animate: true);

        Assert.Equal("piece3", wnd.FadingPiece!.Name);
        Assert.True(wnd.InputAllowed());
        host.Run(3200);

        Assert.Null(wnd.UnlockBgWnd);
        Assert.All(Pieces(wnd, 0).Children, p => Assert.Equal(1f, p.Alpha, 3));
    }

    /// <summary>
    /// The balance is 100 starting coins plus 200, or plus 400 when the video doubles the chest.
    /// </summary>
    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 500)]
    public void A_full_chest_opens_the_chest_window_with_200_coins_once_and_then_shows_an_empty_bar(bool video, int balance)
    {
        using var host = new HomeTestHost().InChinese().Start();
        host.Sent.AnswerVideos(video);
        var wnd = OpenPuzzle(host, 25);

        HomeTestHost.Tap(wnd.ChestButton!);
        var chest = wnd.ChestWnd!;
        Assert.True(chest.IsOpen());
        Assert.Equal(200, chest.Amount);
        // Opening the chest moves the count from 25 to 99 at once, before anything is claimed, and
        // 99 marks the chest as taken. It is saved with the stage, the bar reads it as 0, and the
        // board still draws 25 pieces and not 99.
        Assert.Equal(99, GameDataMgr.PtStages[0]._PtNum);
        Assert.Equal(0, wnd.ChestBar!.Value);
        Assert.Equal("STAGE1-99", wnd.StageLabel!.Text);
        Assert.Contains("\"_PtNum\":99", PlayerPrefsMgr.GetString(GameDataMgr.PtStagesKey));
        Assert.Equal(25, Pieces(wnd, 0).NumChildren);

        host.Run(1000);
        HomeTestHost.Tap(chest.Root()!.GetChildByPath(video ? "_BtmPanel._LookAdsBtn" : "_BtmPanel._ClaimBtn")!);
        host.Run(4000);
        Assert.Equal(balance, MsgSender.GetCoin());
        Assert.False(chest.IsOpen());

        // The second tap finds the count at 99, so it brings the notice that the chest needs all
        // pieces and neither opens the chest nor pays.
        HomeTestHost.Tap(wnd.ChestButton!);
        Assert.False(chest.IsOpen());
        Assert.Equal(balance, MsgSender.GetCoin());
        Assert.Equal(["集满碎片才可以打开宝箱"], Notices());
    }

    /// <summary>
    /// An unwatched video leaves the 100 starting coins as they are and shows no notice at all.
    /// </summary>
    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 100)]
    public void The_free_button_pays_100_coins_for_a_watched_video(bool watched, int balance)
    {
        using var host = new HomeTestHost().InChinese().Start();
        host.Sent.AnswerVideos(watched);
        var wnd = OpenPuzzle(host, 1);
        Assert.Equal("+100", wnd.FreeButton!.Title);

        HomeTestHost.Tap(wnd.FreeButton);

        Assert.Equal(balance, MsgSender.GetCoin());
        Assert.Equal(watched ? ["获得100金币"] : [], Notices());
    }

    /// <summary>
    /// The dot needs both a top level of at least 20 and a used mark of 0: level 19 is too low, and
    /// level 35 has the mark already.
    /// </summary>
    [Theory]
    [InlineData(19, 0, false)]
    [InlineData(20, 0, true)]
    [InlineData(35, 1, false)]
    public void The_theme_button_carries_a_dot_from_level_20_until_it_is_first_used(int maxLevel, int used, bool dot)
    {
        using var host = new HomeTestHost();
        PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, maxLevel, false);
        PlayerPrefsMgr.SetInt(PtGameWnd.ThemeDotKey, used, false);
        host.Start();
        var wnd = OpenPuzzle(host, 1);
        Assert.Equal(dot ? 1 : 0, wnd.ThemeButton!.GetController("ShowRed")!.SelectedIndex);

        HomeTestHost.Tap(wnd.ThemeButton);

        Assert.Equal(0, wnd.ThemeButton.GetController("ShowRed")!.SelectedIndex);
        // Below level 20 the tap opens the themes but must not store the mark, or the dot would
        // never appear once the player reaches 20.
        Assert.Equal(maxLevel >= 20 ? 1 : 0, PlayerPrefsMgr.GetInt(PtGameWnd.ThemeDotKey, 0));
        var theme = host.ThemeMgr.Wnd!;
        Assert.True(theme.IsOpen());
        Assert.Equal(ThemeWnd.PopupPage, theme.Page);
    }

    [Theory]
    [InlineData("_ContinueBtn", MsgId.OpenTrivo)]
    [InlineData("_BackBtn", MsgId.OpenMain)]
    public void Continue_and_back_close_the_screen_and_then_start_the_next_level_or_go_home(string button, MsgId next)
    {
        using var host = new HomeTestHost().Start();
        var wnd = OpenPuzzle(host, 1);

        HomeTestHost.Tap(wnd.Root()!.GetChild(button)!);
        // The tap only starts the closing; the next message may go out only after the window is
        // gone, so nothing has been sent yet.
        Assert.Equal(0, host.Sent.Count(MsgId.OpenTrivo));
        host.Run(500);

        Assert.False(wnd.IsOpen());
        Assert.Equal(next == MsgId.OpenTrivo ? 1 : 0, host.Sent.Count(MsgId.OpenTrivo));
        // Main is null when the home screen was never made, as after continue, and the pattern
        // turns that into false.
        Assert.Equal(next == MsgId.OpenMain, host.MainMgr.Main is { } main && main.IsOpen());
    }
}
