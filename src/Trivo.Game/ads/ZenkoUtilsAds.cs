using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The game's side of the ad networks, a component on "main": it starts the networks once the player's
/// consent is known, owns one slot per ad format, turns finished shows into the one pending callback
/// every frame, keeps the banners the game wants, and shows an ad when the player comes back to the app.
/// </summary>
public sealed class ZenkoUtilsAds : Component, IMessageReceiver
{
    /// <summary>Seconds between start attempts while the networks are not up.</summary>
    public const float StartRetrySeconds = 15f;

    /// <summary>Seconds away (and seconds since the last app-open on return) before a return shows an ad.</summary>
    public const float ReturnGapSeconds = 20f;

    /// <summary>Seconds of game time before a return may show an interstitial.</summary>
    public const float ReturnMinGameSeconds = 60f;

    /// <summary>Seconds an app-open ad shown on return blocks the next one, on top of the return gap.</summary>
    public const float OpenAdBlockSeconds = 30f;

    /// <summary>Added to the time the app was left when the player had not touched it, so no ad greets the return.</summary>
    public const float UntouchedPenalty = 9999f;

    public static bool _BannerShowTop;
    public static bool _BannerShowBtm;
    public static bool _BannerShowBig;

    /// <summary>The running component; null before AdsMgr adds it.</summary>
    public static ZenkoUtilsAds? inst;

    /// <summary>The player touched the UI since the app last lost focus.</summary>
    public static bool isTouch;

    /// <summary>The one pending completion callback.</summary>
    public Action<bool>? _CallBack;

    /// <summary>0 no consent answer yet, 1 non-personalised, 2 personalised.</summary>
    public int _IsChildAds;

    public BannerSlot? _TopAds;
    public BannerSlot? _BtmAds;
    public BannerSlot? _BigAds;
    public VideoSlot? _VideoAds1;
    public VideoSlot? _VideoAds2;
    public InterstitialSlot? _InterAds;
    public InterVideoSlot? _InterVideoAds;

    /// <summary>The networks were started (once).</summary>
    public bool isLinkAdsed;

    /// <summary>Countdown to the next start attempt.</summary>
    public float time;

    /// <summary>Interstitials on return are blocked until this time + <see cref="ReturnGapSeconds"/>.</summary>
    public float other_t;

    /// <summary>Real time the app lost focus (+<see cref="UntouchedPenalty"/> when the player had not touched).</summary>
    public float t;

    /// <summary>The partner's units joined (the partner reported its start).</summary>
    public bool PartnerStarted { get; private set; }

    private static IAdNetwork Primary => AdNetworks.Primary;

    private static IAdNetwork Partner => AdNetworks.Partner;

    public override void Start() => inst = this;

    public override void Update()
    {
        float dt = Host.Time.DeltaTime;
        Primary.Update(Host.Time.UnscaledDeltaTime);
        Partner.Update(Host.Time.UnscaledDeltaTime);

        if (Primary.IsReachable && !isLinkAdsed)
        {
            time -= dt;
            if (time < 0)
            {
                time = StartRetrySeconds;
                StartAttempt();
            }
        }

        if (_IsChildAds == 0)
            return;

        Report(_VideoAds1?.Frame(dt) ?? -1);
        Report(_VideoAds2?.Frame(dt) ?? -1);
        Report(_InterAds?.Frame(dt) ?? -1);
        Report(_InterVideoAds?.Frame(dt) ?? -1);

        _TopAds?.Frame(dt);
        _BtmAds?.Frame(dt);
        _BigAds?.Frame(dt);
    }

    private static void Report(int result)
    {
        if (result != -1)
            CallBack(result == 1);
    }

    private void StartAttempt()
    {
        // The house network has no mediation adapter to hand the consent to; starting it is all.
        Primary.Start(static () => { });
        var main = GameObject;
        Primary.RequestConsent(AdSettings.PublisherId, ScreenInfo.PrivacyURL, status => SceneMessage.Send(main, nameof(OkBack), status));
    }

    bool IMessageReceiver.ReceiveMessage(string name, object? value) =>
        name == nameof(OkBack) && SceneMessage.Take<string>(value, OkBack);

    /// <summary>The consent answer of the network: "NON_PERSONALIZED" or "PERSONALIZED".</summary>
    public void OkBack(string status)
    {
        if (status == "NON_PERSONALIZED")
            _IsChildAds = 1;
        else if (status == "PERSONALIZED")
            _IsChildAds = 2;
        else if (_IsChildAds == 0)
            return;
        InitAds();
    }

    private void InitAds()
    {
        if (isLinkAdsed)
            return;
        isLinkAdsed = true;

        Partner.SetMetaData("Pangle_COPPA", "0");
        Partner.SetMetaData("InMobi_AgeRestricted", "false");
        Partner.SetMetaData("Mintegral_COPPA", "false");
        Partner.Start(OnPartnerStarted);

        var clock = Host.Time;
        if (AdSettings.Video1Ids.Count > 0)
            _VideoAds1 = new VideoSlot(new VideoAds(Primary, clock, AdSettings.Video1Ids));
        if (AdSettings.Video2Ids.Count > 0)
            _VideoAds2 = new VideoSlot(new VideoAds(Primary, clock, AdSettings.Video2Ids));
        if (AdSettings.InterVideoIds.Count > 0)
            _InterVideoAds = new InterVideoSlot(new InterstitialVideoAds(Primary, clock, AdSettings.InterVideoIds));
        if (AdSettings.InterstitialIds.Count > 0)
            _InterAds = new InterstitialSlot(new InterstitialUnit(Primary, clock, AdSettings.InterstitialIds));

        _TopAds = new BannerSlot(new BannerUnit(Primary, clock, AdSettings.TopBannerIds, true, AdFormat.Banner, _BannerShowTop));
        _BtmAds = new BannerSlot(new BannerUnit(Primary, clock, AdSettings.BottomBannerIds, false, AdFormat.Banner, _BannerShowBtm));
        _BigAds = new BannerSlot(new BannerUnit(Primary, clock, AdSettings.LargeBannerIds, true, AdFormat.LargeBanner, _BannerShowBig));
    }

    private void OnPartnerStarted()
    {
        if (PartnerStarted)
            return;
        PartnerStarted = true;
        var clock = Host.Time;
        _BtmAds?.Partner = new MediationBannerUnit(Partner, clock, AdSettings.PartnerBannerIds, _BannerShowBtm);
        _InterAds?.Partner = new MediationInterstitialUnit(Partner, clock);
        _VideoAds1?.Partner = new MediationVideoUnit(Partner, clock);
    }

    public override void OnApplicationFocus(bool focused)
    {
        Partner.OnPause(!focused);
        float now = Host.Time.RealTime;
        if (!focused)
        {
            t = isTouch ? now : now + UntouchedPenalty;
            SDKUtils._inst?.SetBadger(1);
            isTouch = false;
            return;
        }

        if (_CallBack != null)
            return;
        bool openAd = SDKUtils._inst?.IsOpenAdAvailable() ?? false;
        if (now - t > ReturnGapSeconds && now - other_t > ReturnGapSeconds && Host.Time.GameTime > ReturnMinGameSeconds)
        {
            if ((_InterAds?.Primary.IsReady() ?? false) || !openAd)
            {
                OnShowInterstitial(null);
            }
            else
            {
                SDKUtils._inst?.ShowOpenAd();
                MsgSender.UmengLog("OpenAd", "插页过期了，播放开屏");
            }
        }
        else if (openAd)
        {
            SDKUtils._inst?.ShowOpenAd();
            other_t = now + OpenAdBlockSeconds;
        }
    }

    /// <summary>Shows the older of the ready rewarded videos; with none the callback hears false at once.</summary>
    public static void OnShowVideo(Action<bool>? callback)
    {
        if (inst == null)
        {
            callback?.Invoke(false);
            return;
        }

        inst._CallBack = callback;
        int a = inst._VideoAds1?.Readiness() ?? -1;
        int b = inst._VideoAds2?.Readiness() ?? -1;
        if (a <= 0 && b <= 0)
            CallBack(false);
        else if (b <= 0 || (a > 0 && a <= b))
            inst._VideoAds1!.Show();
        else
            inst._VideoAds2!.Show();
    }

    /// <summary>Whether a rewarded video is ready.</summary>
    public static bool CanLookVideo()
    {
        if (inst == null)
            return false;
        return (inst._VideoAds1?.Readiness() ?? -1) > 0 || (inst._VideoAds2?.Readiness() ?? -1) > 0;
    }

    public static void OnShowInterstitial(Action<bool>? callback)
    {
        if (inst == null)
        {
            callback?.Invoke(false);
            return;
        }

        inst._CallBack = callback;
        if (inst._InterAds is { } slot && slot.IsReady())
            slot.Show();
        else
            CallBack(false);
    }

    /// <summary>Whether an interstitial is ready.</summary>
    public static bool InterAdsIsLoaded() => inst?._InterAds?.IsReady() ?? false;

    public static void OnShowInterVideo(Action<bool>? callback)
    {
        if (inst == null)
        {
            callback?.Invoke(false);
            return;
        }

        inst._CallBack = callback;
        if (inst._InterVideoAds is { } slot && slot.IsReady())
            slot.Show();
        else
            CallBack(false);
    }

    /// <summary>Whether a rewarded interstitial is ready; true before the component exists.</summary>
    public static bool _CanLookInterVideo()
    {
        if (inst == null)
            return true;
        return inst._InterVideoAds?.IsReady() ?? false;
    }

    /// <summary>Calls the pending callback once and forgets it.</summary>
    public static void CallBack(bool status)
    {
        if (inst == null)
            return;
        var callback = inst._CallBack;
        inst._CallBack = null;
        callback?.Invoke(status);
    }

    public static void OnShowTopBanner()
    {
        _BannerShowTop = true;
        inst?._TopAds?.ShowRequest();
    }

    public static void TopBannerDestory()
    {
        _BannerShowTop = false;
        inst?._TopAds?.Hide();
    }

    public static void OnShowBannerBtm()
    {
        _BannerShowBtm = true;
        inst?._BtmAds?.ShowRequest();
    }

    public static void BtmBannerDestory()
    {
        _BannerShowBtm = false;
        inst?._BtmAds?.Hide();
    }

    /// <summary>Shows the large rectangle at the top (0) or the bottom (1).</summary>
    public static void OnShowBigBanner(int position)
    {
        _BannerShowBig = true;
        inst?._BigAds?.SetPosition(position == 0);
        inst?._BigAds?.ShowRequest();
    }

    public static void BigBannerDestory()
    {
        _BannerShowBig = false;
        inst?._BigAds?.Hide();
    }

    internal static void ResetForTests()
    {
        inst = null;
        isTouch = false;
        _BannerShowTop = _BannerShowBtm = _BannerShowBig = false;
    }
}
