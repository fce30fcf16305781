using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game for the ads side: the shipped assets, a manual clock, "main" with the clock, store,
/// UI runner and the headless native bridge, the bus with the window manager, the ads manager and a
/// recorder for tasks and analytics, over scripted networks. The ad unit ids are short names a test
/// can fire events at. Frames run in 16 ms steps unless a test asks for longer ones.
/// </summary>
internal sealed class AdsTestHost : GameProcess
{
    /// <param name="consent">The networks' consent answer; null gives none.</param>
    public AdsTestHost(int previousStarts = 0, bool adsEnabled = true, string? consent = "NON_PERSONALIZED")
        : base("ads")
    {
        MakeGame(new GameOptions
        {
            ShippedAssets = true,
            Screen = true,
            Language = "English",
            OnMain = main =>
            {
                AdSettings.Enabled = adsEnabled;
                Primary.Consent = consent;
                AdSettings.TopBannerIds = ["top"];
                AdSettings.BottomBannerIds = ["btm"];
                AdSettings.LargeBannerIds = ["big"];
                AdSettings.Video1Ids = ["v1a", "v1b", "v1c"];
                AdSettings.Video2Ids = ["v2"];
                AdSettings.InterstitialIds = ["i1", "i2", "i3"];
                // With ads off the game makes its own networks, as it does in a real run.
                if (adsEnabled)
                    AdNetworks.Use(Primary, Partner);
                Bridge = main.AddComponent(new HeadlessUtils(720, 1280));
                SDKUtils._inst = Bridge;
                PlayerPrefsMgr.SetInt(AutoOpenMgr.AutoFirstKey, previousStarts, false);
            },
            Core = [static () => new MsgDispatcher(), static () => new WndMgr(), static () => new AdsMgr(), () => Sent = new AdsRecorder()],
            Features = [static () => new UiPackageMgr()],
            StartFeatures = true,
            FirstFrame = false,
        });
        // The component starts, asks consent and gets its answer; the slots exist from then on.
        Run(100);
    }

    public ScriptedAdNetwork Primary { get; } = new();

    public ScriptedAdNetwork Partner { get; } = new();

    public HeadlessUtils Bridge { get; private set; } = null!;

    public AdsRecorder Sent { get; private set; } = null!;

    public ZenkoUtilsAds Ads => ZenkoUtilsAds.inst!;

    /// <summary>Runs 16 ms frames until <paramref name="ms"/> have passed.</summary>
    public void Run(double ms) => Run(ms, 16);

    /// <summary>Runs long frames until the real time since start reaches <paramref name="seconds"/>.</summary>
    public void RunToSecond(double seconds)
    {
        while (Host.Time.RealTime < seconds - 1e-3)
            Run(Math.Min(500, (seconds - Host.Time.RealTime) * 1000), 500);
    }

    /// <summary>The video and task messages the recorder saw for videos: the task kinds counted.</summary>
    public IEnumerable<int> VideoTaskCounts => Sent.Tasks.Select(t => t.Type);

    /// <summary>Texts of the notices on screen.</summary>
    public IEnumerable<string> Notices() =>
        UiRoot.Instance.Children.OfType<UiComponent>()
            .Select(c => c.GetChild("title1") as UiTextField)
            .Where(t => t != null && t.Visible && t.Text.Length > 0)
            .Select(t => t!.Text);
}
