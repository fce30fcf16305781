namespace Trivo.Desktop;

/// <summary>What the window pacing asks of the screen it paces.</summary>
internal interface IPacedWindow
{
    /// <summary>True while minimised or hidden: nothing is drawn.</summary>
    bool IsHidden { get; }

    /// <summary>True when presenting a frame already waits for the screen's refresh.</summary>
    bool VSync { get; }

    /// <summary>Sleeps until input arrives or <paramref name="seconds"/> have passed (at most a second).</summary>
    void WaitForEvent(double seconds);
}
