using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>A run's input script as a frame input: the steps due on the run's clock are played before the frame.</summary>
internal sealed class ScriptInput(ScriptPlayer player, IClock clock) : IFrameInput
{
    public bool Pump()
    {
        player.BeginFrame(clock.Now * 1000);
        return true;
    }
}
