/*
 * Pushes hand-built SDL events into the real SDL queue and checks what WindowEvents makes of them.
 * Push, Mouse, Key and Simple only queue events; nothing reaches the game until a test calls Pump,
 * which handles the queued events in order and returns false once closing was asked for. Results
 * show up in three places: the Recorder for touches, keys and text, the FocusProbe for focus
 * changes, and the host's Input for the touched flag. The constructor builds window, host and
 * translator anew for each test and empties the recorders, so the expected lists hold only the
 * test's own events.
 */
using System.Numerics;
using SDL;
using Trivo.Engine;

namespace Trivo.Desktop.Tests;

/// <summary>Event translation on SDL's dummy video driver: real windows and an event queue, no display needed.</summary>
public sealed unsafe class WindowEventsTests : IDisposable
{
    private sealed class Recorder : IScriptTarget
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Identity mapping, so the coordinates in the expected strings are those of the pushed
        /// events.
        /// </summary>
        public Vector2 DesignToScreen(float x, float y) => new(x, y);

        public void TouchBegin(Vector2 p) => Events.Add($"begin {p.X} {p.Y}");

        public void TouchMove(Vector2 p) => Events.Add($"move {p.X} {p.Y}");

        public void TouchEnd(Vector2 p) => Events.Add($"end {p.X} {p.Y}");

        public void BackKey() => Events.Add("back");

        public void SoundKey() => Events.Add("sound");

        /// <summary>
        /// Set by the tests to play a focused text field; it decides whether Backspace, Enter and
        /// typed text edit or not.
        /// </summary>
        public bool TextEntryActive { get; set; }

        public void TypeText(string text) => Events.Add("type " + text);

        public void DeleteText() => Events.Add("delete");

        public void SubmitText() => Events.Add("submit");

        public void Wheel(Vector2 p, float x, float y, bool fine) => Events.Add($"wheel {p.X} {p.Y} {x} {y} {(fine ? "fine" : "notch")}");
    }

    /// <summary>
    /// A component on a host object, so a focus change is seen only if it travels from WindowEvents
    /// through the GameHost to its components.
    /// </summary>
    private sealed class FocusProbe : Component
    {
        public readonly List<bool> Seen = new();

        public override void OnApplicationFocus(bool focused) => Seen.Add(focused);
    }

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trivo-events-" + Guid.NewGuid().ToString("N"));
    private readonly SdlWindow _window;
    private readonly GameHost _host;
    private readonly FocusProbe _focus;
    private readonly Recorder _target = new();
    private readonly WindowEvents _events;

    public WindowEventsTests()
    {
        // Has to come before the window opens, because SDL picks its video driver when video
        // starts. Override priority also beats a driver set in the environment.
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        _window = SdlWindow.TryOpen("Trivo", 450, 800, out string error) ?? throw new InvalidOperationException(error);
        _host = new GameHost(new ManualClock(), new EngineOptions { DataDir = _dir, PersistentPrefs = false, LogFile = false });
        _focus = _host.CreateObject("probe").AddComponent(new FocusProbe());
        _events = new WindowEvents(_window, _target, _host);
        _events.Pump(); // drop the window's own start-up events
        // The pump above may already have passed start-up events on, so what was recorded is
        // dropped too.
        _target.Events.Clear();
        _focus.Seen.Clear();
    }

    public void Dispose()
    {
        _host.Dispose();
        _window.Dispose();
        SDL3.SDL_ResetHint(SDL3.SDL_HINT_VIDEO_DRIVER);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// SDL copies the event into its queue, so the address of this parameter need not outlive the
    /// call. A refused event throws here rather than showing up later as a puzzling empty list.
    /// </summary>
    private static void Push(SDL_Event e) => SDL3.SDL_PushEvent(&e).ThrowIfFailed();

    private static void Mouse(SDL_EventType type, float x, float y, SDLButton button = SDLButton.SDL_BUTTON_LEFT)
    {
        var e = new SDL_Event();
        // SDL_Event is a union whose motion and button views overlap, so only the view matching
        // the type may be filled. The button argument is ignored for motion.
        if (type == SDL_EventType.SDL_EVENT_MOUSE_MOTION)
        {
            e.motion.type = type;
            e.motion.x = x;
            e.motion.y = y;
        }
        else
        {
            e.button.type = type;
            e.button.button = (byte)button;
            e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
            e.button.x = x;
            e.button.y = y;
        }

        Push(e);
    }

    private static void Key(SDL_Keycode key, SDL_Keymod mod = SDL_Keymod.SDL_KMOD_NONE, bool repeat = false)
    {
        var e = new SDL_Event();
        e.key.type = SDL_EventType.SDL_EVENT_KEY_DOWN;
        e.key.key = key;
        e.key.mod = mod;
        e.key.down = true;
        e.key.repeat = repeat;
        Push(e);
    }

    /// <summary>
    /// Fields other than the type stay zero, which suits events whose kind alone matters to the
    /// test.
    /// </summary>
    private static void Simple(SDL_EventType type)
    {
        var e = new SDL_Event();
        e.type = (uint)type;
        Push(e);
    }

    /// <summary>
    /// A flipped wheel reports reversed values, so -1 arrives as 1, while a normal -1 stays -1. A
    /// fractional step such as 0.25 is passed on as fine. The position comes from the wheel event
    /// itself, as no motion is pushed first.
    /// </summary>
    [Theory]
    [InlineData(-1f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL, "wheel 40 50 0 -1 notch")]
    [InlineData(-1f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED, "wheel 40 50 0 1 notch")]
    [InlineData(0.25f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL, "wheel 40 50 0 0.25 fine")]
    public void The_wheel_reaches_the_game_at_the_pointer_in_the_direction_the_player_meant(float y, SDL_MouseWheelDirection direction, string seen)
    {
        var e = new SDL_Event();
        e.wheel.type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL;
        e.wheel.y = y;
        e.wheel.direction = direction;
        e.wheel.mouse_x = 40;
        e.wheel.mouse_y = 50;
        Push(e);
        _events.Pump();

        Assert.Equal([seen], _target.Events);
    }

    /// <summary>
    /// Motion counts only between the left button's press and release: the moves to 5,5 and 130,230
    /// vanish. The right button going up in mid-drag must not end the left button's touch.
    /// </summary>
    [Fact]
    public void The_left_button_is_the_finger_and_other_buttons_or_idle_motion_are_not()
    {
        Mouse(SDL_EventType.SDL_EVENT_MOUSE_MOTION, 5, 5);
        Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 10, 20, SDLButton.SDL_BUTTON_RIGHT);
        Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 100, 200);
        Mouse(SDL_EventType.SDL_EVENT_MOUSE_MOTION, 110, 210);
        Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 10, 20, SDLButton.SDL_BUTTON_RIGHT);
        Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 120, 220);
        Mouse(SDL_EventType.SDL_EVENT_MOUSE_MOTION, 130, 230);

        Assert.True(_events.Pump());
        Assert.Equal(["begin 100 200", "move 110 210", "end 120 220"], _target.Events);
    }

    /// <summary>
    /// An empty expected string means that nothing was recorded, since joining an empty list gives
    /// one. A held Esc sends repeats, and these are dropped so that one press goes back only once.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, SDL_Keymod.SDL_KMOD_NONE, false, "back")]
    [InlineData(SDL_Keycode.SDLK_BACKSPACE, SDL_Keymod.SDL_KMOD_NONE, false, "back")]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, SDL_Keymod.SDL_KMOD_NONE, true, "")]
    [InlineData(SDL_Keycode.SDLK_RETURN, SDL_Keymod.SDL_KMOD_NONE, false, "")]
    [InlineData(SDL_Keycode.SDLK_A, SDL_Keymod.SDL_KMOD_NONE, false, "")]
    public void Esc_and_Backspace_are_the_back_key_once_per_press(SDL_Keycode key, SDL_Keymod mod, bool repeat, string expected)
    {
        Key(key, mod, repeat);
        _events.Pump();
        Assert.Equal(expected, string.Join(",", _target.Events));
    }

    /// <summary>
    /// Repeats are treated by key: a held Backspace goes on deleting, but a held Enter must not
    /// submit again.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keycode.SDLK_BACKSPACE, false, "delete")]
    [InlineData(SDL_Keycode.SDLK_BACKSPACE, true, "delete")]
    [InlineData(SDL_Keycode.SDLK_RETURN, false, "submit")]
    [InlineData(SDL_Keycode.SDLK_KP_ENTER, true, "")]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, false, "back")]
    [InlineData(SDL_Keycode.SDLK_Z, false, "")]
    public void While_a_text_entry_has_the_focus_keys_edit_the_text_and_only_Esc_goes_back(SDL_Keycode key, bool repeat, string expected)
    {
        _target.TextEntryActive = true;
        Key(key, repeat: repeat);
        _events.Pump();
        Assert.Equal(expected, string.Join(",", _target.Events));
    }

    [Theory]
    [InlineData(true, "type Zoë 🙂")]
    [InlineData(false, "")]
    public void Typed_text_reaches_a_focused_text_entry_only(bool active, string expected)
    {
        _target.TextEntryActive = active;
        // The event carries only a pointer to this UTF-8 text, so the memory has to stay allocated
        // until Pump has read it; freeing it in the finally block covers a failing pump too. The ë
        // and the emoji take several bytes each, so a byte-by-byte reading would show.
        var text = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8("Zoë 🙂");
        try
        {
            var e = new SDL_Event();
            e.text.type = SDL_EventType.SDL_EVENT_TEXT_INPUT;
            e.text.text = (byte*)text;
            Push(e);
            _events.Pump();
        }
        finally
        {
            System.Runtime.InteropServices.Marshal.FreeCoTaskMem(text);
        }

        Assert.Equal(expected, string.Join(",", _target.Events));
    }

    [Theory]
    [InlineData(SDL_Keycode.SDLK_F11, SDL_Keymod.SDL_KMOD_NONE, true)]
    [InlineData(SDL_Keycode.SDLK_RETURN, SDL_Keymod.SDL_KMOD_LALT, true)]
    [InlineData(SDL_Keycode.SDLK_KP_ENTER, SDL_Keymod.SDL_KMOD_RALT, true)]
    [InlineData(SDL_Keycode.SDLK_RETURN, SDL_Keymod.SDL_KMOD_LCTRL, false)]
    [InlineData(SDL_Keycode.SDLK_F10, SDL_Keymod.SDL_KMOD_NONE, false)]
    public void F11_and_Alt_Enter_toggle_fullscreen(SDL_Keycode key, SDL_Keymod mod, bool toggles)
    {
        // Compared with the state before the key, so the test does not depend on how the window
        // starts out.
        bool before = _window.IsFullscreen;
        Key(key, mod);
        _events.Pump();
        _window.Sync();
        Assert.Equal(toggles ? !before : before, _window.IsFullscreen);
        // The key combinations that toggle must not also reach the game as input.
        Assert.Empty(_target.Events);
    }

    /// <summary>
    /// The release comes at 50,60, the last known position, because a lost focus event has none of
    /// its own. The button going up later at 70,80 finds no finger down and adds nothing.
    /// </summary>
    [Fact]
    public void Losing_focus_mid_drag_releases_the_finger_and_tells_the_components()
    {
        Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 50, 60);
        Simple(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);
        Simple(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
        Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 70, 80);

        _events.Pump();
        Assert.Equal(["begin 50 60", "end 50 60"], _target.Events);
        Assert.Equal([false, true], _focus.Seen);
    }

    /// <summary>
    /// Shift does not matter, but with Alt held the key is left alone.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keycode.SDLK_M, SDL_Keymod.SDL_KMOD_NONE, "sound")]
    [InlineData(SDL_Keycode.SDLK_M, SDL_Keymod.SDL_KMOD_LSHIFT, "sound")]
    [InlineData(SDL_Keycode.SDLK_M, SDL_Keymod.SDL_KMOD_LALT, "")]
    public void M_switches_all_sound(SDL_Keycode key, SDL_Keymod mod, string expected)
    {
        Key(key, mod);
        _events.Pump();
        Assert.Equal(expected, string.Join(",", _target.Events));
    }

    [Theory]
    [InlineData(SDL_EventType.SDL_EVENT_MOUSE_MOTION, true)]
    [InlineData(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, true)]
    [InlineData(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, true)]
    [InlineData(SDL_EventType.SDL_EVENT_MOUSE_WHEEL, true)]
    [InlineData(SDL_EventType.SDL_EVENT_KEY_DOWN, true)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_EXPOSED, false)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED, false)]
    public void Any_mouse_or_key_use_is_the_players_touch_for_one_frame(SDL_EventType type, bool touched)
    {
        // The right button never becomes a finger, so this shows that the touched flag does not
        // depend on a touch being sent.
        if (type is SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP)
            Mouse(type, 5, 5, SDLButton.SDL_BUTTON_RIGHT);
        else if (type == SDL_EventType.SDL_EVENT_KEY_DOWN)
            Key(SDL_Keycode.SDLK_Q);
        else
            Simple(type);

        _events.Pump();
        Assert.Equal(touched, _host.Input.Touched);
        // Running a frame clears the flag, so one event counts for a single frame.
        _host.RunFrame();
        Assert.False(_host.Input.Touched);
    }

    /// <summary>
    /// Minimising and losing focus both mean unfocused, and restoring and gaining it both mean
    /// focused. Four events therefore give two calls, as a repeated state is not reported again.
    /// </summary>
    [Fact]
    public void Minimising_loses_the_focus_and_the_game_hears_each_change_once()
    {
        Simple(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);
        Simple(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);
        Simple(SDL_EventType.SDL_EVENT_WINDOW_RESTORED);
        Simple(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);

        _events.Pump();
        Assert.Equal([false, true], _focus.Seen);
    }

    [Theory]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)]
    [InlineData(SDL_EventType.SDL_EVENT_QUIT)]
    public void Closing_the_window_ends_the_pump(SDL_EventType type)
    {
        // An empty queue keeps the pump going, so the false below can only come from the pushed
        // event.
        Assert.True(_events.Pump());
        Simple(type);
        Assert.False(_events.Pump());
    }
}
