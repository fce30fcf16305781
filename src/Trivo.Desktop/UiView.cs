using System.Numerics;
using SkiaSharp;
using Trivo.Game;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Desktop;

/// <summary>The UI root as the frame loop sees it: pixel input in, the Skia renderer out.</summary>
public sealed class UiView : IFrameView, IDisposable
{
    private readonly GameLauncher _launcher;
    private readonly UiRenderer _renderer = new();
    private float _drawnDim;

    public UiView(GameLauncher launcher)
    {
        _launcher = launcher;
        _renderer.UseForText();
        Pacer = new FramePacer(_renderer);
    }

    public FramePacer Pacer { get; }

    public void SetScreenSize(int pixelWidth, int pixelHeight)
    {
        var root = UiRoot.Instance;
        if (root.ScreenWidth != pixelWidth || root.ScreenHeight != pixelHeight)
            root.SetScreenSize(pixelWidth, pixelHeight);
        // The veil is not part of the UI tree, so the tree's own change tracking cannot see it come or go.
        if (DimAlpha() != _drawnDim)
            Pacer.ForceDraw();
    }

    public Vector2 DesignToScreen(float x, float y) => UiRoot.Instance.RootToScreen(new Vector2(x, y));

    public void TouchBegin(Vector2 pixel) => UiRoot.Instance.TouchBegin(pixel.X, pixel.Y);

    public void TouchMove(Vector2 pixel) => UiRoot.Instance.TouchMove(pixel.X, pixel.Y);

    public void TouchEnd(Vector2 pixel) => UiRoot.Instance.TouchEnd(pixel.X, pixel.Y);

    public void BackKey() => _launcher.OnBackKey();

    public void Wheel(Vector2 pixel, float notchesX, float notchesY, bool fine) => UiRoot.Instance.Wheel(pixel.X, pixel.Y, notchesX, notchesY, fine);

    public bool GameKey(GameKeys.Key key) => GameKeys.Press(key);

    public bool TextEntryActive => UiRoot.Instance.TextEntryActive;

    public void TypeText(string text) => UiRoot.Instance.InputText(text);

    public void DeleteText() => UiRoot.Instance.InputBackspace();

    public void SubmitText() => UiRoot.Instance.InputSubmit();

    public void SoundKey() => WndToggles.ToggleAllSound();

    // Thrown inside the frame, where the engine catches and logs it like any fault of the game.
    public void Crash(int line) =>
        Trivo.Engine.GameHost.Current?.Post(() => throw new InvalidOperationException("crash requested by script line " + line));

    // The root's units are the design units.
    public GameAutoPlayer.Move NextPlay(out Vector2 design) => GameAutoPlayer.Next(out design);

    public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        // A desktop screen has no backlight of the game's own: the brightness asked for is a dark veil over the whole window.
        _renderer.Veil = _drawnDim = DimAlpha();
        _renderer.Render(canvas, pixelWidth, pixelHeight);
        Pacer.Drawn();
    }

    /// <summary>Whether <see cref="RenderChanges"/> draws only the parts that changed; otherwise each frame is drawn whole.</summary>
    public bool DrawChangesOnly { get; set; }

    public IReadOnlyList<SKRectI> RenderChanges(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        // Asked for by the window (exposed, shown again): drawn whole rather than trusted.
        if (Pacer.IsForced || !DrawChangesOnly)
            _renderer.RedrawAll();
        _renderer.Veil = _drawnDim = DimAlpha();
        var drawn = _renderer.RenderChanges(canvas, pixelWidth, pixelHeight);
        Pacer.Drawn();
        return drawn;
    }

    private static float DimAlpha() => SDKUtils._inst is HeadlessUtils bridge ? bridge.DimAlpha : 0f;

    public void Dispose() => _renderer.Dispose();
}
