using Trivo.Engine;
using Trivo.Game;
using Trivo.Ui;
using Trivo.Ui.Gallery;

namespace Trivo.Desktop;

/// <summary>
/// The one place that decides what the executable starts and where desktop-only signals go: the
/// widget gallery for --gallery, otherwise the game's start-up component on the scene object "main".
/// Start-up wiring changes here only.
/// </summary>
public sealed class GameLauncher
{
    private readonly DesktopOptions _options;
    private GameHost? _host;

    public GameLauncher(DesktopOptions options)
    {
        _options = options;
    }

    /// <summary>True when the gallery is shown instead of the game.</summary>
    public bool ShowsGallery => _options.Gallery;

    public EngineOptions CreateEngineOptions() => new()
    {
        AssetsDir = StartupCheck.AssetsDir(_options),
        DataDir = _options.DataDir,
        // The gallery keeps nothing, so it leaves the player's saved preferences alone.
        PersistentPrefs = !ShowsGallery,
    };

    /// <summary>Builds the first scene on the host and answers the view the frame loop draws and feeds.</summary>
    /// <param name="bridge">Makes the native bridge when the game starts it: the desktop's own with a window,
    /// the headless stand-in without.</param>
    public IFrameView Start(GameHost host, Func<ISDKUtils> bridge)
    {
        _host = host;
        if (ShowsGallery)
        {
            StartGallery(host);
        }
        else
        {
            if (_options.Date is DateOnly date)
                DateUtil.MoveTo(date);
            SDKUtils.Implementation = bridge;
            int? seed = _options.EffectiveSeed;
            if (seed is int fixedSeed)
            {
                GameRandom.Seed(fixedSeed);
                MoreGameWnd2.Random = new Random(fixedSeed);
            }
            // Both the window and headless runs show the game's own house ads.
            AdNetworks.Factory = partner => new HouseAdNetwork(partner, seed is int s ? new Random(s + (partner ? 1 : 0)) : null);
            var main = host.CreateObject("main");
            main.AddComponent<MainScript>();
            // The bridge hands the screen metrics to MainScript.GameMain, which opens the splash.
            main.AddComponent<SDKUtils>();
            // After the start-up script on "main", so it takes the hand-over second and replaces the splash with the level.
            if (_options.Level is int level)
                main.AddComponent(new GameLevelStart { Level = level });
        }

        return new UiView(this);
    }

    // The game's start-up sets the content scale and adds the timing runner itself; the gallery has no start-up.
    private static void StartGallery(GameHost host)
    {
        // No game clock sets a rate here; the gallery animates at the screen's rate.
        host.Time.TargetFrameRate = host.Time.ScreenRefreshRate;
        UiRoot.Instance.SetContentScale(720, 1280);
        host.CreateObject("gallery").AddComponent<UiRunner>();
        if (GalleryScene.Show() == null)
            Log.Error("the gallery could not be shown: package " + GalleryScene.PackagePath + " did not load from " + host.Resources.Root);
    }

    /// <summary>Esc, Backspace or a script's "key back": the engine's back flag for the coming frame.</summary>
    internal void OnBackKey()
    {
        if (_host != null)
            _host.Input.BackPressed = true;
    }
}
