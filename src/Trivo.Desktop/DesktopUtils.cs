using Trivo.Game;

namespace Trivo.Desktop;

/// <summary>
/// The native bridge of the desktop build: the headless bridge with the system clipboard and the
/// system's handler for web and mail addresses (through the desktop platform), and the screen
/// metrics of the window. Only http, https and mailto addresses get this far; the check lives in the
/// headless bridge.
/// </summary>
public sealed class DesktopUtils : HeadlessUtils
{
    private readonly Func<(int Width, int Height)> _windowPixels;
    private readonly DesktopPlatform _platform;

    /// <param name="windowPixels">The window's size in pixels, read when the screen metrics are handed over.</param>
    /// <param name="platform">The window's clipboard and link opener.</param>
    public DesktopUtils(Func<(int Width, int Height)> windowPixels, DesktopPlatform platform)
    {
        _windowPixels = windowPixels;
        _platform = platform;
    }

    protected override (int Width, int Height) ScreenPixels() => _windowPixels();

    protected override bool OpenUrlNative(string url) => _platform.OpenUrl(url);

    protected override bool SetClipboardText(string text) => _platform.SetClipboardText(text);
}
