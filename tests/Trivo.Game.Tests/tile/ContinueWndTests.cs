/*
 * Opens the continue window, taps its buttons and checks which of its two callbacks ran. Configure
 * hands over the callbacks, the number of the offer and the progress text before each Open. Both
 * callbacks write to one list, so comparing the whole list also shows that nothing ran twice or
 * too early. Spending, videos, shop pages, sounds and interstitials are read from the host's
 * record of what was sent.
 */
using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The continue offer: prices, the one free continue of the game's life, the video, the shop and giving up.</summary>
public sealed class ContinueWndTests : IDisposable
{
    private readonly EndsTestHost _t = new();
    private readonly List<string> _outcome = new();
    private readonly ContinueWnd _wnd = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Looked up on each use and not kept, since the window builds its content again when it is
    /// opened.
    /// </summary>
    private UiComponent Panel => (UiComponent)_wnd.Root()!.GetChild("_BtmPanel")!;

    private UiButton Btn(string name) => Panel.GetChild<UiButton>(name)!;

    /// <summary>Opens the window as the game manager does and lets its opening play.</summary>
    private void Open(int number, string progress = "40.0%")
    {
        _wnd.Configure(() => _outcome.Add("continue"), () => _outcome.Add("give up"), number, progress);
        _wnd.Open();
        _t.Run(500);
    }

    /// <summary>
    /// Has to run before Open, because the window reads this key to decide whether the offer is
    /// free. Without it the first offer shows the free button in place of the video.
    /// </summary>
    private void SeenBefore() => PlayerPrefsMgr.SetInt(ContinueWnd.SeenKey, 1, false);

    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 250)]
    public void Buying_a_continue_spends_its_price_and_continues_once_the_window_has_closed(int number, int price)
    {
        SeenBefore();
        _t.Sent.Coins = 1000;
        Open(number);
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), Btn("_BuyBtn").Title);

        EndsTestHost.Tap(Btn("_BuyBtn"));
        // The tap alone reports nothing; the callback comes after the closing has played.
        Assert.Empty(_outcome);
        _t.Run(500);

        Assert.False(_wnd.IsOpen());
        Assert.True(_wnd.Chosen);
        Assert.Equal([price], _t.Sent.Spent);
        Assert.Equal(["continue"], _outcome);
        Assert.Contains(ContinueWnd.ReviveSound, _t.Sent.Sounds);
        Assert.Equal([(15, 1, true)], _t.Sent.Tasks);
    }

    /// <summary>
    /// 249 is one coin short of the second price of 250, so the limit itself is tested.
    /// </summary>
    [Fact]
    public void Without_the_coins_the_shop_opens_and_the_offer_stays()
    {
        SeenBefore();
        _t.Sent.Coins = 249;
        Open(2);

        EndsTestHost.Tap(Btn("_BuyBtn"));
        _t.Run(500);

        Assert.True(_wnd.IsOpen());
        Assert.Equal([1], _t.Sent.ShopPages);
        Assert.Empty(_t.Sent.Spent);
        Assert.Empty(_outcome);
        Assert.Equal(249, _t.Sent.Coins);
    }

    [Fact]
    public void Only_the_very_first_offer_since_installation_is_free_and_later_ones_offer_the_video()
    {
        Open(1);
        Assert.True(_wnd.IsFreeOffer);
        Assert.True(Btn("_FreeBtn").Visible);
        Assert.False(Btn("_LookAdsBtn").Visible);
        // The key is written when the offer is shown, not when it is taken, so declining it uses
        // up the free continue too.
        Assert.Equal(1, PlayerPrefsMgr.GetInt(ContinueWnd.SeenKey, 0));

        EndsTestHost.Tap(Btn("_FreeBtn"));
        _t.Run(500);
        Assert.Equal(["continue"], _outcome);
        Assert.Empty(_t.Sent.Spent);
        Assert.Equal(0, _t.Sent.Videos);

        // The next level's offer, and the one after: the same window object, built again each time.
        for (int i = 0; i < 2; i++)
        {
            // The key now stands, so neither round is free; the second shows that closing an offer
            // does not bring the free one back.
            Open(1);
            Assert.False(_wnd.IsFreeOffer);
            Assert.False(Btn("_FreeBtn").Visible);
            Assert.True(Btn("_LookAdsBtn").Visible);
            _wnd.Close();
            _t.Run(500);
        }
    }

    /// <summary>
    /// A video broken off costs the player nothing: the window stays, no callback runs, and the
    /// other choices remain.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "continue" })]
    [InlineData(false, new string[0])]
    public void A_video_watched_to_the_end_continues_and_any_other_leaves_the_offer_open(bool watched, string[] outcome)
    {
        SeenBefore();
        _t.Sent.VideoResult = watched;
        Open(1);

        EndsTestHost.Tap(Btn("_LookAdsBtn"));
        _t.Run(500);

        Assert.Equal(1, _t.Sent.Videos);
        Assert.Equal(!watched, _wnd.IsOpen());
        Assert.Equal(outcome, _outcome);
        Assert.Empty(_t.Sent.Spent);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    public void Giving_up_shows_an_interstitial_from_level_6_and_gives_up_after_it(int level, int interstitials)
    {
        _t.Progress(level);
        SeenBefore();
        Open(1);
        // Keeps the interstitial from closing, so the level 6 case stays at the point where the
        // window is shut but the give-up still waits. At level 5 none is shown and the give-up
        // runs straight away.
        _t.Sent.AnswerInterstitial = false;

        EndsTestHost.Tap(_wnd.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!);
        _t.Run(600);

        Assert.False(_wnd.IsOpen());
        Assert.False(_wnd.Chosen);
        Assert.Equal(interstitials, _t.Sent.Interstitials);
        // The give-up waits for the interstitial to close.
        Assert.Equal(interstitials == 0 ? ["give up"] : [], _outcome);
        Assert.DoesNotContain(ContinueWnd.ReviveSound, _t.Sent.Sounds);
        Assert.Empty(_t.Sent.Tasks);
    }

    [Fact]
    public void An_interstitial_that_closes_lets_the_give_up_run_whatever_it_reports()
    {
        _t.Progress(30);
        SeenBefore();
        Open(2);

        // Closing the window without a choice counts as giving up, just like the button. Here the
        // interstitial is answered, so the waiting callback gets to run.
        _wnd.Close();
        _t.Run(500);

        Assert.Equal(1, _t.Sent.Interstitials);
        Assert.Equal(["give up"], _outcome);
    }

    [Fact]
    public void The_progress_shows_in_red_inside_the_cleared_share_text()
    {
        SeenBefore();
        Open(1, "62.5%");

        var desc = Panel.GetChild("_DescLab1")!;
        // The progress goes into the translated sentence with its colour tags around it, so the
        // expected text is built from the same key and holds in any language.
        Assert.Equal(LocaleText.Format("你已经清除了{0}!", "[color=#CF010B]62.5%[/color]"), desc.Text);
        Assert.Contains("[color=#CF010B]62.5%[/color]", desc.Text);
        Assert.Equal(LocaleText.Get("没有格子了!"), Panel.GetChild("title")!.Text);
    }

    /// <summary>
    /// The texts are set again in the new language without another Configure, so the window has to
    /// keep the progress and the offer number. The price of 250 shows that it is still the second
    /// offer.
    /// </summary>
    [Fact]
    public void A_language_change_while_open_keeps_the_offer_and_its_progress()
    {
        SeenBefore();
        Open(2, "12.5%");

        LanguageSetting.Instance.SetLanguage("ChineseSimplified");

        Assert.Equal("没有格子了!", Panel.GetChild("title")!.Text);
        Assert.Equal("你已经清除了[color=#CF010B]12.5%[/color]!", Panel.GetChild("_DescLab1")!.Text);
        Assert.Equal("250", Btn("_BuyBtn").Title);
        Assert.Equal("免费[大]", Btn("_LookAdsBtn").Title);
        Assert.Equal("刷新", Panel.GetChild("capSwitch")!.Text);
    }

    /// <summary>
    /// A touch outside the panel must not act as the close button, since closing without a choice
    /// gives the level up.
    /// </summary>
    [Fact]
    public void A_tap_beside_the_panel_does_not_throw_the_level_away()
    {
        SeenBefore();
        Open(1);

        // Below the panel, on the dimmed game.
        EndsTestHost.Tap(new System.Numerics.Vector2(360, 1150));
        _t.Run(600);

        Assert.True(_wnd.IsOpen());
        Assert.Empty(_outcome);
    }
}
