namespace Trivo.Engine;

/// <summary>Where a frame's picture goes once the host has run it: drawn first, then shown.</summary>
public interface IFrameOutput
{
    /// <summary>Draws the scene as it is after this frame.</summary>
    void Draw();

    /// <summary>Shows what every output drew (a window swaps it in; an off-screen surface keeps it as it is).</summary>
    void Present();
}
