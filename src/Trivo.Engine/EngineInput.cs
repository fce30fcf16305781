namespace Trivo.Engine;

/// <summary>
/// The few input facts game logic reads directly from the engine; pointer input goes to the UI
/// toolkit instead. The desktop layer sets a flag before a frame and the host clears it after.
/// </summary>
public sealed class EngineInput
{
    /// <summary>The back key (Esc or Backspace on the desktop) went down since the last frame; true for one frame.</summary>
    public bool BackPressed { get; set; }

    internal void EndFrame() => BackPressed = false;
}
