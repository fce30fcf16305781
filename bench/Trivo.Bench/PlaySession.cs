using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Trivo.Engine;
using Trivo.Game;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Bench;

/// <summary>
/// The desktop's headless frame loop for the play benchmark: the frame runner on a manual clock stepped
/// 16 ms a frame, drawing every frame on the CPU; the greedy player's taps go through the UI root like a finger.
/// </summary>
internal sealed class PlaySession
{
    private const int Width = 720, Height = 1280;
    private const double StepMs = 16;

    private readonly GameHost _host;
    private readonly FrameRunner _runner;
    private readonly TimedCanvas _screen;

    public PlaySession(GameHost host, ManualClock clock, UiRenderer renderer, SKCanvas canvas)
    {
        _host = host;
        _screen = new TimedCanvas(renderer, canvas, Width, Height);
        _runner = new FrameRunner(host, new ManualPacing(clock, StepMs))
        {
            Inputs = { _screen },
            Outputs = { _screen },
        };
    }

    /// <summary>What one attempt measured.</summary>
    public sealed class Result
    {
        public List<double> FrameMs { get; } = new();

        public List<double> UpdateMs { get; } = new();

        public int Taps { get; set; }

        public int ToolTaps { get; set; }

        public int Continues { get; set; }

        /// <summary>Bytes allocated in the frames of play (no other window over the board).</summary>
        public long PlayBytes { get; set; }

        public bool Won { get; set; }
    }

    /// <summary>Starts the game as the desktop does with --level and lets the board settle.</summary>
    public bool Launch(int level, int settleFrames)
    {
        UiRoot.Instance.SetScreenSize(Width, Height);
        // A player who has been through the tutorial: the level opens with no demonstration over it.
        _host.Prefs.SetInt(Guide.FirstPlayKey, 1);
        SDKUtils.Implementation = () => new HeadlessUtils(Width, Height);
        var main = _host.CreateObject("main");
        main.AddComponent<MainScript>();
        main.AddComponent<SDKUtils>();
        main.AddComponent(new GameLevelStart { Level = level });
        Frames(settleFrames);
        return GameMgr.Instance?.Window is { } wnd && wnd.IsOpen();
    }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Called after every frame with the number of frames run so far (the soak samples memory in it).</summary>
    public Action<long>? AfterFrame { get; set; }

    public void Frame() => Frame(out _);

    private void Frame(out double updateMs)
    {
        _runner.Step();
        updateMs = _screen.UpdateMs;
        FrameCount++;
        AfterFrame?.Invoke(FrameCount);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            Frame();
    }

    /// <summary>Bytes allocated per frame by a board at rest.</summary>
    public double IdleAllocation(int frames)
    {
        Frames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>
    /// Plays the running level, from a fresh start unless <paramref name="restart"/> is false, until it is
    /// won or the frames run out: a tap presses in one frame and releases in the next; a full bar takes the
    /// continue offered, or gives up when none is.
    /// </summary>
    public Result Play(int maxFrames, bool measure, bool restart = true)
    {
        var result = new Result();
        if (restart)
        {
            MsgSender.SendNil(MsgId.TrivoRestart);
            Frames(120);
        }

        bool down = false;
        Vector2 point = default;
        for (int f = 0; f < maxFrames; f++)
        {
            // The touches count with the frame they belong to: the tap's own work happens in them.
            bool playing = IsPlaying();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            if (down)
            {
                UiRoot.Instance.TouchEnd(point.X, point.Y);
                down = false;
            }
            else
            {
                // The player's thinking is not the game's: its garbage is left out.
                long think = GC.GetAllocatedBytesForCurrentThread();
                var move = GameAutoPlayer.Next(out var p);
                bytes += GC.GetAllocatedBytesForCurrentThread() - think;
                if (move == GameAutoPlayer.Move.Tap)
                {
                    point = UiRoot.Instance.RootToScreen(p);
                    UiRoot.Instance.TouchBegin(point.X, point.Y);
                    down = true;
                    result.Taps++;
                    if (GameAutoPlayer.LastWasTool)
                        result.ToolTaps++;
                }
                else if (move == GameAutoPlayer.Move.Done)
                {
                    if (GameMgr.Instance?.Loader?.IsCleared() == true)
                    {
                        result.Won = true;
                        break;
                    }

                    if (TakeContinue())
                        result.Continues++;
                }
            }

            long start = Stopwatch.GetTimestamp();
            Frame(out double update);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Read before the lists below grow, which is the benchmark's garbage, not the game's.
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (measure)
            {
                result.FrameMs.Add(ms);
                result.UpdateMs.Add(update);
                if (playing && IsPlaying())
                    result.PlayBytes += after - bytes;
            }
        }

        return result;
    }

    /// <summary>
    /// After a level ends: a won level's "Next" button is pressed (the level is completed and its rewards
    /// paid as a player would take them), every window over the board is closed, and the current level starts.
    /// </summary>
    public void NextLevel(bool won)
    {
        Frames(150);
        if (won && TopWindow() is { } top && top.Root() is { } root && Find(root, "_NextBtn") is { Visible: true } next)
        {
            next.FireClick();
            Frames(240);
        }

        for (int i = 0; i < 20 && TopWindow() is { } open && open is not GameWnd; i++)
        {
            open.Close();
            Frames(30);
        }

        MsgSender.SendNil(MsgId.OpenTrivo);
        Frames(120);
    }

    private static BaseWnd? TopWindow() => WndMgr.Instance?.OpenWindows is { Count: > 0 } open ? open[^1] as BaseWnd : null;

    private static UiObject? Find(UiComponent parent, string name)
    {
        for (int i = 0; i < parent.NumChildren; i++)
        {
            var child = parent.GetChildAt(i);
            if (child.Name == name)
                return child;
            if (child is UiComponent c && Find(c, name) is { } found)
                return found;
        }

        return null;
    }

    private static bool IsPlaying()
    {
        var open = WndMgr.Instance?.OpenWindows;
        return GameMgr.Instance is { } mgr && mgr.GetStatus() == GameCoreStatus.PLAYER &&
            open is { Count: > 0 } && ReferenceEquals(open[^1], mgr.Window);
    }

    // The continue window's free (first ever) or coin button, else its close button (giving up); the
    // shop a failed purchase opens is closed again.
    private static bool TakeContinue()
    {
        var top = WndMgr.Instance?.OpenWindows is { Count: > 0 } open ? open[^1] as BaseWnd : null;
        if (top == null || !top.InputAllowed() || top is GameWnd)
            return false;
        if (top is not ContinueWnd wnd)
        {
            top.Close();
            return false;
        }

        var root = wnd.Root()!;
        var panel = root.GetChild("_BtmPanel") as UiComponent ?? root;
        if (panel.GetChild("_FreeBtn") is { Visible: true } free)
            free.FireClick();
        else if (panel.GetChild("_BuyBtn") is { Visible: true } buy)
            buy.FireClick();
        else
            return false;
        return true;
    }
}
