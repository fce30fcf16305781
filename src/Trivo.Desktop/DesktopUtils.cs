using SDL;
using Trivo.Game;

namespace Trivo.Desktop;

/// <summary>
/// The native bridge of the desktop build: the headless bridge with the system clipboard, the system's
/// handler for web and mail addresses and the screen metrics of the window. Only http, https and
/// mailto addresses get this far; the headless bridge refuses the rest (the address may come from a
/// server or a config table).
/// </summary>
public sealed class DesktopUtils : HeadlessUtils
{
    private readonly Func<(int Width, int Height)> _windowPixels;
    private readonly Func<string, bool> _openUrl;

    /// <param name="windowPixels">The window's size in pixels, read when the screen metrics are handed over.</param>
    public DesktopUtils(Func<(int Width, int Height)> windowPixels)
        : this(windowPixels, SdlOpenUrl)
    {
    }

    /// <summary>For tests: a custom opener in place of the system's, which sees only accepted addresses.</summary>
    internal DesktopUtils(Func<(int Width, int Height)> windowPixels, Func<string, bool> openUrl)
    {
        _windowPixels = windowPixels;
        _openUrl = openUrl;
    }

    protected override (int Width, int Height) ScreenPixels() => _windowPixels();

    protected override bool OpenUrlNative(string url) => _openUrl(url);

    // Needs the SDL video subsystem, which the window brings up.
    protected override bool SetClipboardText(string text) => SDL3.SDL_SetClipboardText(text).LogErrorIfFailed();

    private static bool SdlOpenUrl(string url) => SDL3.SDL_OpenURL(url).LogErrorIfFailed();
}
