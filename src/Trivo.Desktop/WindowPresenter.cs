using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>Shows the parts of the raster surface's picture that the last frame drew again.</summary>
internal sealed class WindowPresenter(SdlWindow window, FrameSurface surface, SurfaceOutput picture) : IFrameOutput
{
    // The surface output before it draws the picture.
    public void Draw() { }

    public void Present()
    {
        if (picture.Changed.Count > 0)
            window.Present(surface.Pixels, picture.Changed);
    }
}
