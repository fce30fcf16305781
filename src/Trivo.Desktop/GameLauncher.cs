using Trivo.Engine;
using Trivo.Ui;
using Trivo.Ui.Gallery;

namespace Trivo.Desktop;

/// <summary>
/// The one place that decides what the executable starts and where desktop-only signals go: the
/// widget gallery for --gallery, otherwise the game's start-up. Start-up wiring changes here only.
/// </summary>
public sealed class GameLauncher
{
    readonly DesktopOptions _options;

    public GameLauncher(DesktopOptions options, DesktopPlatform platform)
    {
        _options = options;
        Platform = platform;
    }

    /// <summary>Clipboard and links, for the native bridge.</summary>
    public DesktopPlatform Platform { get; }

    /// <summary>
    /// Whether Trivo.Game has its start-up component (MainScript, added to the scene object "main").
    /// It has not yet, so the play command shows the gallery as well.
    /// </summary>
    public static bool HasGameStartup => false;

    /// <summary>True when the gallery is shown instead of the game.</summary>
    public bool ShowsGallery => _options.Gallery || !HasGameStartup;

    /// <summary>Esc, Backspace or a script's "key back"; the game hooks its back handling here.</summary>
    public event Action? BackKey;

    public EngineOptions CreateEngineOptions() => new()
    {
        AssetsDir = _options.AssetsDir,
        DataDir = _options.DataDir,
        // The gallery keeps nothing, so it leaves the player's saved preferences alone.
        PersistentPrefs = !ShowsGallery,
    };

    /// <summary>Builds the first scene on the host and answers the view the frame loop draws and feeds.</summary>
    public IFrameView Start(GameHost host)
    {
        if (ShowsGallery)
            StartGallery(host);
        return new UiView(this);
    }

    // The game's own start-up sets the content scale and adds the timing runner; the gallery has none.
    static void StartGallery(GameHost host)
    {
        UiRoot.Instance.SetContentScale(720, 1280);
        host.CreateObject("gallery").AddComponent<UiRunner>();
        if (GalleryScene.Show() == null)
            Log.Error("the gallery could not be shown: package " + GalleryScene.PackagePath + " did not load from " + host.Resources.Root);
    }

    internal void OnBackKey() => BackKey?.Invoke();
}
