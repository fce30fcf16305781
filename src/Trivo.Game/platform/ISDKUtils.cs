using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The game's way to the platform's own facilities (vibration, brightness, badge, store page, mail,
/// clipboard, disk space, device and country, the app-open ad, the screen cut-out). One
/// implementation is active, chosen at start by <see cref="SDKUtils"/>; it lives on "main", where
/// the native side's answers arrive as named messages.
/// </summary>
public abstract class ISDKUtils : Component, IMessageReceiver
{
    /// <summary>Launches that never get an app-open advertisement.</summary>
    public const int FreeOpenMax = 3;

    /// <summary>Stored launch count.</summary>
    public const string OpenScreenNumKey = "OpenScreenNum";

    /// <summary>Set once the start-up screen metrics have been delivered.</summary>
    public bool isInitScreen;

    /// <summary>The platform version number the native side reported; -1 until it answers.</summary>
    public int _VersionNum = -1;

    /// <summary>Launches counted so far (mirrors "OpenScreenNum").</summary>
    public int _FreeOpenNum;

    public int _FreeOpenMax = FreeOpenMax;

    /// <summary>The number last sent to the launcher badge.</summary>
    public int _RedNum;

    /// <summary>The native side's callbacks; an implementation with callbacks of its own extends this switch.</summary>
    public virtual bool ReceiveMessage(string name, object? value) => name switch
    {
        nameof(GetFitHeight) => SceneMessage.Take<string>(value, GetFitHeight),
        nameof(ResultOsVersion) => SceneMessage.Take<string>(value, ResultOsVersion),
        nameof(UmengLog) => SceneMessage.Take<string>(value, UmengLog),
        nameof(ShareSuccess) => SceneMessage.Take<string>(value, ShareSuccess),
        nameof(ShareCancel) => SceneMessage.Take<string>(value, ShareCancel),
        _ => false,
    };

    /// <summary>Callback of the native side when a share went through.</summary>
    public abstract void ShareSuccess(string text);

    public abstract void JumpAppStoreUrl(string url);

    /// <summary>Composes a mail; <paramref name="noMailMessage"/> is told to the player when nothing can send it.</summary>
    public abstract void SendEmail(string address, string title, string content, string noMailMessage);

    public abstract string GetCountryCode();

    public abstract void Clipboard(string title, string text);

    public abstract void JumpYoutubeURL(string id);

    /// <summary>Asks for the platform version; the answer arrives later through <see cref="ResultOsVersion"/>.</summary>
    public abstract void GetOSVersion();

    /// <summary>
    /// Tells the native side whether an app-open advertisement may show: counts a launch when the flag
    /// is set, and allows the ad only while the flag is set and the launch is past the free ones.
    /// </summary>
    public virtual void SetAbOpen(bool flag)
    {
        _FreeOpenNum = PlayerPrefsMgr.GetInt(OpenScreenNumKey, 0);
        if (flag)
        {
            _FreeOpenNum += 1;
            PlayerPrefsMgr.SetInt(OpenScreenNumKey, _FreeOpenNum, false);
        }

        SetAdOpen(flag && _FreeOpenNum > _FreeOpenMax);
    }

    /// <summary>One vibration of that length and strength.</summary>
    public abstract void SetVibrator(long milliseconds, int amplitude);

    public abstract string GetPkgName();

    /// <summary>Callback of the native side when a share was cancelled.</summary>
    public abstract void ShareCancel(string text);

    /// <summary>Callback with the platform version; a text that is not a number keeps the previous value.</summary>
    public virtual void ResultOsVersion(string version)
    {
        if (int.TryParse(version, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            _VersionNum = value;
        else
            Log.Warning("ResultOsVersion: '" + version + "' is not a version number; keeping " + _VersionNum);
    }

    /// <summary>Sets the launcher badge to a count, once per change, on platform versions that have badges.</summary>
    public virtual void SetBadger(int count)
    {
        if (count == _RedNum)
            return;
        _RedNum = count;
        string title = LocaleText.Format("{0}惊喜{1}", "👉👉", "💡💡");
        string text = LocaleText.Format("{0}你可以领取{1}个奖励{2}", "👉👉", count, "🎁🎁🎁🎁🎁🎁");
        if (_VersionNum >= 24)
            SetBadgerNative(count, title, text);
    }

    public abstract bool IsOpenAdAvailable();

    /// <summary>Opens this game's store page.</summary>
    public abstract void JumpAppStore();

    public abstract string GetDeviceID();

    /// <summary>Binds the native side.</summary>
    public abstract void Init();

    /// <summary>Shows the app-open advertisement, never during the free launches.</summary>
    public virtual void ShowOpenAd()
    {
        if (_FreeOpenNum > _FreeOpenMax)
            ShowOpenAdNative();
    }

    public abstract bool CheckAppInstalled(string packageName);

    /// <summary>Asks for the cut-out height; the answer arrives later through <see cref="GetFitHeight"/>.</summary>
    public abstract void Fit();

    public abstract void ReLoadOpenAds();

    /// <summary>Callback of the native side with a sign-in description for analytics.</summary>
    public virtual void UmengLog(string description) => MsgSender.UmengLog("LoginLog", description);

    public abstract long GetFreeDiskSpace();

    /// <summary>Screen brightness 0..1 for this game; -1 gives the system's brightness back.</summary>
    public abstract void SetApplicationBrightnessTo(float brightness);

    /// <summary>"|"-separated fields: the second is the analytics key, the third the distribution channel.</summary>
    public abstract string RequestSign();

    /// <summary>The cut-out service's answer: the third "|" field is the cut-out height (0 when missing or not a number).</summary>
    public void GetFitHeight(string text)
    {
        string[] fields = text.Split('|');
        int fit = 0;
        if (fields.Length >= 3 && int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed))
            fit = parsed;
        Log.Info("高度适配:" + text);
        InitScreen(fit);
    }

    /// <summary>Hands the screen metrics to the start-up script as "GameMain", once; later calls do nothing.</summary>
    public void InitScreen(int fit)
    {
        if (isInitScreen)
            return;
        isInitScreen = true;
        var (width, height) = ScreenPixels();
        SceneMessage.Send(GameObject, "GameMain", new[] { width, height, fit });
    }

    /// <summary>The screen (window) size in pixels handed over with "GameMain".</summary>
    protected abstract (int Width, int Height) ScreenPixels();

    /// <summary>The native side's switch for the app-open advertisement.</summary>
    protected abstract void SetAdOpen(bool enabled);

    protected abstract void SetBadgerNative(int count, string title, string text);

    protected abstract void ShowOpenAdNative();
}
