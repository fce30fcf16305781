namespace Trivo.Desktop;

/// <summary>
/// A window that is never opened, for paced headless runs (the benchmarks): visible without vsync
/// unless told it is minimised, and with no events to wake it early.
/// </summary>
internal sealed class OffscreenWindow : IPacedWindow
{
    public bool IsHidden { get; set; }

    public bool VSync => false;

    public void WaitForEvent(double seconds)
    {
        if (seconds > 0)
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(seconds, 1)));
    }
}
