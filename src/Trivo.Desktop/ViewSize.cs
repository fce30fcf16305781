using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>A headless run's input: the view is told the output's fixed pixel size before each frame.</summary>
internal sealed class ViewSize(IFrameView view, int width, int height) : IFrameInput
{
    public bool Pump()
    {
        view.SetScreenSize(width, height);
        return true;
    }
}
