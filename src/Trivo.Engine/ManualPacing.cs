namespace Trivo.Engine;

/// <summary>
/// Frames on a manual clock: each one <see cref="StepMs"/> after the last, none waited for, so a run
/// goes flat out and the same on every run. Every frame is drawn unless <see cref="DrawWhen"/> says
/// otherwise (a test of a window's pacing).
/// </summary>
public sealed class ManualPacing : IFramePacing
{
    public ManualPacing(ManualClock clock, double stepMs = 16)
    {
        Clock = clock;
        StepMs = stepMs;
    }

    public ManualClock Clock { get; }

    /// <summary>How far the clock moves before each frame; a test may change it between frames.</summary>
    public double StepMs { get; set; }

    /// <summary>Asked after each frame whether to draw it; null: every frame is drawn.</summary>
    public Func<bool>? DrawWhen { get; init; }

    public void BeginFrame() => Clock.AdvanceMs(StepMs);

    public bool ShouldDraw() => DrawWhen?.Invoke() ?? true;

    public void Wait(bool drew) { }
}
