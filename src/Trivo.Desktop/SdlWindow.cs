using System.Numerics;
using SDL;
using SkiaSharp;
using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>
/// The game's SDL window: resizable, HiDPI aware. Frames drawn by Skia on the CPU are copied into the
/// window's own surface, only the rectangles that changed, and only those are sent to the screen (on
/// X11 a shared-memory image: no OpenGL at all). Where the system offers no window surface, a renderer
/// with one streaming texture takes its place, updated by the same rectangles.
/// </summary>
/// <remarks>
/// SDL's <c>SDL_FRAMEBUFFER_ACCELERATION</c> environment variable (for example <c>1</c> or <c>opengl</c>)
/// makes SDL back the window surface with its renderer, for a system where that presents faster.
/// </remarks>
public sealed unsafe class SdlWindow : IDisposable, IPacedWindow
{
    // Below this the letterboxed game is too small to use; SDL keeps the window at least this big.
    private const int MinWidth = 180, MinHeight = 320;

    /// <summary>The refresh rate assumed when the screen does not report one.</summary>
    public const int DefaultRefreshRate = 60;

    private SDL_Window* _window;
    // Null while the window surface presents.
    private SDL_Renderer* _renderer;
    private SDL_Texture* _texture;
    private int _textureWidth, _textureHeight;
    // The window surface's pixels at the last present: a new buffer (resized, or one the system swaps) gets the whole frame.
    private nint _surfacePixels;
    private SDL_Rect[] _rects = new SDL_Rect[8];

    private SdlWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        _window = window;
        _renderer = renderer;
    }

    private bool _textInput;

    /// <summary>Turns SDL's text input (typed characters, the input method) on while a text entry has the focus.</summary>
    public void SetTextInput(bool on)
    {
        if (on == _textInput || _window == null)
            return;
        _textInput = on;
        if (on)
            SDL3.SDL_StartTextInput(_window).LogErrorIfFailed();
        else
            SDL3.SDL_StopTextInput(_window).LogErrorIfFailed();
    }

    /// <summary>One line for the log: sizes, video driver, renderer and vsync.</summary>
    public string Description { get; private set; } = string.Empty;

    /// <summary>False when vsync could not be turned on; the loop then paces frames itself.</summary>
    public bool VSync { get; private set; }

    /// <summary>
    /// Starts SDL video and opens the window, or answers null with SDL's reason (no display, no
    /// video driver) in <paramref name="error"/>.
    /// </summary>
    public static SdlWindow? TryOpen(string title, int width, int height, out string error)
    {
        error = string.Empty;
        SDL3.SDL_SetHint(SDL3.SDL_HINT_APP_NAME, title).LogErrorIfFailed();
        // SDL would back the window surface with an OpenGL texture wherever a driver claims to be fast,
        // even a software one (Mesa's llvmpipe under Xvfb), which costs more than the frame; the
        // system's own buffer (a shared-memory image on X11) takes the changed rectangles as they are.
        // The environment variable SDL_FRAMEBUFFER_ACCELERATION still overrides this.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_FRAMEBUFFER_ACCELERATION, "0").LogErrorIfFailed();
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            error = SdlExtensions.LastError();
            return null;
        }

        // Sizes are in points; where the system scales content (a 2x screen on X11 or Windows) the
        // window grows by that scale and is drawn at the screen's own pixels. Hidden until placed.
        float scale = ContentScale();
        width = (int)Math.Round(width * scale);
        height = (int)Math.Round(height * scale);
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL3.SDL_CreateWindow(title, width, height, flags);
        if (window == null)
        {
            error = SdlExtensions.LastError();
            SDL3.SDL_Quit();
            return null;
        }

        // The window surface needs no graphics driver; only where there is none does a renderer (and OpenGL) start.
        SDL_Renderer* renderer = null;
        string presenter;
        if (SDL3.SDL_GetWindowSurface(window) != null)
        {
            presenter = "window surface";
        }
        else
        {
            string noSurface = SdlExtensions.LastError();
            renderer = SDL3.SDL_CreateRenderer(window, (byte*)null);
            if (renderer == null)
            {
                error = SdlExtensions.LastError() + "; no window surface either: " + noSurface;
                SDL3.SDL_DestroyWindow(window);
                SDL3.SDL_Quit();
                return null;
            }

            presenter = "renderer " + SDL3.SDL_GetRendererName(renderer) + " (no window surface: " + noSurface + ")";
        }

        SDL3.SDL_SetWindowMinimumSize(window, MinWidth, MinHeight).LogErrorIfFailed();
        var result = new SdlWindow(window, renderer);
        // A window surface may say yes to vsync and still not wait (X11's shared image does not), so
        // its frames are paced by the clock; a renderer's vsync holds the loop where it is granted.
        result.VSync = renderer != null && SDL3.SDL_SetRenderVSync(renderer, 1);
        var (pw, ph) = result.PixelSize;
        result.Description = "window " + width + "x" + height + " (" + pw + "x" + ph + " pixels) on " + SDL3.SDL_GetCurrentVideoDriver() +
            ", content scale " + scale.ToString(System.Globalization.CultureInfo.InvariantCulture) +
            ", " + presenter +
            (result.VSync ? ", vsync" : renderer != null ? ", no vsync (" + SdlExtensions.LastError() + "): frames paced by the clock" : ", frames paced by the clock");
        return result;
    }

    /// <summary>The drawable size in pixels (larger than the window size on HiDPI screens).</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL3.SDL_GetWindowSizeInPixels(_window, &w, &h).LogErrorIfFailed();
            return (Math.Max(1, w), Math.Max(1, h));
        }
    }

    /// <summary>Minimized or fully covered: presenting would show nothing and vsync may not hold the loop back.</summary>
    public bool IsHidden =>
        (SDL3.SDL_GetWindowFlags(_window) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0;

    public bool IsFullscreen => (SDL3.SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>Switches between the window and borderless desktop fullscreen.</summary>
    public void ToggleFullscreen() => SDL3.SDL_SetWindowFullscreen(_window, !IsFullscreen).LogErrorIfFailed();

    /// <summary>Waits until window changes asked for (fullscreen) have taken effect.</summary>
    internal void Sync() => SDL3.SDL_SyncWindow(_window).LogErrorIfFailed();

    /// <summary>The content scale of the main screen (2 on a 2x screen where windows are sized in pixels); 1 when unknown.</summary>
    private static float ContentScale()
    {
        float scale = SDL3.SDL_GetDisplayContentScale(SDL3.SDL_GetPrimaryDisplay());
        return scale is >= 0.5f and <= 8f ? scale : 1f;
    }

    /// <summary>The usable area (without task bars) of every screen, in window units.</summary>
    public IReadOnlyList<(int X, int Y, int Width, int Height)> Screens
    {
        get
        {
            var screens = new List<(int, int, int, int)>();
            int count;
            var ids = SDL3.SDL_GetDisplays(&count);
            if (ids == null)
                return screens;
            for (int i = 0; i < count; i++)
            {
                SDL_Rect r;
                if (SDL3.SDL_GetDisplayUsableBounds(ids[i], &r) && r.w > 0 && r.h > 0)
                    screens.Add((r.x, r.y, r.w, r.h));
            }

            SDL3.SDL_free(ids);
            return screens;
        }
    }

    private WindowPlacement _normal;
    private bool _normalKnown;

    /// <summary>Notes the window's position and size while it is neither maximised, fullscreen nor minimised, to restore them later.</summary>
    public void TrackPlacement()
    {
        var f = SDL3.SDL_GetWindowFlags(_window);
        if ((f & (SDL_WindowFlags.SDL_WINDOW_MAXIMIZED | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0)
            return;
        int x, y, w, h;
        if (!SDL3.SDL_GetWindowPosition(_window, &x, &y) || !SDL3.SDL_GetWindowSize(_window, &w, &h) || w < 1 || h < 1)
            return;
        _normal = new WindowPlacement(x, y, w, h, false, false);
        _normalKnown = true;
    }

    /// <summary>Where the window is now: its last normal position and size, and whether it is maximised or fullscreen.</summary>
    public WindowPlacement? Placement
    {
        get
        {
            TrackPlacement();
            if (!_normalKnown)
                return null;
            var f = SDL3.SDL_GetWindowFlags(_window);
            return _normal with
            {
                Maximized = (f & SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) != 0,
                Fullscreen = (f & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0,
            };
        }
    }

    /// <summary>Puts the hidden window where <paramref name="placement"/> says (moved onto a screen that exists), or leaves it centred, then shows it.</summary>
    public void Show(WindowPlacement? placement)
    {
        if (placement is { } saved)
        {
            var p = saved.ClampTo(Screens, MinWidth, MinHeight);
            SDL3.SDL_SetWindowSize(_window, p.Width, p.Height).LogErrorIfFailed();
            SDL3.SDL_SetWindowPosition(_window, p.X, p.Y).LogErrorIfFailed();
            _normal = p with { Maximized = false, Fullscreen = false };
            _normalKnown = true;
            SDL3.SDL_ShowWindow(_window).LogErrorIfFailed();
            if (p.Maximized)
                SDL3.SDL_MaximizeWindow(_window).LogErrorIfFailed();
            if (p.Fullscreen)
                SDL3.SDL_SetWindowFullscreen(_window, true).LogErrorIfFailed();
        }
        else
        {
            FitDefaultSize();
            SDL3.SDL_ShowWindow(_window).LogErrorIfFailed();
        }

        SDL3.SDL_SyncWindow(_window).LogErrorIfFailed();
        TrackPlacement();
    }

    // A scaled default can be taller than a small screen: shrink it, keeping the game's shape.
    private void FitDefaultSize()
    {
        var screens = Screens;
        if (screens.Count == 0)
            return;
        int w, h;
        if (!SDL3.SDL_GetWindowSize(_window, &w, &h) || w < 1 || h < 1)
            return;
        var s = screens[0];
        double fit = Math.Min(1.0, Math.Min(s.Width * 0.95 / w, s.Height * 0.9 / h));
        if (fit < 1.0)
            SDL3.SDL_SetWindowSize(_window, Math.Max(MinWidth, (int)(w * fit)), Math.Max(MinHeight, (int)(h * fit))).LogErrorIfFailed();
        SDL3.SDL_SetWindowPosition(_window, (int)SDL3.SDL_WINDOWPOS_CENTERED, (int)SDL3.SDL_WINDOWPOS_CENTERED).LogErrorIfFailed();
    }

    /// <summary>Gives the window the game's picture as its icon (task bar, title bar, window switcher).</summary>
    public void SetIcon(SKBitmap picture)
    {
        var surface = SDL3.SDL_CreateSurface(picture.Width, picture.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        if (surface == null)
        {
            Log.Warning("the window icon could not be made: " + SdlExtensions.LastError());
            return;
        }

        // SDL wants straight alpha; Skia's pixels are premultiplied.
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        if (picture.PeekPixels() is { } pixels && pixels.ReadPixels(info, surface->pixels, surface->pitch))
            SDL3.SDL_SetWindowIcon(_window, surface).LogErrorIfFailed();
        SDL3.SDL_DestroySurface(surface);
    }

    /// <summary>The refresh rate of the screen the window is on, in whole frames a second (60 when the screen does not say).</summary>
    public int RefreshRate
    {
        get
        {
            var mode = SDL3.SDL_GetCurrentDisplayMode(SDL3.SDL_GetDisplayForWindow(_window));
            if (mode == null || !(mode->refresh_rate >= 1))
                return DefaultRefreshRate;
            return (int)Math.Round(Math.Min(mode->refresh_rate, 1000f));
        }
    }

    /// <summary>Sleeps until an event arrives or <paramref name="seconds"/> have passed, leaving the event queued.</summary>
    public static void WaitForEvent(double seconds)
    {
        int ms = (int)Math.Ceiling(Math.Clamp(seconds, 0, 1) * 1000);
        if (ms > 0)
            SDL3.SDL_WaitEventTimeout(null, ms);
    }

    void IPacedWindow.WaitForEvent(double seconds) => WaitForEvent(seconds);

    /// <summary>Mouse positions come in window points; the UI wants pixels of the drawable.</summary>
    public Vector2 PointsToPixels(float x, float y)
    {
        int ww, wh;
        SDL3.SDL_GetWindowSize(_window, &ww, &wh).LogErrorIfFailed();
        var (pw, ph) = PixelSize;
        return new Vector2(ww > 0 ? x * pw / ww : x, wh > 0 ? y * ph / wh : y);
    }

    /// <summary>
    /// Shows the parts <paramref name="changed"/> (window pixels) of a Bgra8888 premultiplied frame; the
    /// rest of the window keeps the frame presented before.
    /// </summary>
    public void Present(SKPixmap frame, IReadOnlyList<SKRectI> changed)
    {
        var whole = new SKRectI(0, 0, frame.Width, frame.Height);
        if (_renderer != null)
        {
            PresentTexture(frame, changed, whole);
            return;
        }

        var surface = SDL3.SDL_GetWindowSurface(_window);
        if (surface == null)
        {
            Log.Error("the window surface is gone: " + SdlExtensions.LastError());
            return;
        }

        // Resized since the frame was drawn, or a buffer of the system's own: the whole frame, as far as it reaches.
        bool all = surface->pixels != _surfacePixels || surface->w != frame.Width || surface->h != frame.Height;
        _surfacePixels = surface->pixels;
        var reach = SKRectI.Intersect(whole, new SKRectI(0, 0, surface->w, surface->h));
        int count = 0;
        if (all)
            count = AddRect(0, reach);
        else
        {
            foreach (var r in changed)
                count = AddRect(count, SKRectI.Intersect(r, reach));
        }

        if (count == 0)
            return;
        int bytes = SDL3.SDL_BYTESPERPIXEL(surface->format);
        byte* source = (byte*)frame.GetPixels();
        byte* target = (byte*)surface->pixels;
        for (int i = 0; i < count; i++)
        {
            var r = _rects[i];
            SDL3.SDL_ConvertPixels(r.w, r.h, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, (nint)(source + (long)r.y * frame.RowBytes + r.x * 4L), frame.RowBytes,
                surface->format, (nint)(target + (long)r.y * surface->pitch + (long)r.x * bytes), surface->pitch).LogErrorIfFailed();
        }

        fixed (SDL_Rect* rects = _rects)
            SDL3.SDL_UpdateWindowSurfaceRects(_window, rects, count).LogErrorIfFailed();
    }

    private int AddRect(int count, SKRectI r)
    {
        if (r.IsEmpty)
            return count;
        if (count == _rects.Length)
            Array.Resize(ref _rects, count * 2);
        _rects[count] = new SDL_Rect { x = r.Left, y = r.Top, w = r.Width, h = r.Height };
        return count + 1;
    }

    private void PresentTexture(SKPixmap frame, IReadOnlyList<SKRectI> changed, SKRectI whole)
    {
        bool fresh = EnsureTexture(frame.Width, frame.Height);
        byte* source = (byte*)frame.GetPixels();
        int count = fresh ? AddRect(0, whole) : 0;
        if (!fresh)
        {
            foreach (var r in changed)
                count = AddRect(count, SKRectI.Intersect(r, whole));
        }

        for (int i = 0; i < count; i++)
        {
            var r = _rects[i];
            fixed (SDL_Rect* rect = &_rects[i])
                SDL3.SDL_UpdateTexture(_texture, rect, (nint)(source + (long)r.y * frame.RowBytes + r.x * 4L), frame.RowBytes).ThrowIfFailed();
        }

        SDL3.SDL_RenderClear(_renderer).LogErrorIfFailed();
        SDL3.SDL_RenderTexture(_renderer, _texture, null, null).ThrowIfFailed();
        SDL3.SDL_RenderPresent(_renderer).LogErrorIfFailed();
    }

    // True when the texture is new: it holds nothing yet.
    private bool EnsureTexture(int width, int height)
    {
        if (_texture != null && width == _textureWidth && height == _textureHeight)
            return false;
        if (_texture != null)
            SDL3.SDL_DestroyTexture(_texture);
        // Skia's premultiplied Bgra8888 is SDL's ARGB8888 in memory on little-endian machines.
        _texture = SdlExtensions.ThrowIfNull(SDL3.SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, width, height));
        // The frame is opaque and already composed; blending it again would only cost time.
        SDL3.SDL_SetTextureBlendMode(_texture, SDL_BlendMode.SDL_BLENDMODE_NONE).LogErrorIfFailed();
        _textureWidth = width;
        _textureHeight = height;
        return true;
    }

    public void Dispose()
    {
        if (_window == null)
            return;
        if (_texture != null)
            SDL3.SDL_DestroyTexture(_texture);
        if (_renderer != null)
            SDL3.SDL_DestroyRenderer(_renderer);
        SDL3.SDL_DestroyWindow(_window);
        _texture = null;
        _renderer = null;
        _window = null;
        SDL3.SDL_Quit();
    }
}
