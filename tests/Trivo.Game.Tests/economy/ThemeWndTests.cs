/*
 * Drives the theme window in a headless game: a test starts a host, opens the window on one of its
 * pages by message, taps list items, and compares the widgets with the state behind them in
 * TileThemeData, GameDataMgr and the coin balance. The highest level is written before the host
 * starts, while coins are set afterwards, because that goes through the running shop manager. The
 * last test covers the unlock pop-up, which leads into the same window.
 */
using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The theme window: its pages, the tile themes (choose, buy, keep one) and the backgrounds (five statuses).</summary>
public sealed class ThemeWndTests
{
    /// <summary>
    /// Zero-based theme indexes, used both for list items and for TileThemeData calls.
    /// </summary>
    private const int Fruit = 0, Pets = 1;

    /// <summary>
    /// Needs a started host. The answer of 1 shows that the open message was handled; the 300 ms
    /// then let the window come up before its widgets are read.
    /// </summary>
    private static ThemeWnd OpenTheme(HomeTestHost host, int page)
    {
        Assert.Equal(1, MsgSender.SendInt(MsgId.OpenTheme, page)?.AsInt());
        host.Run(300);
        return host.ThemeMgr.Wnd!;
    }

    /// <summary>
    /// Looks the item up again on each call, so a check after a tap reads what the list holds then.
    /// </summary>
    private static UiButton ThemeItem(ThemeWnd wnd, int theme) => (UiButton)wnd.ThemeList!.GetItemObject(theme)!;

    /// <summary>
    /// Scrolls the row into view first, so the lookup does not depend on where the list stands.
    /// </summary>
    private static UiButton BgItem(ThemeWnd wnd, int index)
    {
        wnd.BgList!.ScrollToView(index);
        return (UiButton)wnd.BgList.GetItemObject(index)!;
    }

    /// <summary>A player past level 1, where the level's own new theme no longer overrides the choice.</summary>
    private static HomeTestHost PastFirstLevel()
    {
        var host = new HomeTestHost();
        // Stored between building and starting the host, so the start already finds a player at
        // level 3.
        PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, 3, false);
        return host.Start();
    }

    /// <summary>
    /// Books only the difference, so the result does not depend on the starting coins: from 100 to
    /// a wanted 300 it pays in 200, and from 500 it pays in -200.
    /// </summary>
    private static void SetBalance(int coins) => ShopMgr.Instance!.InCome(coins - MsgSender.GetCoin());

    [Theory]
    [InlineData(ThemeWnd.TabPage, 0, ThemeWnd.ThemesTab, true)]
    [InlineData(ThemeWnd.PopupPage, 4, ThemeWnd.ThemesTab, false)]
    [InlineData(ThemeWnd.ScenePage, 0, ThemeWnd.ScenesTab, false)]
    public void The_opener_picks_the_page_its_banner_and_on_page_2_the_scene_tab(int page, int banner, int tab, bool barShown)
    {
        using var host = new HomeTestHost().Start();

        var wnd = OpenTheme(host, page);

        Assert.Equal(page, wnd.Root()!.GetController("_Model")!.SelectedIndex);
        Assert.Equal(banner, wnd.AdsPos);
        Assert.Equal(tab, wnd.Tab!.SelectedIndex);
        // The bottom button and the close button exclude each other: the tab page shows the first,
        // the other two pages the second.
        Assert.Equal(barShown, wnd.Root()!.GetChild("_BottomBtn")!.Visible);
        Assert.Equal(!barShown, wnd.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!.Visible);
        Assert.Equal(BottomBar.ThemePage, wnd.Bar!.Tabs!.SelectedIndex);
    }

    [Fact]
    public void Tapping_the_scene_tab_shows_the_backgrounds_instead_of_the_themes()
    {
        using var host = new HomeTestHost().Start();
        var wnd = OpenTheme(host, ThemeWnd.TabPage);
        var tabs = (UiComponent)wnd.Root()!.GetChild("_Tab")!;

        // The tab page starts on the themes, so the switch checked below can only come from this
        // tap.
        HomeTestHost.Tap(tabs.GetChild("_Tab2")!);

        Assert.Equal(ThemeWnd.ScenesTab, wnd.Tab!.SelectedIndex);
        Assert.True(wnd.BgList!.Visible);
        Assert.False(wnd.ThemeList!.Visible);
    }

    [Fact]
    public void A_fresh_install_lists_every_theme_with_only_the_first_open_and_in_use()
    {
        using var host = new HomeTestHost().Start();
        var wnd = OpenTheme(host, ThemeWnd.TabPage);

        Assert.Equal(TileThemeData.Count, wnd.ThemeList!.NumItems);
        var fruit = ThemeItem(wnd, Fruit);
        var pets = ThemeItem(wnd, Pets);
        Assert.Equal("ui://Trivo/zt_fruit", fruit.Icon);
        // Status page 1 means open and 0 means still for sale; being in use is the separate
        // Selected flag.
        Assert.Equal((1, true), (fruit.GetController("status")!.SelectedIndex, fruit.Selected));
        Assert.Equal((0, false), (pets.GetController("status")!.SelectedIndex, pets.Selected));
        Assert.Equal(TileThemeData.GetPrice(Pets).ToString(CultureInfo.InvariantCulture), pets.GetChild("buyBtn")!.Text);
    }

    [Fact]
    public void The_last_selected_theme_refuses_to_be_deselected_with_a_tip()
    {
        // The tip is compared with its Chinese text, so the language is chosen before the start.
        using var host = new HomeTestHost().InChinese().Start();
        var wnd = OpenTheme(host, ThemeWnd.TabPage);

        // Fruit is the only theme in use on a fresh install, so this tap would leave none
        // selected.
        HomeTestHost.Tap(ThemeItem(wnd, Fruit));
        host.Run(100);

        Assert.Equal("至少选择1张图片~", wnd.Tip!.Text);
        Assert.True(wnd.Tip.Visible);
        Assert.True(TileThemeData.IsSelected(Fruit));
        Assert.True(ThemeItem(wnd, Fruit).Selected);
        Assert.Equal(0, host.Sent.Count(MsgId.ChangeTheme));
        // The tip was still up after 100 ms and must be gone 2000 ms later.
        host.Run(2000);
        Assert.False(wnd.Tip.Visible);
    }

    /// <summary>
    /// The two balances lie on either side of the price. With 299 the coins stay and the shop opens
    /// once; with 300 the balance falls to 0 and one theme change goes out.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void Buying_a_theme_spends_its_price_and_one_coin_too_few_opens_the_shop_instead(int balance, bool bought)
    {
        using var host = PastFirstLevel();
        SetBalance(balance);
        var wnd = OpenTheme(host, ThemeWnd.TabPage);
        int price = TileThemeData.GetPrice(Pets);
        // Pins the price, since 299 and 300 test the boundary only while it is 300.
        Assert.Equal(300, price);

        HomeTestHost.Tap(ThemeItem(wnd, Pets));

        Assert.Equal(bought ? 0 : balance, MsgSender.GetCoin());
        Assert.Equal(bought, TileThemeData.IsBought(Pets));
        Assert.Equal(bought ? 0 : 1, host.Sent.Count(MsgId.OpenShop));
        Assert.Equal(bought ? 1 : 0, host.Sent.Count(MsgId.ChangeTheme));
        Assert.Equal(bought, host.Shop.Shop is null);
        if (!bought)
            return;
        // The spending log names the theme by its index, 1 for Pets, followed by the price.
        Assert.Contains(("USE", "购买主题-1,:300"), host.Sent.Logs);
        // A purchase also puts the theme in use and takes Fruit out of use, with no second tap.
        Assert.Equal((true, false), (TileThemeData.IsSelected(Pets), TileThemeData.IsSelected(Fruit)));
        Assert.Equal(Pets, GameDataMgr.ThemeIndex);
        Assert.Equal((1, true), (ThemeItem(wnd, Pets).GetController("status")!.SelectedIndex, ThemeItem(wnd, Pets).Selected));
        Assert.False(ThemeItem(wnd, Fruit).Selected);
        // The purchase must reach the stored list too, where Pets appears as its index.
        Assert.Contains("1", PlayerPrefsMgr.GetString(TileThemeData.BoughtKey));
    }

    [Fact]
    public void Choosing_another_open_theme_moves_the_selection_and_reskins_the_game()
    {
        using var host = PastFirstLevel();
        SetBalance(300);
        var wnd = OpenTheme(host, ThemeWnd.TabPage);
        // Buying Pets first gives the player two open themes to switch between.
        HomeTestHost.Tap(ThemeItem(wnd, Pets));

        HomeTestHost.Tap(ThemeItem(wnd, Fruit));

        Assert.Equal((true, false), (TileThemeData.IsSelected(Fruit), TileThemeData.IsSelected(Pets)));
        Assert.Equal(Fruit, GameDataMgr.ThemeIndex);
        // One change came from the purchase and one from going back to Fruit.
        Assert.Equal(2, host.Sent.Count(MsgId.ChangeTheme));
        // Pets is already bought, so choosing it again works with an empty purse.
        HomeTestHost.Tap(ThemeItem(wnd, Pets));
        Assert.Equal(Pets, GameDataMgr.ThemeIndex);
        Assert.Equal(0, MsgSender.GetCoin());
    }

    [Fact]
    public void Each_background_shows_its_status_picture_and_price()
    {
        using var host = new HomeTestHost().Start();
        var wnd = OpenTheme(host, ThemeWnd.ScenePage);

        Assert.Equal(20, wnd.BgList!.NumItems);
        // Background 0 is in use and 1 is merely owned: both show page 0 and differ only in
        // Selected. The others show page 1 for a video, 3 for a puzzle and 2 for a price.
        var cases = new (int Index, int Page, bool Selected)[] { (0, 0, true), (1, 0, false), (2, 1, false), (3, 3, false), (5, 2, false) };
        foreach (var (index, page, selected) in cases)
        {
            var item = BgItem(wnd, index);
            Assert.Equal((page, selected), (item.GetController("status")!.SelectedIndex, item.Selected));
            // Picture names count from one, so index 5 shows pf_zt_di_6.
            Assert.Equal("ui://Trivo/pf_zt_di_" + (index + 1), item.Icon);
        }

        Assert.Equal("300", BgItem(wnd, 5).GetChild("_BuyBtn")!.Text);
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void Buying_a_background_puts_it_in_use_and_one_coin_too_few_opens_the_shop(int balance, bool bought)
    {
        using var host = new HomeTestHost().Start();
        SetBalance(balance);
        var wnd = OpenTheme(host, ThemeWnd.ScenePage);

        HomeTestHost.Tap(BgItem(wnd, 5));

        Assert.Equal(bought ? 0 : balance, MsgSender.GetCoin());
        // Stored statuses: 4 is in use, 0 owned, 2 for sale. Buying turns background 5 from 2 to 4
        // and background 0 from 4 to 0; a refused purchase leaves both alone.
        Assert.Equal(bought ? [4, 0] : [2, 4], new[] { GameDataMgr.BgStatus[5], GameDataMgr.BgStatus[0] });
        Assert.Equal(bought ? 0 : 1, host.Sent.Count(MsgId.OpenShop));
        Assert.Equal(bought, BgItem(wnd, 5).Selected);
        if (bought)
            Assert.Equal("ui://bj_6/bj_6", wnd.Root()!.GetChildByPath("bg.icon")!.Icon);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void A_video_background_is_used_only_after_a_watched_video(bool watched, int status)
    {
        using var host = new HomeTestHost().Start();
        // The outcome is set before the tap, because the tap itself requests the video.
        host.Sent.AnswerVideos(watched);
        var wnd = OpenTheme(host, ThemeWnd.ScenePage);

        HomeTestHost.Tap(BgItem(wnd, 2));

        Assert.Equal(1, host.Sent.VideoRequests);
        Assert.Equal(status, GameDataMgr.BgStatus[2]);
        // Background 0 gives up its place only when the video was watched; otherwise it keeps
        // status 4 and the video background stays at 1.
        Assert.Equal(watched ? 0 : 4, GameDataMgr.BgStatus[0]);
    }

    [Fact]
    public void A_puzzle_background_does_nothing_and_an_owned_one_is_put_in_use()
    {
        using var host = new HomeTestHost().Start();
        var wnd = OpenTheme(host, ThemeWnd.ScenePage);

        HomeTestHost.Tap(BgItem(wnd, 3));
        // Status 3 waits for its puzzle, so the tap changes nothing.
        Assert.Equal([4, 0, 1, 3], GameDataMgr.BgStatus.Take(4));

        HomeTestHost.Tap(BgItem(wnd, 1));
        // The two statuses trade places, which leaves a single 4 among these backgrounds.
        Assert.Equal([0, 4, 1, 3], GameDataMgr.BgStatus.Take(4));
        Assert.True(BgItem(wnd, 1).Selected);
        Assert.False(BgItem(wnd, 0).Selected);
    }

    [Fact]
    public void The_theme_unlock_pop_up_shows_the_theme_opens_the_theme_tab_and_tells_its_opener_once_when_closed()
    {
        using var host = new HomeTestHost().Start();
        int closed = 0;
        var wnd = new AutoUnlockWnd();
        wnd.Open(Pets, () => closed++);
        host.Run(500);
        Assert.Equal("ui://Trivo/zt_pets", wnd.Root()!.GetChildByPath("_BtmPanel.icon")!.Icon);
        // It says what the picture is, in the player's language.
        Assert.Equal(LocaleText.Get("新的方块主题"), wnd.Root()!.GetChildByPath("_BtmPanel._DescLab")!.Text);
        // Keeps the comparison above from passing with two empty texts.
        Assert.NotEqual("", wnd.Root()!.GetChildByPath("_BtmPanel._DescLab")!.Text);

        HomeTestHost.Tap(wnd.Root()!.GetChildByPath("_BtmPanel._ThemeBtn")!);
        var theme = host.ThemeMgr.Wnd!;
        Assert.Equal((true, ThemeWnd.TabPage), (theme.IsOpen(), theme.Page));
        // The theme window opened over the pop-up, so it is closed before the pop-up's own button
        // is tapped.
        theme.Close();
        HomeTestHost.Tap(wnd.Root()!.GetChildByPath("_BtmPanel._OkBtn")!);
        host.Run(600);

        Assert.False(wnd.IsOpen());
        Assert.Equal(1, closed);
        // Opened again without a callback: the count must stay at 1, so the earlier callback is
        // not called a second time.
        wnd.Open(Fruit, null);
        host.Run(500);
        wnd.Close();
        host.Run(600);
        Assert.Equal(1, closed);
    }
}
