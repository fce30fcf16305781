using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>
/// A window's input before each frame: the view gets the window's pixel size, then the window's events
/// (touches, keys, focus, resizes), then the size again when the events resized it, so the script and
/// the frame both see the new size.
/// </summary>
internal sealed class WindowInput(SdlWindow window, WindowEvents events, IFrameView view) : IFrameInput
{
    public bool Pump()
    {
        var (w, h) = window.PixelSize;
        view.SetScreenSize(w, h);
        if (!events.Pump())
            return false;
        if (events.RedrawAsked)
            view.Pacer.ForceDraw();
        if (window.PixelSize != (w, h))
        {
            (w, h) = window.PixelSize;
            view.SetScreenSize(w, h);
        }

        return true;
    }
}
