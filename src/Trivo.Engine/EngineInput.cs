namespace Trivo.Engine;

/// <summary>
/// The few input facts game logic reads directly from the engine; pointer input goes to the UI
/// toolkit instead. The desktop layer sets a flag before a frame and the host clears it after.
/// </summary>
public sealed class EngineInput
{
    /// <summary>The back key (Esc or Backspace on the desktop) went down since the last frame; true for one frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>
    /// The player did something since the last frame: a touch, or on the desktop a mouse button,
    /// mouse movement, the wheel or a key. Ends idle time; true for one frame.
    /// </summary>
    public bool Touched { get; set; }

    internal void EndFrame()
    {
        BackPressed = false;
        Touched = false;
    }
}
