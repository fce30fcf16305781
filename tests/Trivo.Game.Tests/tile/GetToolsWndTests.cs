/*
 * Tests the tool shop window on its own, without a running level. Open shows and configures it
 * with two callbacks that write to _calls, so each test can check which of them ran and in what
 * order, next to the coins, videos and shop pages recorded by the host.
 */
using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The tool shop of the game window: titles and pages per tool, the coin and video branches and the closing action.</summary>
public sealed class GetToolsWndTests : IDisposable
{
    private readonly EndsTestHost _t = new();
    private readonly GetToolsWnd _wnd = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _t.Dispose();

    private UiComponent Panel => (UiComponent)_wnd.Root()!.GetChild("_BtmPanel")!;

    private UiButton Btn(string name) => Panel.GetChild<UiButton>(name)!;

    /// <summary>
    /// Configure follows Open, and the 500 ms let the window finish opening before a button is
    /// tapped.
    /// </summary>
    private void Open(int tool, int price, string icon = "ui://Trivo/shop_dj2")
    {
        _wnd.Open();
        _wnd.Configure(icon, price, tool, n => _calls.Add("gain " + n), () => _calls.Add("closed"));
        _t.Run(500);
    }

    [Theory]
    [InlineData(0, "撤回[大]", "tool")]
    [InlineData(1, "提示[大]", "tool")]
    [InlineData(2, "刷新[大]", "tool")]
    [InlineData(3, "加格子", "slot")]
    public void Each_tool_shows_its_title_its_page_and_its_picture_twice(int tool, string title, string page)
    {
        Open(tool, 100, "ui://Trivo/jgz_gz");

        Assert.Equal(LocaleText.Get(title), Panel.GetChild("title")!.Text);
        Assert.Equal(page, Panel.GetController("_Model")!.SelectedPage);
        Assert.Equal("ui://Trivo/jgz_gz", Panel.GetChild<UiLoader>("icon1")!.Url);
        Assert.Equal("ui://Trivo/jgz_gz", Panel.GetChild<UiLoader>("icon2")!.Url);
        Assert.Equal(LocaleText.Get("免费[大]"), Btn("_LookAdsBtn").Title);
    }

    /// <summary>
    /// The middle case has exactly the 3 × 75 = 225 coins needed and must still sell. With 200
    /// coins nothing is spent, the coin shop opens and this window stays, so the player can return
    /// to it.
    /// </summary>
    [Theory]
    [InlineData(200, 75, false)]
    [InlineData(225, 75, true)]
    [InlineData(1000, 125, true)]
    public void The_coin_button_sells_three_uses_at_three_times_the_price_or_opens_the_shop(int coins, int price, bool sold)
    {
        _t.Sent.Coins = coins;
        Open(0, price);
        Assert.Equal((price * 3).ToString(CultureInfo.InvariantCulture), Btn("_UseCoinBtn").Title);

        EndsTestHost.Tap(Btn("_UseCoinBtn"));
        _t.Run(500);

        if (sold)
        {
            Assert.Equal([price * 3], _t.Sent.Spent);
            // The uses must be handed over before the closing action, because the closing action
            // may spend one of them.
            Assert.Equal(["gain 3", "closed"], _calls);
            Assert.False(_wnd.IsOpen());
            Assert.Empty(_t.Sent.ShopPages);
        }
        else
        {
            Assert.Empty(_t.Sent.Spent);
            Assert.Equal([0], _t.Sent.ShopPages);
            Assert.Empty(_calls);
            Assert.True(_wnd.IsOpen());
        }
    }

    /// <summary>
    /// A video pays for one use, not three, and costs no coins. If it is not watched to the end,
    /// neither callback runs and the window stays open for another try.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "gain 1", "closed" })]
    [InlineData(false, new string[0])]
    public void A_watched_video_gives_one_use_and_closes(bool watched, string[] calls)
    {
        _t.Sent.VideoResult = watched;
        Open(2, 125);

        EndsTestHost.Tap(Btn("_LookAdsBtn"));
        _t.Run(500);

        Assert.Equal(1, _t.Sent.Videos);
        Assert.Equal(calls, _calls);
        Assert.Equal(!watched, _wnd.IsOpen());
        Assert.Empty(_t.Sent.Spent);
    }

    [Fact]
    public void The_video_button_follows_whether_a_video_is_ready()
    {
        _t.Sent.VideoReady = false;
        Open(1, 100);
        Assert.False(Btn("_LookAdsBtn").Enabled);

        EndsTestHost.Tap(Btn("_LookAdsBtn"));
        _t.Run(100);
        Assert.Equal(0, _t.Sent.Videos);

        // The window is already open when the video becomes ready, so it has to keep checking
        // instead of reading the state once on opening.
        _t.Sent.VideoReady = true;
        _t.Run(50);
        Assert.True(Btn("_LookAdsBtn").Enabled);
    }

    [Fact]
    public void Closing_without_buying_runs_only_the_closing_action_once()
    {
        Open(0, 75);

        EndsTestHost.Tap(_wnd.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!);
        // The second tap comes with no time run in between, so it must not start a second close or
        // repeat the closing action.
        EndsTestHost.Tap(_wnd.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!);
        _t.Run(800);

        Assert.Equal(["closed"], _calls);
        Assert.False(_wnd.IsOpen());
    }
}
