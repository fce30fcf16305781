using SDL;
using Trivo.Engine;
using Trivo.Game;

namespace Trivo.Desktop;

/// <summary>
/// The native bridge of the desktop build: the headless bridge with the system clipboard and the
/// system's handler for web and mail addresses through SDL, and the screen metrics of the window.
/// Only http, https and mailto addresses reach SDL; the check lives in the headless bridge.
/// </summary>
public sealed class DesktopUtils : HeadlessUtils
{
    readonly Func<(int Width, int Height)> _windowPixels;

    /// <param name="windowPixels">The window's size in pixels, read when the screen metrics are handed over.</param>
    public DesktopUtils(Func<(int Width, int Height)> windowPixels)
    {
        _windowPixels = windowPixels;
    }

    protected override (int Width, int Height) ScreenPixels() => _windowPixels();

    protected override bool OpenUrlNative(string url) => Check(SDL3.SDL_OpenURL(url), "SDL_OpenURL");

    protected override bool SetClipboardText(string text)
    {
        // The clipboard belongs to the video subsystem; without a window the text stays in the game only.
        if ((SDL3.SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO) & SDL_InitFlags.SDL_INIT_VIDEO) == 0)
        {
            Log.Warning("no window: the clipboard text stays inside the game");
            return true;
        }

        return Check(SDL3.SDL_SetClipboardText(text), "SDL_SetClipboardText");
    }

    static bool Check(SDLBool result, string call)
    {
        if (result)
            return true;
        Log.Error(call + " failed: " + (SDL3.SDL_GetError() ?? string.Empty));
        return false;
    }
}
