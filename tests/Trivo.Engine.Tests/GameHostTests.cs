/*
 * Checks the life of a GameHost: the order of component calls within a frame, queued callbacks,
 * game and real time, input, focus, quitting, and running on after failures. Recorder components
 * write each call with the frame number to a shared journal, and the tests compare that journal
 * with the exact expected list. TestHost supplies the host, a manual clock and the runner, so a
 * frame happens only when a test asks for one. Tests that expect trouble open a LogCapture before
 * the frame that causes it.
 */
using Trivo.Engine;

namespace Trivo.Engine.Tests;

public sealed class GameHostTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<string> _journal = new();

    private GameHost Host => _test.Host;

    public void Dispose() => _test.Dispose();

    /// <summary>Writes "name.Event@frame" for every call it gets, and runs an optional action at a chosen event.</summary>
    private sealed class Recorder(List<string> journal, string name) : Component
    {
        /// <summary>
        /// Matched against the bare event name, such as "Update"; for focus that includes the
        /// value, as in "Focus:False".
        /// </summary>
        public string? ActAt { get; init; }

        public Action<Recorder>? Act { get; init; }

        public override void Start() => Note("Start");

        public override void Update() => Note("Update");

        public override void LateUpdate() => Note("Late");

        public override void OnApplicationFocus(bool focused) => Note("Focus:" + focused);

        public override void OnApplicationQuit() => Note("Quit");

        private void Note(string what)
        {
            // The entry is written before the action runs, so whatever the action causes comes
            // later in the journal.
            journal.Add(name + "." + what + "@" + Host.Time.FrameCount);
            if (what == ActAt)
                Act?.Invoke(this);
        }
    }

    /// <summary>
    /// Throws at the one chosen event, each time it is called, with the frame number in the message
    /// so that a test can tell which frame failed.
    /// </summary>
    private sealed class Thrower(string at) : Component
    {
        public override void Start() => Throw("Start");

        public override void Update() => Throw("Update");

        public override void LateUpdate() => Throw("Late");

        private void Throw(string what)
        {
            if (what == at)
                throw new InvalidOperationException("boom in " + what + " of frame " + Host.Time.FrameCount);
        }
    }

    /// <summary>Notes "Draw@frame" where the runner draws a frame.</summary>
    private sealed class DrawJournal(List<string> journal, GameHost host) : IFrameOutput
    {
        public void Draw() => journal.Add("Draw@" + host.Time.FrameCount);

        public void Present() { }
    }

    [Fact]
    public void Every_component_starts_before_any_update_and_late_updates_follow_all_updates()
    {
        Host.CreateObject("main").AddComponent(new Recorder(_journal, "A"));
        Host.CreateObject("ui").AddComponent(new Recorder(_journal, "B"));
        _test.Runner.Outputs.Add(new DrawJournal(_journal, Host));

        _test.Frame();
        _test.Frame();

        Assert.Equal(
            [
                "A.Start@1", "B.Start@1", "A.Update@1", "B.Update@1", "A.Late@1", "B.Late@1", "Draw@1",
                "A.Update@2", "B.Update@2", "A.Late@2", "B.Late@2", "Draw@2",
            ],
            _journal);
    }

    /// <summary>
    /// A component added during Start still joins the same frame, since the updates have not begun.
    /// Added during Update or LateUpdate, it waits and gets all three calls in frame 2.
    /// </summary>
    [Theory]
    [InlineData("Start", new[] { "C.Start@1", "C.Update@1", "C.Late@1" })]
    [InlineData("Update", new[] { "C.Start@2", "C.Update@2", "C.Late@2" })]
    [InlineData("Late", new[] { "C.Start@2", "C.Update@2", "C.Late@2" })]
    public void A_component_added_during_a_frame_starts_before_its_first_update(string addedAt, string[] expected)
    {
        var parent = Host.CreateObject("main");
        parent.AddComponent(new Recorder(_journal, "P")
        {
            ActAt = addedAt,
            Act = p =>
            {
                // Adds "C" only while P is alone on the object. Update and LateUpdate come again
                // in frame 2, and without this check they would add a second "C".
                if (p.GameObject.GetComponent<Recorder>() == p && p.GameObject.Components.Count == 1)
                    p.GameObject.AddComponent(new Recorder(_journal, "C"));
            },
        });

        _test.Frame();
        _test.Frame();

        // Keeps the first three calls "C" got; in the Start case it also has entries from frame 2.
        Assert.Equal(expected, _journal.Where(e => e.StartsWith("C.", StringComparison.Ordinal)).Take(3));
    }

    [Fact]
    public void A_component_added_by_a_queued_callback_or_between_frames_runs_in_the_next_frame()
    {
        var main = Host.CreateObject("main");
        main.AddComponent(new Recorder(_journal, "Between"));
        // Posted after "Between" was added but before the frame, and still started in frame 1: the
        // queue is emptied before components start.
        Host.Post(() => main.AddComponent(new Recorder(_journal, "Posted")));

        _test.Frame();

        Assert.Equal(["Between.Start@1", "Posted.Start@1", "Between.Update@1", "Posted.Update@1", "Between.Late@1", "Posted.Late@1"], _journal);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("Late")]
    public void An_exception_escaping_a_component_is_logged_and_the_frame_and_the_next_go_on(string at)
    {
        Host.CreateObject("bad").AddComponent(new Thrower(at));
        Host.CreateObject("good").AddComponent(new Recorder(_journal, "G"));
        _test.Runner.Outputs.Add(new DrawJournal(_journal, Host));
        using var log = new LogCapture();

        _test.Frame();
        _test.Frame();

        Assert.Equal(["G.Start@1", "G.Update@1", "G.Late@1", "Draw@1", "G.Update@2", "G.Late@2", "Draw@2"], _journal);
        var exceptions = log.OfType(LogType.Exception);
        // Start is not tried again after it throws, so it fails once in two frames; Update and
        // LateUpdate fail in both.
        Assert.Equal(at == "Start" ? 1 : 2, exceptions.Length);
        Assert.Equal("InvalidOperationException: boom in " + at + " of frame 1", exceptions[0].Message);
        Assert.Contains(nameof(Thrower), exceptions[0].StackTrace);
        // The exceptions are the only problems logged, so the failure sets off no further errors.
        Assert.Equal(log.Problems.Length, exceptions.Length);
    }

    [Fact]
    public void Failing_queued_callbacks_are_logged_without_stopping_the_rest()
    {
        Host.CreateObject("good").AddComponent(new Recorder(_journal, "G"));
        Host.Post(() => throw new FormatException("bad answer"));
        Host.Post(() => _journal.Add("Second@" + Host.Time.FrameCount));
        using var log = new LogCapture();

        _test.Frame();

        // The second callback runs although the first threw, and both come before the component's
        // Start.
        Assert.Equal(["Second@1", "G.Start@1", "G.Update@1", "G.Late@1"], _journal);
        Assert.Equal(["FormatException: bad answer"], log.OfType(LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void A_callback_queued_by_a_callback_waits_for_the_next_frame()
    {
        // Bounded, so a host that drained new callbacks in the same frame shows it instead of spinning.
        int left = 3;
        void Again() => Host.Post(() =>
        {
            _journal.Add("Tick@" + Host.Time.FrameCount);
            if (--left > 0)
                Again();
        });
        Again();

        _test.Frame();
        _test.Frame();

        Assert.Equal(["Tick@1", "Tick@2"], _journal);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        int ranOn = -1;
        var other = new Thread(() => Host.Post(() => ranOn = Environment.CurrentManagedThreadId));
        other.Start();
        // Joining makes sure the work is queued before the check below, so -1 there means "queued
        // but not run" and not "not yet posted".
        other.Join();

        Assert.Equal(-1, ranOn);
        _test.Frame();

        Assert.Equal(Host.MainThread, ranOn);
        Assert.True(Host.IsMainThread);
    }

    [Fact]
    public void A_disabled_component_gets_no_calls_and_starts_when_first_enabled()
    {
        // Disabled before its first frame, so frame 1 leaves no entry; frame 2 brings Start and
        // the updates, and frame 3 is silent again.
        var r = Host.CreateObject("main").AddComponent(new Recorder(_journal, "R") { Enabled = false });

        _test.Frame();
        r.Enabled = true;
        _test.Frame();
        r.Enabled = false;
        _test.Frame();

        Assert.Equal(["R.Start@2", "R.Update@2", "R.Late@2"], _journal);
    }

    /// <summary>
    /// Each row is a scale, the clock steps in milliseconds, and the game deltas in seconds: at 0.5
    /// a step of 16 ms gives 0.008. A negative scale counts as 0, so game time stands still and
    /// does not run backwards.
    /// </summary>
    public static TheoryData<float, double[], float[]> ScaledFrames => new()
    {
        { 1f, [16, 40, 0], [0.016f, 0.040f, 0f] },
        { 0.5f, [16, 40], [0.008f, 0.020f] },
        { 2f, [10, 10], [0.020f, 0.020f] },
        { 0f, [16, 1000], [0f, 0f] },
        { -1f, [16], [0f] },
    };

    [Theory]
    [MemberData(nameof(ScaledFrames))]
    public void Game_time_follows_the_manual_clock_times_the_scale_and_real_time_ignores_the_scale(float scale, double[] stepsMs, float[] deltas)
    {
        var clock = new ManualClock();
        // The clock has already moved before the host exists, which shows that the host's real
        // time counts from its own creation and not from the clock's zero.
        clock.Advance(100);
        using var host = new GameHost(clock, new EngineOptions { DataDir = _test.DataDir, PersistentPrefs = false, LogFile = false });
        host.Time.TimeScale = scale;
        double real = 0;
        float game = 0;

        for (int i = 0; i < stepsMs.Length; i++)
        {
            clock.AdvanceMs(stepsMs[i]);
            host.RunFrame();
            real += stepsMs[i] / 1000;
            game += deltas[i];

            // The scale changes only DeltaTime and GameTime; the unscaled and real values must
            // match the raw steps. The sums are checked after each frame, so an error shows in the
            // frame where it arises.
            Assert.Equal(deltas[i], host.Time.DeltaTime, 5);
            Assert.Equal(stepsMs[i] / 1000, host.Time.UnscaledDeltaTime, 5);
            Assert.Equal(game, host.Time.GameTime, 5);
            Assert.Equal(real, host.Time.RealTime, 5);
            Assert.Equal(i + 1, host.Time.FrameCount);
        }
    }

    [Fact]
    public void The_back_key_is_seen_for_exactly_one_frame()
    {
        var seen = new List<bool>();
        Host.CreateObject("main").AddComponent(new Recorder(_journal, "R") { ActAt = "Update", Act = r => seen.Add(r.Host.Input.BackPressed) });

        // Set between frames, as an input would do; the host clears it by itself, so the second
        // frame reads false.
        Host.Input.BackPressed = true;
        _test.Frame();
        _test.Frame();

        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void Focus_reaches_every_component_and_quit_happens_once()
    {
        Host.CreateObject("main").AddComponent(new Recorder(_journal, "A"));
        Host.CreateObject("ui").AddComponent(new Recorder(_journal, "B"));
        _test.Frame();
        // Drops the entries of the first frame, which was needed only to get the components
        // started.
        _journal.Clear();

        // Focus and quit reach the components at once, without a frame, so their entries still
        // carry frame 1.
        Host.SetFocus(false);
        Host.Quit();
        Host.Quit();
        // Disposing after a quit must not send the quit event again; it also clears
        // GameHost.Current.
        Host.Dispose();

        Assert.Equal(["A.Focus:False@1", "B.Focus:False@1", "A.Quit@1", "B.Quit@1"], _journal);
        Assert.True(Host.IsQuitting);
        Assert.Null(GameHost.Current);
    }

    [Fact]
    public void Quitting_closes_the_preferences_store_with_an_open_batch_saved()
    {
        using var test = new TestHost(persistentPrefs: true);
        using var log = new LogCapture();
        // The batch is left open on purpose: quitting has to commit it, or the value would be
        // lost.
        test.Host.Prefs.BeginBatch();
        test.Host.Prefs.SetInt("Trivo._CurLv", 4);

        test.Host.Quit();

        // Reads through a new store on the same file, so the value must have reached the disk and
        // not just the first store's memory.
        using var reopened = SqlitePrefsStore.Open(Path.Combine(test.DataDir, "prefs.db"));
        Assert.Equal(4, reopened.GetInt("Trivo._CurLv", 0));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_leaves_a_host_that_runs_on_memory()
    {
        // An ordinary file stands where the parent folder should be, so no folder can be created
        // below it.
        string blocker = Path.Combine(_test.DataDir, "file");
        File.WriteAllText(blocker, "x");
        using var log = new LogCapture();

        using var host = new GameHost(new ManualClock(), new EngineOptions { DataDir = Path.Combine(blocker, "data") });
        host.Prefs.SetInt("ZenkoCoin", 5);
        host.RunFrame();

        // The value is kept in memory for this host's lifetime, and the failure shows up as a
        // logged error, not as an exception.
        Assert.Equal(5, host.Prefs.GetInt("ZenkoCoin", 0));
        Assert.NotEmpty(log.OfType(LogType.Error));
        Assert.Empty(log.OfType(LogType.Exception));
    }

    [Fact]
    public void Find_answers_the_first_object_with_the_name()
    {
        var main = Host.CreateObject("main");
        Host.CreateObject("main");

        Assert.Same(main, Host.Find("main"));
        // Names are compared with case, so "Main" finds nothing and gives null.
        Assert.Null(Host.Find("Main"));
    }
}
