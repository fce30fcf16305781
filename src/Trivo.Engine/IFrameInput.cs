namespace Trivo.Engine;

/// <summary>
/// Something a frame reads before the host runs it: the window's events, the output's size, a script's
/// due steps. Inputs are read in the order the runner holds them.
/// </summary>
public interface IFrameInput
{
    /// <summary>Hands over what arrived since the last frame; false when the game was closed and no frame should run.</summary>
    bool Pump();
}
