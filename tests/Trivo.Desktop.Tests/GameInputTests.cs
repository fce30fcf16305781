/*
 * Checks how command-line arguments, script lines and SDL key events turn into calls on a
 * recording target. The parser tests stop at the parsed options or steps, while the script tests
 * feed those steps to a ScriptPlayer, one BeginFrame per simulated 16 ms. The keyboard tests open
 * a window on SDL's dummy video driver, push key events into SDL's queue and pump them through
 * WindowEvents. Both routes end in the same recorder, whose list of event strings is what gets
 * compared, order included.
 */
using System.Numerics;
using SDL;
using Trivo.Engine;
using Trivo.Game;

namespace Trivo.Desktop.Tests;

/// <summary>The desktop's ways into a level: --level, the game keys on the keyboard and in scripts, and the scripted player.</summary>
public sealed unsafe class GameInputTests : IDisposable
{
    /// <summary>Records touches and keys; answers the game keys as a level being played (or not) would.</summary>
    private sealed class Target : IScriptTarget
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// The answer GameKey gives. True means a level took the key; with false, the Esc tests
        /// expect the caller to go on to BackKey.
        /// </summary>
        public bool InLevel = true;
        public readonly Queue<(GameAutoPlayer.Move Move, Vector2 Point)> Plays = new();

        /// <summary>
        /// Design and screen units are the same here, so a play at (100, 200) is recorded as "begin
        /// 100 200" with no scaling to undo.
        /// </summary>
        public Vector2 DesignToScreen(float x, float y) => new(x, y);

        public void TouchBegin(Vector2 p) => Events.Add($"begin {p.X} {p.Y}");

        public void TouchMove(Vector2 p) => Events.Add($"move {p.X} {p.Y}");

        public void TouchEnd(Vector2 p) => Events.Add($"end {p.X} {p.Y}");

        public void BackKey() => Events.Add("back");

        /// <summary>
        /// The key is recorded before the answer is given, so a refused key still shows up in the
        /// list, ahead of any "back" that follows it.
        /// </summary>
        public bool GameKey(GameKeys.Key key)
        {
            Events.Add("game " + key);
            return InLevel;
        }

        /// <summary>
        /// Hands out the queued moves in order. An empty queue answers Done, which ends a play
        /// step, so a test that needs play to go on must queue enough moves.
        /// </summary>
        public GameAutoPlayer.Move NextPlay(out Vector2 design)
        {
            var (move, point) = Plays.Count > 0 ? Plays.Dequeue() : (GameAutoPlayer.Move.Done, default);
            design = point;
            return move;
        }
    }

    private readonly Target _target = new();
    /// <summary>
    /// Window and host stay null in tests that never call OpenWindow, which is why Dispose uses
    /// null-conditional calls.
    /// </summary>
    private SdlWindow? _window;
    private GameHost? _host;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case a data folder
    /// of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trivo-gameinput-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The host goes before the window and before its data folder is deleted. The driver hint
        // is process-wide, so it is reset for whatever test runs next.
        _host?.Dispose();
        _window?.Dispose();
        SDL3.SDL_ResetHint(SDL3.SDL_HINT_VIDEO_DRIVER);
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("1150", 1150)]
    public void Level_takes_a_level_number(string value, int level)
    {
        Assert.True(DesktopOptions.TryParse(["--headless", "--level", value], out var options, out string error), error);
        Assert.Equal(level, options.Level);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("twelve")]
    public void Level_refuses_what_is_no_level_number(string value)
    {
        // The three rows cover zero, a negative number and a word. The message has to name the
        // option, so the player can tell which argument was refused.
        Assert.False(DesktopOptions.TryParse(["--level", value], out _, out string error));
        Assert.Contains("--level", error);
    }

    [Fact]
    public void Without_level_the_game_starts_as_usual()
    {
        Assert.True(DesktopOptions.TryParse(["--headless"], out var options, out _));
        // Level is nullable: null means the option was not given, which no accepted number can be
        // confused with.
        Assert.Null(options.Level);
    }

    [Theory]
    [InlineData("key z", GameKeys.Key.Undo)]
    [InlineData("key h", GameKeys.Key.Hint)]
    [InlineData("key s", GameKeys.Key.Shuffle)]
    [InlineData("key a", GameKeys.Key.ExtraSlot)]
    [InlineData("key esc", GameKeys.Key.Pause)]
    public void Scripts_press_game_keys(string line, GameKeys.Key key)
    {
        Assert.True(InputScript.TryParse(line, "s.txt", out var script, out string error), error);
        Assert.Equal(ScriptStepKind.GameKey, script.Steps[0].Kind);
        Assert.Equal(key, script.Steps[0].Key);
    }

    /// <summary>
    /// The value after play is optional, so one number is accepted and two are refused. The message
    /// also has to start with the script's name and a line number counted from 1.
    /// </summary>
    [Theory]
    [InlineData("key q", "unknown key 'q'")]
    [InlineData("play 1 2", "play wants at most 1 value")]
    [InlineData("play soon", "'soon' is not a whole number")]
    public void A_bad_game_line_names_the_problem(string line, string why)
    {
        Assert.False(InputScript.TryParse(line, "s.txt", out _, out string error));
        Assert.Contains(why, error);
        Assert.StartsWith("s.txt line 1:", error);
    }

    [Theory]
    [InlineData("play", InputScript.DefaultPlayMs)]
    [InlineData("play 5000", 5000)]
    public void Play_runs_for_its_time_at_most(string line, int ms)
    {
        Assert.True(InputScript.TryParse(line, "s.txt", out var script, out _));
        Assert.Equal((ScriptStepKind.Play, ms), (script.Steps[0].Kind, script.Steps[0].Ms));
    }

    [Fact]
    public void The_scripted_player_taps_over_two_frames_waits_when_told_and_ends_with_the_level()
    {
        // The second line proves that the script moves on once play is done: "back" can only be
        // recorded after the play step has ended.
        Assert.True(InputScript.TryParse("play\nkey back", "s.txt", out var script, out _));
        _target.Plays.Enqueue((GameAutoPlayer.Move.Tap, new Vector2(100, 200)));
        _target.Plays.Enqueue((GameAutoPlayer.Move.Wait, default));
        _target.Plays.Enqueue((GameAutoPlayer.Move.Tap, new Vector2(300, 400)));
        var player = new ScriptPlayer(script, _target);

        // Each tap needs one frame for its begin and a later one for its end, and the Wait between
        // them records nothing. The cap of 10 frames keeps a player that never finishes from
        // hanging the test.
        for (int f = 1; f <= 10 && !player.IsDone; f++)
            player.BeginFrame(f * 16.0);

        Assert.Equal(["begin 100 200", "end 100 200", "begin 300 400", "end 300 400", "back"], _target.Events);
    }

    [Fact]
    public void The_scripted_player_stops_when_its_time_is_up()
    {
        Assert.True(InputScript.TryParse("play 100", "s.txt", out var script, out _));
        // One Wait for each frame the loop may run, so the queue does not run dry and answer Done;
        // the time limit is then what ends the play.
        for (int i = 0; i < 50; i++)
            _target.Plays.Enqueue((GameAutoPlayer.Move.Wait, default));
        var player = new ScriptPlayer(script, _target);

        int frames = 0;
        while (!player.IsDone && frames < 50)
            player.BeginFrame(++frames * 16.0);

        // Frames are 16 ms apart, so 100 ms have passed by frame 7 (112 ms), or by frame 8 (128
        // ms) if counting starts at the first frame's 16 ms. The range leaves one more frame to
        // finish.
        Assert.InRange(frames, 7, 9);
    }

    [Theory]
    [InlineData(true, "game Pause")]
    [InlineData(false, "game Pause,back")]
    public void A_script_esc_pauses_a_level_and_is_the_back_key_elsewhere(bool inLevel, string expected)
    {
        _target.InLevel = inLevel;
        Assert.True(InputScript.TryParse("key esc", "s.txt", out var script, out _));
        new ScriptPlayer(script, _target).BeginFrame(16);

        Assert.Equal(expected, string.Join(",", _target.Events));
    }

    /// <summary>
    /// Must run before Key, since it sets up the SDL window and the event pump that the pushed keys
    /// go through.
    /// </summary>
    private WindowEvents OpenWindow()
    {
        // Set before the window opens, because SDL reads the hint when its video starts. The
        // override priority beats a driver chosen in the environment, so no display is needed.
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        _window = SdlWindow.TryOpen("Trivo", 450, 800, out string error) ?? throw new InvalidOperationException(error);
        _host = new GameHost(new ManualClock(), new EngineOptions { DataDir = _dir, PersistentPrefs = false, LogFile = false });
        var events = new WindowEvents(_window, _target, _host);
        // Handles whatever opening the window queued, then drops what that recorded, so a test
        // sees the events of its own keys alone.
        events.Pump();
        _target.Events.Clear();
        return events;
    }

    /// <summary>
    /// Queues a key press without a release. SDL copies the event into its queue, so the address of
    /// a local is enough; nothing reaches the target until the next Pump.
    /// </summary>
    private static void Key(SDL_Keycode key, SDL_Keymod mod = SDL_Keymod.SDL_KMOD_NONE)
    {
        var e = new SDL_Event();
        e.key.type = SDL_EventType.SDL_EVENT_KEY_DOWN;
        e.key.key = key;
        e.key.mod = mod;
        e.key.down = true;
        SDL3.SDL_PushEvent(&e).ThrowIfFailed();
    }

    /// <summary>
    /// Holding Ctrl does not change what Z does, so both plain Z and the usual Ctrl+Z undo.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keycode.SDLK_Z, SDL_Keymod.SDL_KMOD_NONE, "game Undo")]
    [InlineData(SDL_Keycode.SDLK_Z, SDL_Keymod.SDL_KMOD_LCTRL, "game Undo")]
    [InlineData(SDL_Keycode.SDLK_H, SDL_Keymod.SDL_KMOD_NONE, "game Hint")]
    [InlineData(SDL_Keycode.SDLK_S, SDL_Keymod.SDL_KMOD_NONE, "game Shuffle")]
    [InlineData(SDL_Keycode.SDLK_A, SDL_Keymod.SDL_KMOD_NONE, "game ExtraSlot")]
    [InlineData(SDL_Keycode.SDLK_Z, SDL_Keymod.SDL_KMOD_LALT, "")]
    public void Letters_on_the_keyboard_are_the_tool_keys(SDL_Keycode key, SDL_Keymod mod, string expected)
    {
        var events = OpenWindow();
        Key(key, mod);
        events.Pump();

        Assert.Equal(expected, string.Join(",", _target.Events));
    }

    [Theory]
    [InlineData(true, "game Pause")]
    [InlineData(false, "game Pause,back")]
    public void Esc_pauses_a_level_and_is_the_back_key_elsewhere(bool inLevel, string expected)
    {
        _target.InLevel = inLevel;
        var events = OpenWindow();
        Key(SDL_Keycode.SDLK_ESCAPE);
        events.Pump();

        Assert.Equal(expected, string.Join(",", _target.Events));
    }
}
