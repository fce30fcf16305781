using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>Shows the raster surface's picture in the window once it has been drawn.</summary>
internal sealed class WindowPresenter(SdlWindow window, FrameSurface surface) : IFrameOutput
{
    // The surface output before it draws the picture.
    public void Draw() { }

    public void Present() => window.Present(surface.Pixels);
}
