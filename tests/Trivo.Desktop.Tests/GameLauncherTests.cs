/*
 * Starts the gallery through GameLauncher with a headless view and checks what the running host
 * then holds. Each test parses its options, builds a host from the launcher's engine options, and
 * calls Start before looking at anything. The gallery and UiRoot are static state shared between
 * tests, so Dispose clears them after each one.
 */
using Trivo.Engine;
using Trivo.Game;
using Trivo.Ui;
using Trivo.Ui.Gallery;

namespace Trivo.Desktop.Tests;

public sealed class GameLauncherTests : IDisposable
{
    private sealed class BackProbe : Component
    {
        public readonly List<int> Frames = new();

        public override void Update()
        {
            if (Host.Input.BackPressed)
                Frames.Add(Host.Time.FrameCount);
        }
    }

    private readonly TempDir _dir = new("desktop");

    public void Dispose()
    {
        // Runs after the test's own using has disposed the host. The folder goes last, when
        // nothing is left that uses it.
        GalleryScene.Hide();
        UiRoot.Reset();
        _dir.Dispose();
    }

    private GameHost Host(GameLauncher launcher, ManualClock clock)
    {
        var options = launcher.CreateEngineOptions();
        options.LogFile = false;
        return new GameHost(clock, options);
    }

    [Fact]
    public void The_back_key_reaches_components_in_the_next_frame_only()
    {
        Assert.True(DesktopOptions.TryParse(["--gallery", "--data-dir", _dir.Path], out var options, out _));
        var launcher = new GameLauncher(options);
        var clock = new ManualClock();
        using var host = Host(launcher, clock);
        var view = launcher.Start(host, () => new HeadlessUtils(720, 1280));
        var probe = host.CreateObject("probe").AddComponent(new BackProbe());
        var runner = new FrameRunner(host, new ManualPacing(clock));

        for (int frame = 1; frame <= 4; frame++)
        {
            // Pressed between the first and second steps, so the probe should see it in frame 2.
            // Frames 3 and 4 run to show that the press does not linger.
            if (frame == 2)
                view.BackKey();
            runner.Step();
        }

        Assert.Equal([2], probe.Frames);
    }

    [Fact]
    public void The_gallery_is_built_under_the_root_and_keeps_no_preferences()
    {
        Assert.True(DesktopOptions.TryParse(["--gallery", "--headless", "--data-dir", _dir.Path], out var options, out _));
        var launcher = new GameLauncher(options);
        // Opened before the host, so errors logged while it is built and started are caught too.
        using var log = new LogCapture();
        using var host = Host(launcher, new ManualClock());
        launcher.Start(host, () => new HeadlessUtils(720, 1280));

        Assert.NotNull(UiRoot.Instance.GetChild("Gallery"));
        // Holds even though a data folder was given on the command line.
        Assert.IsType<MemoryPrefsStore>(host.Prefs);
        Assert.Empty(log.Errors);
    }
}
