/*
 * Drives the house ad network and the cards and strips it puts on the UI root by simulated time.
 * Load requests an ad and steps past the fill delay, then Show or PlaceBanner puts it up, and Step
 * moves the network's clock and the UI forward together. What the network reports arrives in
 * _events through the callback given at load, so a test that cares only about later events clears
 * the list first. The ad settings, HouseAdScreen.Current and UiRoot.Instance are static and shared
 * with the code under test.
 */
using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The desktop network's house ads on screen: fills, cards and banner strips.</summary>
public sealed class HouseAdScreenTests : IDisposable
{
    private readonly AdsTestHost _t = new();
    /// <summary>
    /// The seed makes the fill draws repeatable, and the tests use only fill rates 0 and 1, so no
    /// result hangs on a particular draw.
    /// </summary>
    private readonly HouseAdNetwork _net = new(false, new Random(1));
    private readonly List<AdEvent> _events = new();

    public HouseAdScreenTests()
    {
        // The 1.9 and 2.1 second cases below are chosen around this delay of 2; change them
        // together.
        AdSettings.FillDelay = 2;
        AdSettings.FillRate = 1;
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Returns an ad that has already been answered, with its Loaded event left in _events. The
    /// extra 0.1 s makes sure the delay has passed.
    /// </summary>
    private AdHandle Load(AdFormat format)
    {
        var ad = _net.Load(format, "house", (_, e) => _events.Add(e));
        Step(AdSettings.FillDelay + 0.1f);
        return ad;
    }

    // The network's clock and the card's countdown move together, as in a frame.
    private void Step(float seconds)
    {
        // Time moves in whole 16 ms frames, rounded up: Step(1.9f) runs 119 frames, about 1.904 s,
        // which is still short of the 2 s delay.
        for (float s = 0; s < seconds; s += 0.016f)
        {
            _net.Update(0.016f);
            UiRoot.Instance.Advance(0.016f);
        }
    }

    [Theory]
    [InlineData(1f, 1.9f, false)]
    [InlineData(1f, 2.1f, true)]
    [InlineData(0f, 2.1f, false)]
    public void A_request_is_answered_after_the_fill_delay_and_fails_at_the_fill_rate(float fillRate, float after, bool loaded)
    {
        AdSettings.FillRate = fillRate;
        var ad = _net.Load(AdFormat.Interstitial, "house", (_, e) => _events.Add(e));

        Step(after);

        Assert.Equal(loaded, ad.IsLoaded);
        // Before the delay there must be no event at all; after it exactly one, Loaded at rate 1
        // or FailedToLoad at rate 0.
        Assert.Equal(after < AdSettings.FillDelay ? [] : loaded ? [AdEvent.Loaded] : [AdEvent.FailedToLoad], _events);
    }

    /// <summary>
    /// 2 s is short of the countdown and 5.2 s is past it. Leaving early loses the impression as
    /// well as the reward.
    /// </summary>
    [Theory]
    [InlineData(2f, "Opened,Closed")]
    [InlineData(5.2f, "Opened,Impression,Reward,Closed")]
    public void A_rewarded_card_pays_only_when_its_countdown_was_waited_out(float watched, string expected)
    {
        var ad = Load(AdFormat.Rewarded);
        _events.Clear();

        _net.Show(ad);
        Step(watched);
        // Unlike an interstitial, a rewarded card accepts an early close; the viewer only forgoes
        // the reward.
        HouseAdScreen.Current.Close();
        // Gives the network a few frames to report the close before the list is compared.
        Step(0.1f);

        Assert.Equal(expected.Split(',').Select(Enum.Parse<AdEvent>), _events);
        Assert.False(HouseAdScreen.Current.IsShowingCard);
    }

    [Fact]
    public void An_interstitial_card_can_be_closed_only_after_its_countdown()
    {
        var ad = Load(AdFormat.Interstitial);
        _net.Show(ad);
        Step(1f);
        // At about 1 s the countdown is still running, so this close must be ignored. The next
        // step brings the total to about 2.2 s, where the same call works.
        HouseAdScreen.Current.Close();
        Assert.True(HouseAdScreen.Current.IsShowingCard);

        Step(1.2f);
        HouseAdScreen.Current.Close();

        Assert.False(HouseAdScreen.Current.IsShowingCard);
        Step(0.1f);
        Assert.Equal(AdEvent.Closed, _events[^1]);
        // A shown ad is used up.
        _events.Clear();
        _net.Show(ad);
        Step(0.1f);
        Assert.Equal([AdEvent.FailedToShow], _events);
    }

    /// <summary>
    /// The back key follows the same rules as Close: a rewarded card leaves at 1 s, while an
    /// interstitial stays at 1 s and leaves at 2.2 s.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Rewarded, 1f, false)]
    [InlineData(AdFormat.Interstitial, 1f, true)]
    [InlineData(AdFormat.Interstitial, 2.2f, false)]
    public void The_back_key_goes_to_a_card_as_its_close_button_and_no_further(AdFormat format, float after, bool stillUp)
    {
        var ad = Load(format);
        _net.Show(ad);
        Step(after);
        // Drops the events from loading and showing, so an empty list afterwards proves that the
        // key press caused nothing.
        _events.Clear();

        WndMgr.Instance!.OnBackKey();
        Step(0.1f);

        Assert.Equal(stillUp, HouseAdScreen.Current.IsShowingCard);
        Assert.Equal(stillUp ? [] : [AdEvent.Closed], _events);
    }

    [Fact]
    public void A_second_card_waits_for_the_first_to_close()
    {
        var open = Load(AdFormat.AppOpen);
        var video = Load(AdFormat.Rewarded);
        _net.Show(open);
        _net.Show(video);
        // The second card is queued and does not replace the one on screen.
        Assert.Equal(1, HouseAdScreen.Current.Waiting);

        // The interstitial countdown applies to the app-open card too, so waiting it out is what
        // lets Close work.
        Step(AdSettings.InterstitialSeconds + 0.1f);
        HouseAdScreen.Current.Close();

        // A card on screen with none waiting means that the second one has moved up.
        Assert.True(HouseAdScreen.Current.IsShowingCard);
        Assert.Equal(0, HouseAdScreen.Current.Waiting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_large_rectangle_is_a_card_at_the_top_or_the_bottom_and_keeps_no_strip(bool top)
    {
        var ad = Load(AdFormat.LargeBanner);

        _net.PlaceBanner(ad, true, top);

        var card = Assert.Single(HouseAdScreen.Current.Banners);
        var root = UiRoot.Instance;
        Assert.Equal(0, root.ReservedTop + root.ReservedBottom);
        Assert.InRange(card.Y, 0, root.DesignHeight - card.Height);
        // The right-hand side is the Y of a card centred on the screen. With a design height of
        // 1280 and a card 600 high, for example, that is 340, and a top card must lie above it.
        Assert.Equal(top, card.Y < root.DesignHeight / 2 - card.Height / 2);
        GameProcess.Capture(top ? "house-ad-rect-top.png" : "house-ad-rect-bottom.png");
    }

    // The windows that ask for the large card at the top lay out their content below it.
    [Theory]
    [InlineData("ExitWndPanel")]
    [InlineData("StopWnd")]
    public void A_window_that_shows_the_large_card_at_the_top_keeps_its_content_below_it(string component)
    {
        var ad = Load(AdFormat.LargeBanner);
        _net.PlaceBanner(ad, true, true);
        var card = Assert.Single(HouseAdScreen.Current.Banners);
        // Height is the unscaled size, so the scale has to be applied to find where the card
        // really ends.
        float cardBottom = card.Y + card.Height * card.ScaleY;

        // The view is built straight from the package without opening the window, so the test also
        // has to dispose of it at the end.
        var view = Assert.IsType<UiComponent>(UiPackage.CreateObject(HouseAdScreen.PackageName, component), exactMatch: false);
        for (int i = 0; i < view.NumChildren; i++)
        {
            var child = view.GetChildAt(i);
            // The veil behind a window covers the whole frame on purpose.
            if (child.Width >= UiRoot.Instance.DesignWidth && child.Height >= UiRoot.Instance.DesignHeight)
                continue;
            Assert.True(child.Y >= cardBottom, $"{component}'s {child.Name} starts at {child.Y}, under the card that ends at {cardBottom}");
        }

        view.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_banner_takes_a_strip_of_its_own_beside_the_game_and_windows_keep_their_layout(bool top)
    {
        var ad = Load(AdFormat.Banner);

        _net.PlaceBanner(ad, true, top);

        var root = UiRoot.Instance;
        Assert.Equal(top ? HouseAdScreen.StripHeight : 0, root.ReservedTop);
        Assert.Equal(top ? 0 : HouseAdScreen.StripHeight, root.ReservedBottom);
        var banner = Assert.Single(HouseAdScreen.Current.Banners);
        // The banner lies outside the shrunken design area, so its edges and the game's are both
        // converted to screen coordinates before they are compared.
        float bannerTop = banner.LocalToGlobal(Vector2.Zero).Y, bannerBottom = banner.LocalToGlobal(new Vector2(0, banner.Height)).Y;
        float gameTop = root.RootToScreen(Vector2.Zero).Y, gameBottom = root.RootToScreen(new Vector2(0, root.DesignHeight)).Y;
        // The banner may touch the game's edge but not overlap it; half a pixel is allowed for
        // rounding.
        Assert.True(top ? bannerBottom <= gameTop + 0.5f : bannerTop >= gameBottom - 0.5f);
        Assert.InRange(top ? bannerTop : bannerBottom, -0.5f, root.ScreenHeight + 0.5f);
        // Screens are laid out on the design area as before; the whole of it shrinks to make room.
        Assert.Equal(720, ScreenInfo.UiWidth);
        Assert.Equal(1280, ScreenInfo.UiUsableHeight);

        // Taking the banner down must also give the reserved strip back, or the game would stay
        // shrunken.
        _net.PlaceBanner(ad, false, top);
        Assert.Empty(HouseAdScreen.Current.Banners);
        Assert.Equal(0, root.ReservedTop + root.ReservedBottom);
    }
}
