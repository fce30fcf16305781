/*
 * Renders a UiView over a plain white scene and reads one pixel back to see how far the requested
 * brightness darkens it. The scene root and SDKUtils._inst are static, so the constructor sets
 * them up and Dispose clears them for the next test.
 */
using SkiaSharp;
using Trivo.Game;
using Trivo.Ui;

namespace Trivo.Desktop.Tests;

/// <summary>The brightness the game asks for, shown on a desktop screen as a dark veil over the whole window.</summary>
public sealed class UiViewTests : IDisposable
{
    private readonly UiView _view;
    private readonly HeadlessUtils _bridge = new();

    public UiViewTests()
    {
        UiRoot.Reset();
        UiRoot.Instance.SetContentScale(720, 1280);
        var white = new UiGraph { FillColor = 0xFFFFFFFF };
        white.SetSize(720, 1280);
        UiRoot.Instance.AddChild(white);
        Assert.True(DesktopOptions.TryParse(["--headless"], out var options, out _));
        _view = new UiView(new GameLauncher(options));
        SDKUtils._inst = _bridge;
    }

    public void Dispose()
    {
        _view.Dispose();
        SDKUtils._inst = null;
        UiRoot.Reset();
    }

    /// <summary>
    /// The surface is a tenth of the 720 × 1280 scene, and the pixel is its centre. On white, the
    /// red channel alone gives the brightness: 255 means no veil.
    /// </summary>
    private byte Drawn()
    {
        using var surface = SKSurface.Create(new SKImageInfo(72, 128, SKColorType.Bgra8888, SKAlphaType.Premul));
        _view.SetScreenSize(72, 128);
        _view.Render(surface.Canvas, 72, 128);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(36, 64).Red;
    }

    [Theory]
    [InlineData(-1f, 255)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 147)]
    [InlineData(0.01f, 40)]
    public void The_window_is_veiled_at_the_brightness_asked_for_and_clear_at_the_systems_own(float brightness, int red)
    {
        _bridge.SetApplicationBrightnessTo(brightness);

        Assert.InRange(Drawn(), red - 3, red + 3);
    }

    [Fact]
    public void Bringing_the_brightness_back_asks_for_a_new_picture_though_nothing_in_the_game_changed()
    {
        _bridge.SetApplicationBrightnessTo(0.01f);
        Drawn();
        _view.Pacer.Drawn();
        // Without this check the request for a new picture further down would prove nothing.
        Assert.False(_view.Pacer.NeedsDraw);

        _bridge.SetApplicationBrightnessTo(-1f);
        // Drawn already set this same size, so a size change cannot be what asks for the new
        // picture.
        _view.SetScreenSize(72, 128);

        Assert.True(_view.Pacer.NeedsDraw);
        Assert.Equal(255, Drawn());
    }
}
