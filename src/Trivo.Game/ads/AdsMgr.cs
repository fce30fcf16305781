using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Where the game asks for ads: it applies the pacing (a gap between interstitials, none in the first
/// seconds of a run, an extra app-open ad only late in a run), counts watched videos for the tasks,
/// keeps the banners the top window wants and reloads app-open ads. The ads themselves come from
/// <see cref="ZenkoUtilsAds"/>, which it puts on "main".
/// </summary>
public sealed class AdsMgr : BaseMgr, IMgr, IUpdate
{
    /// <summary>Seconds between accepted interstitial requests.</summary>
    public const float DefaultInterstitialGap = 15f;

    /// <summary>Seconds of a run before an app-open ad may join another ad, less <see cref="ThresholdPerStart"/> per earlier start.</summary>
    public const float ExtraOpenAdThreshold = 15000f;

    public const float ThresholdPerStart = 10f;

    /// <summary>Ms of ticks between app-open reloads (a reload comes once the counter reaches it).</summary>
    public const int OpenAdReloadMs = 60001;

    /// <summary>Seconds the "no video" notice stays before it fades.</summary>
    public const float NoticeHold = 0.5f;

    public const string NotReadyText = "广告没有准备好,请保证网络通畅";

    /// <summary>Told instead when ads are switched off, since the network is not the reason.</summary>
    public const string NoVideoText = "暂无可观看的视频";

    private static AdsMgr? _instance;

    private int _bannerBits;
    private float _lastInterstitialTime;
    private int _openAdReloadMs;
    private int _extraOpenAdCount;

    /// <summary>The running ads manager; null before its InitMgr.</summary>
    public static AdsMgr? Instance => _instance;

    /// <summary>The last banner bits applied.</summary>
    public int BannerBits => _bannerBits;

    /// <summary>Seconds between accepted interstitial requests.</summary>
    public float InterstitialGap { get; } = DefaultInterstitialGap;

    /// <summary>App-open ads shown together with another ad in this run.</summary>
    public int ExtraOpenAdCount => _extraOpenAdCount;

    /// <summary>Earlier starts, as the launch counter kept them when the managers were made (before it counts this one).</summary>
    public int PreviousStarts { get; private set; }

    /// <summary>Seconds of real time after which an app-open ad may join another ad: never below 0.</summary>
    public float OpenAdThreshold() => Math.Max(0f, ExtraOpenAdThreshold - ThresholdPerStart * PreviousStarts);

    public void InitMgr()
    {
        _instance = this;
        PreviousStarts = PlayerPrefsMgr.GetInt(AutoOpenMgr.AutoFirstKey, 0);
        var host = GameHost.Current;
        var main = host?.Find("main");
        if (main == null)
            Log.Warning("AdsMgr found no scene object main; no ads will load");
        else if (ZenkoUtilsAds.inst == null)
            main.AddComponent<ZenkoUtilsAds>();

        RegisterMsg(MsgId.AdsPos, OnAdsPos);
        RegisterMsg(MsgId.ShowVideo, OnShowVideo);
        RegisterMsg(MsgId.HasVideo, OnHasVideo);
        RegisterMsg(MsgId.HasInterstitialVideo, OnHasInterstitialVideo);
        RegisterMsg(MsgId.ShowInterstitial, OnShowInterstitial);
        RegisterMsg(MsgId.ShowIntersVideo, OnShowIntersVideo);
    }

    public void Tick(int deltaMs)
    {
        _openAdReloadMs += deltaMs;
        if (_openAdReloadMs >= OpenAdReloadMs && !OpenAdAvailable())
        {
            _openAdReloadMs = 0;
            SDKUtils._inst?.ReLoadOpenAds();
        }
    }

    private static float Now => GameHost.Current?.Time.RealTime ?? 0f;

    private static bool OpenAdAvailable() => SDKUtils._inst?.IsOpenAdAvailable() ?? false;

    private MsgRst? OnAdsPos(MsgBase msg)
    {
        int bits = ((MsgInt)msg)._Value;
        if (bits == _bannerBits)
            return MsgRstInt.Done();
        _bannerBits = bits;
        if ((bits & 1) != 0)
            ZenkoUtilsAds.OnShowTopBanner();
        else
            ZenkoUtilsAds.TopBannerDestory();
        if ((bits & 2) != 0)
            ZenkoUtilsAds.OnShowBigBanner(0);
        else
            ZenkoUtilsAds.BigBannerDestory();
        if ((bits & 4) != 0)
            ZenkoUtilsAds.OnShowBannerBtm();
        else
            ZenkoUtilsAds.BtmBannerDestory();
        if ((bits & 8) != 0)
            ZenkoUtilsAds.OnShowBigBanner(1);
        return MsgRstInt.Done();
    }

    private MsgRst? OnShowVideo(MsgBase msg)
    {
        var callback = ((MsgCallBackBool)msg)._Cb;
        if (ZenkoUtilsAds.CanLookVideo())
        {
            if (Now > OpenAdThreshold() && OpenAdAvailable())
            {
                SDKUtils._inst?.ShowOpenAd();
                _extraOpenAdCount++;
                MsgSender.UmengLog("AddOpenAd_Video", string.Format(System.Globalization.CultureInfo.InvariantCulture, "LogIn:{0}_{1}", PreviousStarts, _extraOpenAdCount));
            }
        }
        else
        {
            ShowNotice(AdSettings.Enabled ? NotReadyText : NoVideoText);
        }

        ZenkoUtilsAds.OnShowVideo(WithVideoHook(callback));
        return MsgRstInt.Done();
    }

    private MsgRst? OnHasVideo(MsgBase msg) => MsgRstInt.Create(ZenkoUtilsAds.CanLookVideo() ? 1 : 0);

    private MsgRst? OnHasInterstitialVideo(MsgBase msg) => MsgRstInt.Create(ZenkoUtilsAds._CanLookInterVideo() ? 1 : 0);

    private MsgRst? OnShowInterstitial(MsgBase msg)
    {
        var callback = (msg as MsgCallBackBool)?._Cb;
        float now = Now;
        if (now - _lastInterstitialTime > InterstitialGap)
        {
            _lastInterstitialTime = now;
            bool openAd = OpenAdAvailable();
            if (ZenkoUtilsAds.InterAdsIsLoaded())
            {
                if (now > OpenAdThreshold() && openAd)
                {
                    SDKUtils._inst?.ShowOpenAd();
                    _extraOpenAdCount++;
                    MsgSender.UmengLog("AddOpenAd", _extraOpenAdCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            else if (openAd)
            {
                SDKUtils._inst?.ShowOpenAd();
                MsgSender.UmengLog("SwitchInterAds", "OpenAds");
            }

            ZenkoUtilsAds.OnShowInterstitial(callback);
        }
        else
        {
            callback?.Invoke(false);
        }

        return MsgRstInt.Create(0);
    }

    private MsgRst? OnShowIntersVideo(MsgBase msg)
    {
        ZenkoUtilsAds.OnShowInterVideo(WithVideoHook(((MsgCallBackBool)msg)._Cb));
        return null;
    }

    /// <summary>The caller's callback first, then, for a watched video, one count of each video task.</summary>
    private static Action<bool> WithVideoHook(Action<bool>? callback) => watched =>
    {
        callback?.Invoke(watched);
        if (!watched)
            return;
        MsgSender.SendTaskType(MsgId.CompleteTask, (int)TaskType.Daily_Ads, 1, true);
        MsgSender.SendTaskType(MsgId.CompleteTask, (int)TaskType.LJ_LookAds, 1, true);
    };

    private static void ShowNotice(string key) =>
        Pop2Txt.Show(ShopMgr.ScreenCentre(), LocaleText.Get(key) ?? key, NoticeHold, UiRoot.Instance, 0);

    internal static void ResetForTests() => _instance = null;
}
