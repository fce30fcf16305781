/*
 * Drives the ad manager through play sessions on simulated time and checks what it loads, shows
 * and reports. Each test builds an AdsTestHost, moves its clock with Run or RunToSecond, and plays
 * the network's part by firing AdEvents at ads taken from t.Primary or t.Partner. Requests go in
 * through MsgSender; results come back through callbacks and the recorded Loads, Shown, Placed and
 * analytics lists. An ad must have been requested before Last can return it. RunToSecond names a
 * second of the session, not a duration.
 */
using System.Numerics;

namespace Trivo.Game.Tests;

public sealed class AdsMgrTests
{
    /// <summary>
    /// Turns "Opened,Reward" into the two events in that order. A misspelt name throws in
    /// Enum.Parse, so a bad data row fails instead of testing nothing.
    /// </summary>
    private static AdEvent[] Events(string list) =>
        list.Length == 0 ? [] : list.Split(',').Select(Enum.Parse<AdEvent>).ToArray();

    /// <summary>
    /// LATER and null both leave _IsChildAds at 0, which counts as no answer; either real answer
    /// gives a value other than 0 and lets the loading begin.
    /// </summary>
    [Theory]
    [InlineData("NON_PERSONALIZED", 1)]
    [InlineData("PERSONALIZED", 2)]
    [InlineData("LATER", 0)]
    [InlineData(null, 0)]
    public void Nothing_loads_before_the_consent_answer_and_the_start_is_tried_again_every_15_seconds(string? consent, int childAds)
    {
        using var t = new AdsTestHost(consent: consent);
        t.RunToSecond(20);

        Assert.Equal(childAds, t.Ads._IsChildAds);
        Assert.Equal(childAds != 0, t.Ads.isLinkAdsed);
        // Without an answer the start is tried at once and again 15 s later.
        Assert.Equal(childAds != 0 ? 1 : 2, t.Primary.ConsentRequests);
        Assert.Equal(childAds != 0, t.Primary.Loads.Count > 0);
        var results = new List<bool>();
        // No ad has received a Loaded event in any of the cases, so even with consent the callback
        // gets false, and it gets it within the call, before another frame runs.
        MsgSender.ShowVideo(results.Add);
        Assert.Equal([false], results);
    }

    /// <summary>
    /// The numbers are the seconds at which each video loads, and 0 means that it never does.
    /// </summary>
    [Theory]
    [InlineData(100, 40, "v2")]
    [InlineData(40, 100, "v1a")]
    [InlineData(50, 50, "v1a")]
    [InlineData(100, 0, "v1a")]
    [InlineData(0, 30, "v2")]
    public void Of_two_ready_videos_the_one_loaded_first_is_shown(int video1At, int video2At, string shown)
    {
        using var t = new AdsTestHost();
        // Sorting by time keeps the clock moving forward: 100 and 40 become v2 at 40, then v1a at
        // 100. OrderBy is stable, so in the 50 and 50 case v1a is still fired first and is the one
        // expected.
        foreach (var (at, id) in new[] { (video1At, "v1a"), (video2At, "v2") }.Where(l => l.Item1 > 0).OrderBy(l => l.Item1))
        {
            t.RunToSecond(at);
            ScriptedAdNetwork.Fire(t.Primary.Last(id), AdEvent.Loaded);
        }

        t.Run(16);
        Assert.True(MsgSender.HasVideo());
        MsgSender.ShowVideo(static _ => { });

        Assert.Equal(shown, Assert.Single(t.Primary.Shown).UnitId);
    }

    /// <summary>
    /// An impression or a reward is enough to count as watched, even when no Closed follows. In the
    /// last two cases the callback is not called at all, which differs from asking while no video
    /// is ready, where it receives false.
    /// </summary>
    [Theory]
    [InlineData("Opened,Impression,Reward,Closed", new[] { true })]
    [InlineData("Opened,Reward", new[] { true })]
    [InlineData("Impression", new[] { true })]
    // Closed early: opened, then closed without an impression or a reward.
    [InlineData("Opened,Closed", new bool[0])]
    [InlineData("FailedToShow", new bool[0])]
    public void A_shown_video_calls_back_once_and_only_a_watched_one_counts_for_the_tasks(string events, bool[] expected)
    {
        using var t = new AdsTestHost();
        t.RunToSecond(2);
        ScriptedAdNetwork.Fire(t.Primary.Last("v1a"), AdEvent.Loaded);
        t.Run(16);
        var results = new List<bool>();

        MsgSender.ShowVideo(results.Add);
        ScriptedAdNetwork.Fire(Assert.Single(t.Primary.Shown), Events(events));
        // A full second of frames leaves room for a second, unwanted callback to show up in the
        // results.
        t.Run(1000);

        Assert.Equal(expected, results);
        // Daily_Ads and LJ_LookAds, once each per watched video.
        Assert.Equal(expected.Length == 1 ? [2, 14] : [], t.VideoTaskCounts);
    }

    /// <summary>
    /// The rows bracket two limits. Requests at 10 and 13 s are refused and one at 20 s is
    /// accepted, so the opening limit lies between 13 and 20 s. After a show at 20 s, 10 s more is
    /// too soon and 16 s is enough.
    /// </summary>
    [Theory]
    [InlineData(10, 3, false, false)]
    [InlineData(20, 10, true, false)]
    [InlineData(20, 16, true, true)]
    public void Interstitials_are_accepted_only_after_the_first_seconds_and_then_with_a_gap(int firstAt, int secondAfter, bool firstShown, bool secondShown)
    {
        using var t = new AdsTestHost();
        t.RunToSecond(1);
        // Filled before the first request, so a refusal at 10 s comes from the time limit and not
        // from a missing ad.
        ScriptedAdNetwork.Fire(t.Primary.Last("i1"), AdEvent.Loaded);
        t.RunToSecond(firstAt);
        var first = new List<bool>();

        MsgSender.ShowInterstitial(first.Add);
        if (firstShown)
        {
            var ad = Assert.Single(t.Primary.Shown);
            // The callback reports true on Opened already; Closed is fired only afterwards, and
            // makes the unit request its next ad.
            ScriptedAdNetwork.Fire(ad, AdEvent.Opened);
            t.Run(100);
            Assert.Equal([true], first);
            ScriptedAdNetwork.Fire(ad, AdEvent.Closed);
            t.Run(100);
            // The unit loaded the next one at once; it fills.
            Assert.NotSame(ad, t.Primary.Last("i1"));
            // Without this fill the second request would be refused for want of an ad, and the gap
            // would not be tested.
            ScriptedAdNetwork.Fire(t.Primary.Last("i1"), AdEvent.Loaded);
        }
        else
        {
            Assert.Equal([false], first);
            Assert.Empty(t.Primary.Shown);
        }

        t.RunToSecond(firstAt + secondAfter);
        int shownBefore = t.Primary.Shown.Count;
        var second = new List<bool>();
        MsgSender.ShowInterstitial(second.Add);

        Assert.Equal(secondShown ? 1 : 0, t.Primary.Shown.Count - shownBefore);
        // An accepted show has no result yet, because no event is fired for it, while a refused
        // one answers false at once.
        Assert.Equal(secondShown ? [] : [false], second);
    }

    /// <summary>
    /// No event follows the show here. 50 frames of 16 ms make 800 ms, still without a callback; 20
    /// more make 1120 ms, and by then it has come with true.
    /// </summary>
    [Fact]
    public void An_interstitial_show_nobody_reports_is_declared_finished_after_about_a_second_of_frames()
    {
        using var t = new AdsTestHost();
        t.RunToSecond(1);
        ScriptedAdNetwork.Fire(t.Primary.Last("i1"), AdEvent.Loaded);
        t.RunToSecond(20);
        var results = new List<bool>();

        MsgSender.ShowInterstitial(results.Add);
        Assert.Single(t.Primary.Shown);
        for (int f = 0; f < 50; f++)
            t.FrameMs(16);
        Assert.Empty(results);
        for (int f = 0; f < 20; f++)
            t.FrameMs(16);

        Assert.Equal([true], results);
    }

    [Fact]
    public void Banner_bits_show_and_hide_the_banners_once_per_change()
    {
        using var t = new AdsTestHost();
        var top = t.Primary.Last("top");
        var btm = t.Primary.Last("btm");
        var big = t.Primary.Last("big");
        ScriptedAdNetwork.Fire(top, AdEvent.Loaded);
        ScriptedAdNetwork.Fire(btm, AdEvent.Loaded);
        ScriptedAdNetwork.Fire(big, AdEvent.Loaded);
        t.Run(100);
        // Loaded while nobody wanted them: kept hidden.
        Assert.All(t.Primary.Placed, p => Assert.False(p.Visible));
        // Cleared before each step, so that the next assertion sees only the placements which that
        // step caused.
        t.Primary.Placed.Clear();

        // 5 is 1 for the top banner plus 4 for the bottom one; the large banner's bits, 2 and 8,
        // are not set.
        MsgSender.SendInt(MsgId.AdsPos, 5);
        t.Run(100);
        // Each entry holds the ad, whether it is visible and whether it sits at the top. The
        // comparison covers the order too: top, large, bottom.
        Assert.Equal([(top, true, true), (big, false, true), (btm, true, false)], t.Primary.Placed);
        Assert.True(ZenkoUtilsAds._BannerShowTop && ZenkoUtilsAds._BannerShowBtm && !ZenkoUtilsAds._BannerShowBig);

        t.Primary.Placed.Clear();
        // Sending the same bits again must not reach the network, hence the empty list.
        MsgSender.SendInt(MsgId.AdsPos, 5);
        t.Run(100);
        Assert.Empty(t.Primary.Placed);

        MsgSender.SendInt(MsgId.AdsPos, 0);
        t.Run(100);
        Assert.Equal([(top, false, true), (big, false, true), (btm, false, false)], t.Primary.Placed);
        Assert.False(ZenkoUtilsAds._BannerShowTop || ZenkoUtilsAds._BannerShowBtm || ZenkoUtilsAds._BannerShowBig);
    }

    /// <summary>
    /// Bit 2 puts the large banner at the top and bit 8 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(8, 1)]
    public void The_large_banner_shows_where_its_bit_puts_it(int bits, int atBottom)
    {
        using var t = new AdsTestHost();
        var big = t.Primary.Last("big");
        ScriptedAdNetwork.Fire(big, AdEvent.Loaded);
        t.Run(100);
        t.Primary.Placed.Clear();

        MsgSender.SendInt(MsgId.AdsPos, bits);
        t.Run(100);

        Assert.Contains((big, true, atBottom == 1 ? false : true), t.Primary.Placed);
        // Compares with the opposite edge: for bit 2 it rejects a visible placement at the bottom,
        // for bit 8 one at the top.
        Assert.DoesNotContain(t.Primary.Placed, p => p.Ad == big && p.Visible && p.Top == (atBottom == 1));
    }

    /// <summary>
    /// The partner loads first and takes the bottom place that bit 4 asks for. Once the primary's
    /// banner loads, the partner's must be hidden exactly once and the primary's shown, so that the
    /// two do not overlap.
    /// </summary>
    [Fact]
    public void The_partner_banner_fills_the_bottom_only_while_the_primary_has_none()
    {
        using var t = new AdsTestHost();
        MsgSender.SendInt(MsgId.AdsPos, 4);
        var partner = t.Partner.Last(AdFormat.Banner);
        ScriptedAdNetwork.Fire(partner, AdEvent.Loaded);
        t.Run(100);
        Assert.Contains((partner, true, false), t.Partner.Placed);
        t.Partner.Placed.Clear();

        ScriptedAdNetwork.Fire(t.Primary.Last("btm"), AdEvent.Loaded);
        t.Run(100);

        Assert.Equal((partner, false, false), Assert.Single(t.Partner.Placed));
        Assert.Contains((t.Primary.Last("btm"), true, false), t.Primary.Placed);
    }

    /// <summary>
    /// The rows follow 15000 - 10 * starts, held at 0 from below: 100 starts give 14000, 1500 give
    /// exactly 0, and 2000 stay at 0 instead of going to -5000.
    /// </summary>
    [Theory]
    [InlineData(0, 15000f)]
    [InlineData(100, 14000f)]
    [InlineData(1500, 0f)]
    [InlineData(2000, 0f)]
    public void Every_earlier_start_brings_the_extra_app_open_ad_ten_seconds_closer(int starts, float threshold)
    {
        using var t = new AdsTestHost(starts);

        Assert.Equal(threshold, AdsMgr.Instance!.OpenAdThreshold());
    }

    /// <summary>
    /// With 1500 earlier starts the threshold is 0 and a run of 2 s is past it; with none it is
    /// 15000, far out of reach.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1500, true)]
    public void A_video_brings_an_app_open_ad_along_once_the_run_is_past_the_threshold(int starts, bool withOpenAd)
    {
        using var t = new AdsTestHost(starts);
        // Done in both cases, so that the threshold alone decides whether the app-open ad comes
        // along.
        MakeOpenAdAvailable(t);
        t.RunToSecond(2);
        ScriptedAdNetwork.Fire(t.Primary.Last("v1a"), AdEvent.Loaded);
        t.Run(16);

        MsgSender.ShowVideo(static _ => { });

        // The order matters: the app-open ad is shown before the video.
        Assert.Equal(withOpenAd ? [AdFormat.AppOpen, AdFormat.Rewarded] : [AdFormat.Rewarded], t.Primary.Shown.Select(a => a.Format));
        Assert.Equal(withOpenAd ? [("AddOpenAd_Video", "LogIn:1500_1")] : [], t.Sent.Analytics.Where(a => a.Event == "AddOpenAd_Video"));
    }

    [Fact]
    public void App_open_ads_reload_every_minute_while_none_is_available()
    {
        using var t = new AdsTestHost();
        t.RunToSecond(59);
        Assert.DoesNotContain(t.Primary.Loads, a => a.Format == AdFormat.AppOpen);

        t.RunToSecond(61);
        var open = t.Primary.Last(AdFormat.AppOpen);
        ScriptedAdNetwork.Fire(open, AdEvent.Loaded);
        // 125 s lies past the second full minute, when another reload would have come had the
        // first ad not filled.
        t.RunToSecond(125);

        // One is available now: no further reload.
        Assert.Single(t.Primary.Loads, a => a.Format == AdFormat.AppOpen);
    }

    /// <summary>
    /// The last row shows that an app-open ad needs no touch, whereas in the fourth an interstitial
    /// without one stays away. An absence of 10 s is too short and 30 s is long enough.
    /// </summary>
    [Theory]
    [InlineData(true, 30, true, false, AdFormat.Interstitial)]
    [InlineData(true, 30, false, true, AdFormat.AppOpen)]
    [InlineData(true, 30, false, false, null)]
    [InlineData(false, 30, true, false, null)]
    [InlineData(true, 10, true, false, null)]
    [InlineData(false, 30, true, true, AdFormat.AppOpen)]
    public void Coming_back_to_the_app_shows_an_ad_after_a_touched_absence(bool touched, int awaySeconds, bool interLoaded, bool openAd, AdFormat? shown)
    {
        using var t = new AdsTestHost();
        if (openAd)
            MakeOpenAdAvailable(t);
        if (interLoaded)
            ScriptedAdNetwork.Fire(t.Primary.Last("i1"), AdEvent.Loaded);
        // By 70 s the opening stretch in which interstitials are refused is over, so it cannot be
        // the reason for an empty result.
        t.RunToSecond(70);
        if (touched)
            GameProcess.Tap(new Vector2(360, 640));

        t.Host.SetFocus(false);
        t.RunToSecond(70 + awaySeconds);
        t.Host.SetFocus(true);
        t.Run(16);

        Assert.Equal(shown is { } f ? [f] : [], t.Primary.Shown.Select(a => a.Format));
        // The launcher badge is set when the app is left.
        Assert.Equal(1, t.Bridge._RedNum);
    }

    [Fact]
    public void A_failing_id_falls_through_to_the_next_and_the_list_starts_over_after_the_reload_pause()
    {
        using var t = new AdsTestHost();
        // The next id is requested only after the failure has been handled, so each round needs
        // its own frame before Last can find the following id.
        foreach (var id in new[] { "v1a", "v1b", "v1c" })
        {
            ScriptedAdNetwork.Fire(t.Primary.Last(id), AdEvent.FailedToLoad);
            t.Run(16);
        }

        // v2 comes second because the other video unit makes its first request before v1a has
        // failed.
        Assert.Equal(["v1a", "v2", "v1b", "v1c"], t.Primary.RequestedIds(AdFormat.Rewarded).Where(id => id.Length > 0));
        Assert.Equal(AdState.NONE, t.Ads._VideoAds1!.Primary.state);
        // The three failures are over within 48 ms, so 19 s and 21 s bracket a pause of about 20 s
        // before v1a is asked for again.
        t.RunToSecond(19);
        Assert.Single(t.Primary.Loads, a => a.UnitId == "v1a");

        t.RunToSecond(21);
        Assert.Equal(2, t.Primary.Loads.Count(a => a.UnitId == "v1a"));
    }

    /// <summary>
    /// The ad loads at 2 s, so at 3001 s it is 2999 s old and still usable, and at 3003 s it is
    /// 3001 s old and gone.
    /// </summary>
    [Theory]
    [InlineData("i1", "Interstitial")]
    [InlineData("v1a", "VideoAds")]
    public void A_loaded_ad_older_than_3000_seconds_is_dropped(string id, string label)
    {
        using var t = new AdsTestHost();
        t.RunToSecond(2);
        ScriptedAdNetwork.Fire(t.Primary.Last(id), AdEvent.Loaded);
        // The second video unit never fills in this test, so CanLookVideo depends on v1a alone.
        bool Ready() => id == "i1" ? ZenkoUtilsAds.InterAdsIsLoaded() : ZenkoUtilsAds.CanLookVideo();

        t.RunToSecond(3001);
        Assert.True(Ready());
        Assert.DoesNotContain(("CleanAds", label), t.Sent.Analytics);

        t.RunToSecond(3003);
        Assert.False(Ready());
        Assert.Contains(("CleanAds", label), t.Sent.Analytics);
    }

    [Theory]
    [InlineData(true, "The ad is not ready yet, please check your network")]
    [InlineData(false, "No video available right now")]
    public void A_video_asked_for_while_none_is_ready_says_so_and_is_not_watched(bool adsEnabled, string notice)
    {
        using var t = new AdsTestHost(adsEnabled: adsEnabled);
        // At 30 s the interstitial's opening limit has passed, so both requests fail because no ad
        // is loaded.
        t.RunToSecond(30);
        var results = new List<bool>();

        MsgSender.ShowVideo(results.Add);
        MsgSender.ShowInterstitial(results.Add);
        t.Run(100);

        // Both callbacks write to the same list, so the two entries are one refusal for the video
        // and one for the interstitial.
        Assert.Equal([false, false], results);
        Assert.Contains(notice, t.Notices());
        Assert.False(MsgSender.HasVideo());
        Assert.Empty(t.VideoTaskCounts);
    }

    [Fact]
    public void With_ads_switched_off_no_unit_ever_fills()
    {
        using var t = new AdsTestHost(adsEnabled: false);
        // Long enough to take in the retry after about 20 s and the app-open reload after a
        // minute, either of which might have filled a unit.
        t.RunToSecond(90);

        var ads = t.Ads;
        Assert.IsType<NoFillAdNetwork>(AdNetworks.Primary);
        Assert.All(new AdUnit[] { ads._VideoAds1!.Primary, ads._VideoAds2!.Primary, ads._InterAds!.Primary, ads._BtmAds!.Primary },
            u => Assert.NotEqual(AdState.DONE, u.state));
        Assert.False(ZenkoUtilsAds.InterAdsIsLoaded());
        Assert.False(t.Bridge.IsOpenAdAvailable());
    }

    /// <summary>
    /// Makes the bridge report an app-open ad without waiting for the reload each minute.
    /// ReLoadOpenAds has to come before Last, since it makes the request that Last returns, and the
    /// Loaded event then fills it.
    /// </summary>
    private static void MakeOpenAdAvailable(AdsTestHost t)
    {
        PlayerPrefsMgr.SetInt(ISDKUtils.OpenScreenNumKey, 5, false);
        t.Bridge.SetAbOpen(true);
        t.Bridge.ReLoadOpenAds();
        ScriptedAdNetwork.Fire(t.Primary.Last(AdFormat.AppOpen), AdEvent.Loaded);
    }
}
