using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The native bridge of a computer without a phone's native side: headless runs and tests use it
/// as it is, the desktop build derives from it and adds the system clipboard and link opening.
/// Badge, vibration and the app-open ad do nothing and answer defaults; their last requests are kept
/// so a run can be checked. Answers that a phone gives later (version, cut-out) come back through the
/// same named-message path.
/// </summary>
public class HeadlessUtils : ISDKUtils
{
    /// <summary>The version the desktop reports, as the phone platform's API level whose features it has.</summary>
    public const int DesktopVersion = 34;

    /// <summary>The ad unit id app-open ads are requested under.</summary>
    public const string OpenAdUnitId = "app-open";

    private readonly int _screenWidth;
    private readonly int _screenHeight;
    private float _fitDue;
    private bool _fitPending;
    private AdHandle? _openAd;
    private bool _openAdLoading;

    public HeadlessUtils() : this(720, 1280) { }

    public HeadlessUtils(int screenWidth, int screenHeight)
    {
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
    }

    /// <summary>The cut-out height the cut-out answer reports; a desktop window has none.</summary>
    public int CutoutHeight { get; set; }

    /// <summary>Seconds until the cut-out answer arrives; null: it never does.</summary>
    public float? FitAnswerDelay { get; set; } = 0f;

    /// <summary>The brightness last asked for; -1 is the system's own.</summary>
    public float Brightness { get; private set; } = -1f;

    /// <summary>
    /// Opacity of the black layer the renderer draws over the whole window to show the brightness:
    /// 0 at the system's brightness. Even the lowest brightness leaves the game visible, as a
    /// phone's dimmest backlight does.
    /// </summary>
    public float DimAlpha => Brightness < 0 ? 0f : 0.85f * (1f - Math.Clamp(Brightness, 0f, 1f));

    public string ClipboardText { get; private set; } = string.Empty;

    /// <summary>The last address accepted for opening.</summary>
    public string? LastOpenedUrl { get; private set; }

    public (long Milliseconds, int Amplitude)? LastVibration { get; private set; }

    public int VibrationCount { get; private set; }

    public (int Count, string Title, string Text)? LastBadger { get; private set; }

    public int BadgerCount { get; private set; }

    /// <summary>Whether the app-open advertisement is currently allowed.</summary>
    public bool AdOpenEnabled { get; private set; }

    public override void Update()
    {
        if (!_fitPending || Host.Time.RealTime < _fitDue)
            return;
        _fitPending = false;
        SceneMessage.Send(GameObject, nameof(GetFitHeight), "0|0|" + CutoutHeight.ToString(CultureInfo.InvariantCulture));
    }

    public override void ShareSuccess(string text) => Log.Info("share finished: " + text);

    public override void JumpAppStoreUrl(string url) => Open(url);

    public override void SendEmail(string address, string title, string content, string noMailMessage)
    {
        var url = BridgeUrls.Mailto(address, title, content);
        if (url == null)
        {
            Log.Warning("no mail composed: '" + address + "' is not a mail address");
            return;
        }

        if (!Open(url))
            Log.Warning(noMailMessage);
    }

    public override string GetCountryCode() => SystemLocale.CountryCode();

    public override void Clipboard(string title, string text)
    {
        if (SetClipboardText(text))
            ClipboardText = text;
    }

    public override void JumpYoutubeURL(string id)
    {
        var url = BridgeUrls.YoutubeChannel(id);
        if (url == null)
            Log.Warning("no video channel to open");
        else
            Open(url);
    }

    public override void GetOSVersion() =>
        SceneMessage.Post(GameObject, nameof(ResultOsVersion), DesktopVersion.ToString(CultureInfo.InvariantCulture));

    public override void SetVibrator(long milliseconds, int amplitude)
    {
        LastVibration = (milliseconds, amplitude);
        VibrationCount++;
    }

    public override string GetPkgName() => BridgeSettings.PackageName;

    public override void ShareCancel(string text) => Log.Info("share cancelled: " + text);

    /// <summary>Whether an app-open ad of the ad network is loaded.</summary>
    public override bool IsOpenAdAvailable() => _openAd is { IsLoaded: true, IsDestroyed: false };

    public override void JumpAppStore()
    {
        if (BridgeSettings.StorePageUrl.Length == 0)
            Log.Info("no store page is set; nothing opened");
        else if (ServerSettings.Refusal(BridgeSettings.StorePageUrl) is { } why)
            Log.Warning("store page " + why + "; nothing opened");
        else
            Open(BridgeSettings.StorePageUrl);
    }

    public override string GetDeviceID() => DeviceId.Get();

    public override void Init() { }

    public override bool CheckAppInstalled(string packageName) => false;

    public override void Fit()
    {
        if (FitAnswerDelay is not float delay)
            return;
        _fitDue = Host.Time.RealTime + delay;
        _fitPending = true;
    }

    /// <summary>Asks the ad network for an app-open ad, unless one is loaded or on its way.</summary>
    public override void ReLoadOpenAds()
    {
        if (_openAdLoading || IsOpenAdAvailable())
            return;
        _openAdLoading = true;
        _openAd = AdNetworks.Primary.Load(AdFormat.AppOpen, OpenAdUnitId, OnOpenAdEvent);
    }

    private void OnOpenAdEvent(AdHandle ad, AdEvent e)
    {
        if (e is AdEvent.Loaded or AdEvent.FailedToLoad)
            _openAdLoading = false;
    }

    /// <summary>Free space of the data folder's disk in megabytes; 0 (with a warning) when the system does not say.</summary>
    public override long GetFreeDiskSpace()
    {
        try
        {
            return new DriveInfo(Host.DataDir).AvailableFreeSpace / (1024 * 1024);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("free disk space of " + Host.DataDir + " unknown: " + e.Message);
            return 0;
        }
    }

    public override void SetApplicationBrightnessTo(float brightness) => Brightness = brightness < 0 ? -1f : brightness;

    public override string RequestSign() => "desktop|" + BridgeSettings.AnalyticsAppKey + "|" + BridgeSettings.Channel;

    protected override (int Width, int Height) ScreenPixels() => (_screenWidth, _screenHeight);

    protected override void SetAdOpen(bool enabled) => AdOpenEnabled = enabled;

    protected override void SetBadgerNative(int count, string title, string text)
    {
        LastBadger = (count, title, text);
        BadgerCount++;
    }

    protected override void ShowOpenAdNative()
    {
        if (IsOpenAdAvailable())
            AdNetworks.Primary.Show(_openAd!);
    }

    /// <summary>Hands an accepted address to the system; a headless run opens nothing.</summary>
    protected virtual bool OpenUrlNative(string url)
    {
        Log.Info("headless run: not opening " + url);
        return false;
    }

    /// <summary>Puts text on the system clipboard; a headless run keeps it in memory only.</summary>
    protected virtual bool SetClipboardText(string text) => true;

    /// <summary>Opens an address when it is a web or mail address; anything else is refused with a log line.</summary>
    protected bool Open(string url)
    {
        if (!BridgeUrls.IsOpenable(url))
        {
            Log.Warning("not opening '" + url + "': only http, https and mailto addresses are opened");
            return false;
        }

        LastOpenedUrl = url;
        return OpenUrlNative(url);
    }
}
