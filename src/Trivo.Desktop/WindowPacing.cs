using System.Diagnostics;
using Trivo.Engine;
using Trivo.Ui.Render;

namespace Trivo.Desktop;

/// <summary>
/// Paces a window's frame loop: a frame is drawn only when the picture changed and the window can be
/// seen, at most at the screen's refresh rate or the game's lower target frame rate; with nothing moving
/// the loop sleeps until an event, a delayed call or the next look change; a minimised or hidden window
/// draws nothing and runs the game's clock ten times a second. The game's target of 0, the platform's
/// default, is the resting rate of a screen dimmed after long idle. An off-screen window (benchmarks)
/// is paced the same way. A running script holds the loop on the real clock and gets every picture it
/// asks for.
/// </summary>
internal sealed class WindowPacing : IFramePacing
{
    /// <summary>Frames a second while the game asks for the platform's default rate: the dimmed, resting screen.</summary>
    public const int RestingFps = 10;

    private readonly IPacedWindow _window;
    private readonly FramePacer _pacer;
    private readonly GameHost _host;
    private readonly ScriptPlayer? _player;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _nextFrame;

    /// <param name="player">The run's input script, if it has one.</param>
    public WindowPacing(IPacedWindow window, FramePacer pacer, GameHost host, ScriptPlayer? player)
    {
        _window = window;
        _pacer = pacer;
        _host = host;
        _player = player;
    }

    /// <summary>Frames a second the loop holds to: the screen's rate, or the game's target when that is lower.</summary>
    public int FrameRate
    {
        get
        {
            int screen = Math.Max(1, _host.Time.ScreenRefreshRate);
            int target = _host.Time.TargetFrameRate;
            return Math.Min(target > 0 ? target : RestingFps, screen);
        }
    }

    /// <summary>The real clock moves by itself.</summary>
    public void BeginFrame() { }

    /// <summary>True when this frame should be drawn and presented.</summary>
    public bool ShouldDraw()
    {
        // A script's picture is taken from this frame, so it must be drawn even when nothing changed.
        if (_player?.PendingShot != null)
            return true;
        return !Hidden && _pacer.NeedsDraw;
    }

    /// <summary>Holds the loop after a frame: to the frame rate while something moves, until an event at rest.</summary>
    public void Wait(bool drew)
    {
        if (Hidden)
        {
            // Whatever changed meanwhile is drawn as soon as the window shows again.
            _pacer.ForceDraw();
            WaitForEvent(FramePacer.HiddenStepSeconds);
            _nextFrame = Now;
            return;
        }

        // A running script keeps its steps on the real clock, so the loop does not rest under it.
        double rest = _player is { IsDone: false } ? 0 : _pacer.RestSeconds(drew);
        if (rest > 0)
        {
            WaitForEvent(rest);
            _nextFrame = Now;
            return;
        }

        double interval = 1.0 / FrameRate;
        _nextFrame += interval;
        double now = Now;
        // Behind by more than a frame (a long frame, a rest): start counting again from now.
        if (_nextFrame < now - interval)
            _nextFrame = now;
        // A vsynced present already held the loop to the screen's rate.
        if (drew && _window.VSync && FrameRate >= _host.Time.ScreenRefreshRate)
            return;
        double left = _nextFrame - now;
        if (left > 0.0005)
            Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private double Now => _watch.Elapsed.TotalSeconds;

    private bool Hidden => _window.IsHidden;

    private void WaitForEvent(double seconds) => _window.WaitForEvent(seconds);
}
