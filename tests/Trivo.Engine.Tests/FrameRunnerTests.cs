/*
 * Checks the order of work in one frame, and when a run of frames waits, skips drawing or ends.
 * The fakes for pacing, input, output, audio and a component all write to one shared journal, so a
 * single list comparison proves the order across them. The later tests use ManualPacing with the
 * test clock instead, where frame lengths are exact and can be compared as numbers.
 */
namespace Trivo.Engine.Tests;

public sealed class FrameRunnerTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _test.Dispose();

    private sealed class Journal(List<string> journal, string name) : Component
    {
        public override void Update() => journal.Add(name + ".Update");

        public override void LateUpdate() => journal.Add(name + ".Late");
    }

    private sealed class Pacing(List<string> journal) : IFramePacing
    {
        /// <summary>
        /// Answers for the coming frames, in order; once the queue is empty, each frame is drawn.
        /// </summary>
        public Queue<bool> Draws { get; } = new();

        public void BeginFrame() => journal.Add("Begin");

        public bool ShouldDraw() => Draws.Count == 0 || Draws.Dequeue();

        public void Wait(bool drew) => journal.Add("Wait:" + drew);
    }

    /// <summary>
    /// With goOn false it reports a closed game, but still writes its name first, so the journal
    /// shows that it was asked.
    /// </summary>
    private sealed class Input(List<string> journal, string name, bool goOn = true) : IFrameInput
    {
        public bool Pump()
        {
            journal.Add(name);
            return goOn;
        }
    }

    private sealed class Output(List<string> journal, string name) : IFrameOutput
    {
        public void Draw() => journal.Add(name + ".Draw");

        public void Present() => journal.Add(name + ".Present");
    }

    /// <summary>
    /// Notes only the per-frame update; sources come from the silent device, so no sound hardware
    /// is needed.
    /// </summary>
    private sealed class Audio(List<string> journal) : IAudioDevice
    {
        private readonly SilentAudioDevice _silence = new();

        public bool IsReal => false;

        public IAudioSource CreateSource() => _silence.CreateSource();

        public void PlayOneShot(AudioClip clip, float volume) { }

        public void Update() => journal.Add("Audio");

        public void Dispose() { }
    }

    /// <summary>
    /// Two outputs are added so that the journal can tell "draw all, then present all" from drawing
    /// and presenting one by one. Inputs keep the order in which they are passed.
    /// </summary>
    private FrameRunner Runner(Pacing pacing, params IFrameInput[] inputs)
    {
        _test.Host.CreateObject("main").AddComponent(new Journal(_journal, "C"));
        _test.Host.Audio = new Audio(_journal);
        var runner = new FrameRunner(_test.Host, pacing) { Outputs = { new Output(_journal, "Screen"), new Output(_journal, "Window") } };
        runner.Inputs.AddRange(inputs);
        return runner;
    }

    [Fact]
    public void A_frame_reads_its_inputs_then_runs_the_host_and_the_sound_then_draws_every_output_before_presenting_any()
    {
        var runner = Runner(new Pacing(_journal), new Input(_journal, "Events"), new Input(_journal, "Script"));

        Assert.True(runner.Step());

        Assert.Equal(["Begin", "Events", "Script", "C.Update", "C.Late", "Audio", "Screen.Draw", "Window.Draw", "Screen.Present", "Window.Present"], _journal);
        Assert.Equal((1, 1, true), (runner.Frames, runner.DrawnFrames, runner.Drew));
    }

    [Fact]
    public void A_closed_game_runs_no_frame_and_reads_no_further_input()
    {
        var runner = Runner(new Pacing(_journal), new Input(_journal, "Events", goOn: false), new Input(_journal, "Script"));

        Assert.False(runner.Step());

        // The pacing has already begun the frame when the first input reports the close; "Script"
        // is missing because the pumping stops there.
        Assert.Equal(["Begin", "Events"], _journal);
        Assert.Equal(0, _test.Host.Time.FrameCount);
        Assert.Equal(0, runner.Frames);
    }

    [Fact]
    public void A_frame_the_pacing_skips_runs_the_game_but_neither_draws_nor_presents()
    {
        var pacing = new Pacing(_journal);
        pacing.Draws.Enqueue(false);
        var runner = Runner(pacing);

        runner.Step();
        // Step does not wait by itself, so the wait is called here to show that it is told nothing
        // was drawn.
        runner.Wait();

        Assert.Equal(["Begin", "C.Update", "C.Late", "Audio", "Wait:False"], _journal);
        Assert.Equal((1, 0, false), (runner.Frames, runner.DrawnFrames, runner.Drew));
    }

    [Fact]
    public void A_run_waits_between_frames_and_ends_after_the_frame_that_finishes_it()
    {
        var pacing = new Pacing(_journal);
        var runner = new FrameRunner(_test.Host, pacing);
        int frames = 0;

        runner.Run(() =>
        {
            _journal.Add("Done?");
            // Turns true on the third call, that is, after the third frame has run.
            return ++frames == 3;
        });

        // The finish check comes between the frame and its wait, so the third frame has no wait
        // after it.
        Assert.Equal(["Begin", "Done?", "Wait:True", "Begin", "Done?", "Wait:True", "Begin", "Done?"], _journal);
        Assert.Equal(3, runner.Frames);
    }

    /// <summary>
    /// The counter goes up before it is compared: with frames = 2, pumps one and two return true
    /// and the third returns false.
    /// </summary>
    private sealed class ClosedAfter(int frames) : IFrameInput
    {
        private int _pumps;

        public bool Pump() => ++_pumps <= frames;
    }

    [Fact]
    public void A_run_ends_when_the_game_is_closed_between_frames()
    {
        var runner = new FrameRunner(_test.Host, new Pacing(_journal)) { Inputs = { new ClosedAfter(2) } };

        runner.Run(() => false);

        // The third "Begin" belongs to the pump that found the game closed; that frame is not
        // counted, by the runner or by the host.
        Assert.Equal(["Begin", "Wait:True", "Begin", "Wait:True", "Begin"], _journal);
        Assert.Equal(2, runner.Frames);
        Assert.Equal(2, _test.Host.Time.FrameCount);
    }

    [Theory]
    // Whole frames, a short last one, and a time shorter than one frame.
    [InlineData(48, 16, new[] { 16.0, 16, 16 })]
    [InlineData(40, 16, new[] { 16.0, 16, 8 })]
    [InlineData(5, 16, new[] { 5.0 })]
    [InlineData(0, 16, new double[0])]
    public void Running_for_a_time_steps_the_manual_clock_in_frames_of_at_most_the_given_length(double ms, double frameMs, double[] expected)
    {
        var runner = new FrameRunner(_test.Host, new ManualPacing(_test.Clock));
        var steps = new List<double>();
        // Notes each frame's length as the host saw it, in milliseconds, at the moment of drawing.
        runner.Outputs.Add(new StepJournal(_test.Host, steps));

        // For 40 ms in frames of 16, two whole frames leave 8, which becomes the last frame; for 0
        // ms no frame runs.
        runner.RunFor(ms, frameMs);
        runner.Step();

        // The frame after the run is again the pacing's own length.
        Assert.Equal([.. expected, 16], steps.Select(s => Math.Round(s, 3)));
    }

    private sealed class StepJournal(GameHost host, List<double> steps) : IFrameOutput
    {
        public void Draw() => steps.Add(host.Time.UnscaledDeltaTime * 1000.0);

        public void Present() { }
    }

    [Fact]
    public void Frames_of_a_chosen_length_need_a_manual_clock()
    {
        var runner = new FrameRunner(_test.Host, new Pacing(_journal));

        Assert.Throws<InvalidOperationException>(() => runner.Step(16));
        // The refusal comes before the host runs, so the failed call leaves no half-done frame
        // behind.
        Assert.Equal(0, _test.Host.Time.FrameCount);
    }

    [Fact]
    public void A_manual_pacing_can_be_told_which_frames_to_draw()
    {
        // Dequeue throws on an empty queue, so the run may ask at most four times, once for each
        // frame.
        var pattern = new Queue<bool>([true, false, false, true]);
        var runner = new FrameRunner(_test.Host, new ManualPacing(_test.Clock) { DrawWhen = pattern.Dequeue });
        runner.Outputs.Add(new Output(_journal, "Screen"));

        // 64 ms at the pacing's own 16 ms makes four frames. The clock moves on for the two
        // skipped ones as well, which is why it ends at 0.064 seconds.
        runner.RunFor(64);

        Assert.Equal(2, runner.DrawnFrames);
        Assert.Equal(4, runner.Frames);
        Assert.Equal(0.064, _test.Clock.Now, 9);
    }
}
