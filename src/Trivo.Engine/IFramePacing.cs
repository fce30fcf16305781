namespace Trivo.Engine;

/// <summary>
/// When a frame loop's frames come and which of them are drawn: a manual clock stepped a fixed length
/// and every frame drawn (headless runs, tests, benchmarks), or a window's real clock, drawn only when
/// the picture changed and held to the screen's rate.
/// </summary>
public interface IFramePacing
{
    /// <summary>Before the frame's input: a manual clock is moved on here; a real one moves by itself.</summary>
    void BeginFrame();

    /// <summary>After the host's frame: whether this frame is drawn and presented.</summary>
    bool ShouldDraw();

    /// <summary>After the frame: holds the loop until the next frame is due.</summary>
    void Wait(bool drew);
}
