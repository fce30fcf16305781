namespace Trivo.Ui.Render;

/// <summary>
/// Decides, frame by frame, whether a window needs a new picture of the UI tree and how long its loop
/// may rest waiting for input. A picture is due when any object changed since the last one was drawn
/// (<see cref="UiObject.ChangeStamp"/>), when a look that moves with time alone reaches its next change
/// (<see cref="UiRenderer.NextTimedChange"/>), or when the window asks for one (exposed, resized).
/// </summary>
/// <remarks>
/// The loop rests only when nothing is moving: no tween, transition, particle or scrolling list runs,
/// no finger is down and the last frame drew nothing new. Even then it wakes for the next delayed call
/// and at least every <see cref="RestPollSeconds"/>, because game code may change the picture from its
/// own clock in a component's update.
/// </remarks>
public sealed class FramePacer
{
    /// <summary>The longest rest at the home screen with nothing moving: 20 updates a second.</summary>
    public const double RestPollSeconds = 0.05;

    /// <summary>How often a minimised or hidden window still runs the game's clock.</summary>
    public const double HiddenStepSeconds = 0.1;

    private readonly UiRenderer _renderer;
    private long _drawnStamp;
    private double _timedChange = double.PositiveInfinity;
    private bool _forced = true;

    public FramePacer(UiRenderer renderer) => _renderer = renderer;

    /// <summary>Frames drawn since the pacer was made.</summary>
    public long Draws { get; private set; }

    /// <summary>True when a frame drawn now would differ from the last one drawn.</summary>
    public bool NeedsDraw
    {
        get
        {
            if (_forced || UiObject.ChangeStamp != _drawnStamp)
                return true;
            return UiRoot.InstanceOrNull is { } root && root.Time >= _timedChange;
        }
    }

    /// <summary>The next frame is drawn whatever changed (the window was exposed, resized or moved to another screen).</summary>
    public void ForceDraw() => _forced = true;

    /// <summary>True from <see cref="ForceDraw"/> until the next <see cref="Drawn"/>.</summary>
    public bool IsForced => _forced;

    /// <summary>Records that the renderer has just drawn the tree as it is now.</summary>
    public void Drawn()
    {
        // Read after drawing: drawing may lay text out once more, and that is in the picture.
        _drawnStamp = UiObject.ChangeStamp;
        _timedChange = _renderer.NextTimedChange;
        _forced = false;
        Draws++;
    }

    /// <summary>
    /// Seconds the loop may wait for events before running the next frame: 0 when the next frame is due
    /// at the frame rate (something moves, or this frame drew), otherwise up to the next delayed call, the
    /// next timed look change or <see cref="RestPollSeconds"/>, whichever comes first.
    /// </summary>
    public double RestSeconds(bool drewThisFrame)
    {
        if (drewThisFrame || _forced)
            return 0;
        var root = UiRoot.InstanceOrNull;
        if (root == null)
            return RestPollSeconds;
        if (root.IsAnimating || root.IsTouching || UiObject.ChangeStamp != _drawnStamp)
            return 0;
        double rest = Math.Min(RestPollSeconds, UiTimers.NextDueIn);
        rest = Math.Min(rest, _timedChange - root.Time);
        return Math.Max(0, rest);
    }
}
