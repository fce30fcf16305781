/*
 * Checks what WindowPacing.ShouldDraw answers from three conditions: whether the UI picture
 * changed, whether the window is hidden, and whether a script has a shot pending. The pacer holds
 * the "already drawn" state, so each test first marks the picture as drawn and only then changes
 * the tree or the window. The UI root is process-wide, so it is reset before the host is built and
 * again after the host is disposed.
 */
using Trivo.Engine;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Desktop.Tests;

/// <summary>Which frames a window draws: only changed pictures it can show, and every picture a script asks for.</summary>
public sealed class WindowPacingTests : IDisposable
{
    private sealed class Target : IScriptTarget
    {
        public System.Numerics.Vector2 DesignToScreen(float x, float y) => new(x, y);

        public void TouchBegin(System.Numerics.Vector2 pixel) { }

        public void TouchMove(System.Numerics.Vector2 pixel) { }

        public void TouchEnd(System.Numerics.Vector2 pixel) { }

        public void BackKey() { }
    }

    private readonly TempDir _dir = new();
    private readonly GameHost _host;
    private readonly UiRenderer _renderer = new();
    private readonly FramePacer _pacer;
    private readonly OffscreenWindow _window = new();

    public WindowPacingTests()
    {
        UiRoot.Reset();
        _host = new GameHost(new ManualClock(), new EngineOptions { DataDir = _dir.Path, PersistentPrefs = false, LogFile = false });
        _pacer = new FramePacer(_renderer);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _host.Dispose();
        UiRoot.Reset();
        _dir.Dispose();
    }

    /// <summary>
    /// Running the parsed script's first frame at time 0 leaves the shot pending before the pacing
    /// sees the player. Without a due shot there is no player, and the pacing gets null.
    /// </summary>
    private ScriptPlayer? Script(bool shotDue)
    {
        if (!shotDue)
            return null;
        Assert.True(InputScript.TryParse("shot a.png", "s.txt", out var script, out string error), error);
        var player = new ScriptPlayer(script, new Target());
        player.BeginFrame(0);
        Assert.NotNull(player.PendingShot);
        return player;
    }

    [Theory]
    // Visible: a changed picture is drawn, an unchanged one is not.
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    // Minimised: nothing, changed or not, unless a script's picture is due.
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, true)]
    public void A_frame_is_drawn_when_its_picture_changed_and_can_be_seen_or_a_script_wants_it(bool hidden, bool changed, bool shotDue, bool drawn)
    {
        UiRoot.Instance.SetContentScale(720, 1280);
        // Must come after the scale is set and before the child is added, so that the child is the
        // only change left to notice.
        _pacer.Drawn();
        if (changed)
            UiRoot.Instance.AddChild(new UiGraph { Width = 10, Height = 10 });
        _window.IsHidden = hidden;

        var pacing = new WindowPacing(_window, _pacer, _host, Script(shotDue));

        Assert.Equal(drawn, pacing.ShouldDraw());
    }

    [Fact]
    public void What_changed_while_minimised_is_drawn_as_soon_as_the_window_shows_again()
    {
        UiRoot.Instance.SetContentScale(720, 1280);
        _pacer.Drawn();
        var pacing = new WindowPacing(_window, _pacer, _host, null);
        _window.IsHidden = true;

        // No node is added here: a hidden wait that drew nothing must by itself make the next
        // visible frame due.
        pacing.Wait(drew: false);
        _window.IsHidden = false;

        Assert.True(pacing.ShouldDraw());
    }
}
