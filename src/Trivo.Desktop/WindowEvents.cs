using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using Trivo.Engine;
using Trivo.Game;

namespace Trivo.Desktop;

/// <summary>
/// Turns SDL's events into the game's input: the left mouse button is the first finger, Esc and
/// Backspace the back key (Esc pauses a level being played), Z or Ctrl+Z, H, S and A the game window's
/// undo, hint, shuffle and extra slot, M all sound on or off, F11 and Alt+Enter toggle fullscreen;
/// focus changes (minimising counts as losing it) reach the engine. Any mouse or key use counts as
/// the player's touch that ends idle time.
/// While a text entry has the focus, typed text goes into it, Backspace deletes and Enter submits.
/// </summary>
public sealed unsafe class WindowEvents
{
    private readonly SdlWindow _window;
    private readonly IScriptTarget _target;
    private readonly GameHost _host;
    private bool _fingerDown;
    private bool _focused = true;
    private Vector2 _lastFinger;

    public WindowEvents(SdlWindow window, IScriptTarget target, GameHost host)
    {
        _window = window;
        _target = target;
        _host = host;
    }

    /// <summary>True when an event since the last <see cref="Pump"/> needs a new picture whatever the game changed:
    /// the window was shown, exposed, resized, or moved to a screen of another scale.</summary>
    public bool RedrawAsked { get; private set; }

    /// <summary>Handles every waiting event; answers false once the window was asked to close.</summary>
    public bool Pump()
    {
        bool open = true;
        _window.SetTextInput(_target.TextEntryActive);
        RedrawAsked = false;
        SDL_Event e;
        while (SDL3.SDL_PollEvent(&e))
        {
            if (IsPlayerActivity(e.Type))
                _host.Input.Touched = true;
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_WINDOW_SHOWN or SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                    or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED or SDL_EventType.SDL_EVENT_WINDOW_RESIZED
                    or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED
                    or SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN
                    or SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET or SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET:
                    RedrawAsked = true;
                    _window.TrackPlacement();
                    // Back from a minimised state: the game hears it as focus coming back.
                    if (e.Type == SDL_EventType.SDL_EVENT_WINDOW_RESTORED)
                        SetFocus(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOVED:
                    _window.TrackPlacement();
                    break;
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    open = false;
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                    OnKey(e.key);
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT when _target.TextEntryActive:
                    if (Marshal.PtrToStringUTF8((IntPtr)e.text.text) is { Length: > 0 } typed)
                        _target.TypeText(typed);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    if (!_fingerDown)
                    {
                        _fingerDown = true;
                        // Keep receiving the drag when it leaves the window; not every platform can.
                        SDL3.SDL_CaptureMouse(true);
                        _lastFinger = _window.PointsToPixels(e.button.x, e.button.y);
                        _target.TouchBegin(_lastFinger);
                    }

                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION when _fingerDown:
                    _lastFinger = _window.PointsToPixels(e.motion.x, e.motion.y);
                    _target.TouchMove(_lastFinger);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT && _fingerDown:
                    _lastFinger = _window.PointsToPixels(e.button.x, e.button.y);
                    LiftFinger();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL when !_fingerDown:
                    OnWheel(e.wheel);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    SetFocus(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    // A press that loses the window (Alt+Tab mid-drag) never sees its release.
                    if (_fingerDown)
                        LiftFinger();
                    SetFocus(false);
                    break;
            }
        }

        return open;
    }

    private void OnWheel(SDL_MouseWheelEvent wheel)
    {
        float sign = wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1;
        // A mouse turns in whole notches; a touchpad sends fractions many times a second.
        bool fine = wheel.x != MathF.Round(wheel.x) || wheel.y != MathF.Round(wheel.y);
        var at = _window.PointsToPixels(wheel.mouse_x, wheel.mouse_y);
        _target.Wheel(at, wheel.x == 0 ? 0 : wheel.x * sign, wheel.y == 0 ? 0 : wheel.y * sign, fine);
    }

    // Minimising usually also takes the focus; the game hears each change once.
    private void SetFocus(bool focused)
    {
        if (_focused == focused)
            return;
        _focused = focused;
        _host.SetFocus(focused);
    }

    private static bool IsPlayerActivity(SDL_EventType type) => type is SDL_EventType.SDL_EVENT_KEY_DOWN
        or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
        or SDL_EventType.SDL_EVENT_MOUSE_MOTION or SDL_EventType.SDL_EVENT_MOUSE_WHEEL;

    private void LiftFinger()
    {
        _fingerDown = false;
        SDL3.SDL_CaptureMouse(false);
        _target.TouchEnd(_lastFinger);
    }

    private void OnKey(SDL_KeyboardEvent key)
    {
        // While a name is being typed, letters and Backspace belong to the text; Esc still goes back.
        if (_target.TextEntryActive && key.key != SDL_Keycode.SDLK_ESCAPE)
        {
            if (key.key == SDL_Keycode.SDLK_BACKSPACE)
                _target.DeleteText();
            else if (key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER && !key.repeat)
                _target.SubmitText();
            return;
        }

        if (key.repeat)
            return;
        bool alt = (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        switch (key.key)
        {
            case SDL_Keycode.SDLK_ESCAPE:
                // In a level Esc is the pause button; elsewhere it is the back key.
                if (!_target.GameKey(GameKeys.Key.Pause))
                    _target.BackKey();
                break;
            case SDL_Keycode.SDLK_BACKSPACE:
                _target.BackKey();
                break;
            case SDL_Keycode.SDLK_Z when !alt:
                _target.GameKey(GameKeys.Key.Undo);
                break;
            case SDL_Keycode.SDLK_H when !alt:
                _target.GameKey(GameKeys.Key.Hint);
                break;
            case SDL_Keycode.SDLK_S when !alt:
                _target.GameKey(GameKeys.Key.Shuffle);
                break;
            case SDL_Keycode.SDLK_A when !alt:
                _target.GameKey(GameKeys.Key.ExtraSlot);
                break;
            case SDL_Keycode.SDLK_M when !alt:
                _target.SoundKey();
                break;
            case SDL_Keycode.SDLK_F11:
                _window.ToggleFullscreen();
                break;
            case SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when alt:
                _window.ToggleFullscreen();
                break;
        }
    }
}
