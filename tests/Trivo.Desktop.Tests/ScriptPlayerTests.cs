/*
 * Feeds ScriptPlayer made-up frame times and checks which touches, keys and shots a script yields,
 * and in which frame. Load parses the text and ties a player to a RecordingTarget; Run then
 * advances it in 16 ms steps, or a test calls BeginFrame itself. Frame has to be set on the target
 * before BeginFrame, because the target stamps its events with it and the expected strings start
 * with that number.
 */
using System.Numerics;

namespace Trivo.Desktop.Tests;

public class ScriptPlayerTests
{
    /// <summary>Records what the script did, frame by frame, under a half-scale letterbox offset by 10 px.</summary>
    private sealed class RecordingTarget : IScriptTarget
    {
        public readonly List<string> Events = new();
        public int Frame;

        /// <summary>
        /// Not an identity mapping, so a script point passed on unconverted would show: 100,200
        /// becomes 60,100.
        /// </summary>
        public Vector2 DesignToScreen(float x, float y) => new(x * 0.5f + 10, y * 0.5f);

        public void TouchBegin(Vector2 p) => Events.Add($"{Frame}: begin {p.X} {p.Y}");

        public void TouchMove(Vector2 p) => Events.Add($"{Frame}: move {p.X} {p.Y}");

        public void TouchEnd(Vector2 p) => Events.Add($"{Frame}: end {p.X} {p.Y}");

        public void BackKey() => Events.Add($"{Frame}: back");
    }

    private static (ScriptPlayer Player, RecordingTarget Target) Load(string text)
    {
        // The parser's error doubles as the assertion message, so a bad script fails here with its
        // reason.
        Assert.True(InputScript.TryParse(text, "s.txt", out var script, out string error), error);
        var target = new RecordingTarget();
        return (new ScriptPlayer(script, target), target);
    }

    // Runs 16 ms frames as the headless loop does, collecting shots after each frame.
    private static List<string> Run(ScriptPlayer player, RecordingTarget target, int frames)
    {
        var shots = new List<string>();
        // The frame count is only an upper limit, as the loop ends once the script is done; the
        // first frame is at 16 ms, not 0.
        for (int f = 1; f <= frames && !player.IsDone; f++)
        {
            target.Frame = f;
            player.BeginFrame(f * 16.0);
            if (player.TakePendingShot() is { } shot)
                shots.Add($"{f}: {shot}");
        }

        return shots;
    }

    [Fact]
    public void A_tap_presses_in_one_frame_and_releases_in_the_next_at_the_screen_point()
    {
        var (player, target) = Load("tap 100 200\ntap 300 400");
        Run(player, target, 10);
        Assert.Equal(["1: begin 60 100", "2: end 60 100", "2: begin 160 200", "3: end 160 200"], target.Events);
        Assert.True(player.IsDone);
    }

    [Fact]
    public void A_drag_moves_along_the_line_for_its_duration_then_releases_at_the_end_point()
    {
        // The press at 16 ms starts the 64 ms. At 32 ms a quarter has passed, so x is 160 and
        // lands at 160 * 0.5 + 10 = 90; at 80 ms the end is reached, and the last move and the
        // release share frame 5.
        var (player, target) = Load("drag 0 0 640 0 64");
        Run(player, target, 10);
        Assert.Equal(
            ["1: begin 10 0", "2: move 90 0", "3: move 170 0", "4: move 250 0", "5: move 330 0", "5: end 330 0"],
            target.Events);
    }

    [Fact]
    public void A_wait_holds_the_next_step_until_its_time_has_passed()
    {
        var (player, target) = Load("wait 100\nkey back");
        Run(player, target, 20);
        // Started at 16 ms, so 100 ms have passed at 116 ms: the eighth frame (128 ms).
        Assert.Equal(["8: back"], target.Events);
    }

    [Fact]
    public void A_shot_is_taken_after_its_frame_and_later_steps_wait_for_it()
    {
        var (player, target) = Load("key back\nshot a.png\nkey back\nshot b.png");
        // Frames are stepped by hand here because Run would collect the shot straight after its
        // frame.
        target.Frame = 1;
        player.BeginFrame(16);
        Assert.Equal("a.png", player.PendingShot);
        Assert.False(player.IsDone);

        // Until the loop collects the picture, the script does not move on.
        target.Frame = 2;
        player.BeginFrame(32);
        Assert.Equal(["1: back"], target.Events);

        Assert.Equal("a.png", player.TakePendingShot());
        target.Frame = 3;
        player.BeginFrame(48);
        Assert.Equal(["1: back", "3: back"], target.Events);
        Assert.Equal("b.png", player.TakePendingShot());
        Assert.True(player.IsDone);
    }

    [Fact]
    public void A_zero_length_drag_and_zero_wait_still_run_in_order()
    {
        // The drag still needs a second frame to move and release, but the zero wait costs none,
        // so the tap begins in frame 2 too.
        var (player, target) = Load("drag 0 0 20 20 0\nwait 0\ntap 0 0");
        var shots = Run(player, target, 10);
        Assert.Empty(shots);
        Assert.Equal(["1: begin 10 0", "2: move 20 10", "2: end 20 10", "2: begin 10 0", "3: end 10 0"], target.Events);
    }

    [Fact]
    public void An_empty_script_is_done_at_once()
    {
        var (player, _) = Load("# nothing to do\n");
        Assert.True(player.IsDone);
    }
}
