using SDL;
using Trivo.Engine;
using Trivo.Game;

namespace Trivo.Desktop;

/// <summary>
/// The desktop's clipboard and web links, for the native bridge. Only http, https and mailto
/// addresses are opened; anything else (files, programs, custom schemes) is refused with a log line,
/// since the address may come from a server or a config table. Without a window (headless) the
/// clipboard lives in memory and no address is opened.
/// </summary>
public sealed class DesktopPlatform
{
    private readonly Func<string, bool>? _openUrl;
    private readonly bool _sdl;
    private string _memoryClipboard = string.Empty;

    private DesktopPlatform(bool sdl, Func<string, bool>? openUrl)
    {
        _sdl = sdl;
        _openUrl = openUrl;
    }

    /// <summary>Clipboard and links through SDL; needs the SDL video subsystem (a window).</summary>
    public static DesktopPlatform CreateSdl() => new(true, SdlOpenUrl);

    /// <summary>A headless stand-in: an in-memory clipboard, and addresses checked and logged but not opened.</summary>
    public static DesktopPlatform CreateHeadless() => new(false, null);

    /// <summary>For tests: an in-memory clipboard and a custom opener that sees only accepted addresses.</summary>
    internal static DesktopPlatform CreateWith(Func<string, bool> openUrl) => new(false, openUrl);

    /// <summary>The clipboard's text; empty when it holds none.</summary>
    public string GetClipboardText()
    {
        if (!_sdl)
            return _memoryClipboard;
        return SDL3.SDL_HasClipboardText() ? SDL3.SDL_GetClipboardText() ?? string.Empty : string.Empty;
    }

    public bool SetClipboardText(string text)
    {
        if (!_sdl)
        {
            _memoryClipboard = text;
            return true;
        }

        return SDL3.SDL_SetClipboardText(text).LogErrorIfFailed();
    }

    /// <summary>Opens a web or mail address in the system's handler; answers whether it was handed over.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsOpenableUrl(url))
        {
            Log.Warning("not opening '" + url + "': only http, https and mailto addresses are opened");
            return false;
        }

        if (_openUrl == null)
        {
            Log.Info("headless run: not opening " + url);
            return false;
        }

        return _openUrl(url);
    }

    /// <summary>True for an absolute http or https address with a host, or a mailto address with a recipient.</summary>
    public static bool IsOpenableUrl(string? url) => BridgeUrls.IsOpenable(url);

    private static bool SdlOpenUrl(string url) => SDL3.SDL_OpenURL(url).LogErrorIfFailed();
}
