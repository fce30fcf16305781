/*
 * Checks package, effect and runner behaviour with a GameHost present, where content is named by
 * resource paths such as "UI/Trivo" instead of folders. The constructor writes the package files
 * first and then creates the host on the same assets folder, without adding the package, so that
 * the tests do the loading. Time comes from a ManualClock, so frames advance only as a test steps
 * them.
 */
using Trivo.Engine;

namespace Trivo.Ui.Tests;

public sealed class HostedPackageTests : UiTestBase
{
    private readonly PackageFixture _pkg = new("Trivo", "e9gr7pi0");
    private readonly GameHost _host;
    private readonly ManualClock _clock = new();

    public HostedPackageTests()
    {
        _pkg.Package("<component id=\"c01\" name=\"box\" file=\"box.xml\" />")
            .File("box.xml", "<component size=\"10,10\" />");
        var data = Path.Combine(_pkg.AssetsDir, "data");
        _host = new GameHost(_clock, new EngineOptions { PersistentPrefs = false, LogFile = false, DataDir = data, AssetsDir = _pkg.AssetsDir });
    }

    public override void Dispose()
    {
        // The host goes first, while the folder it was given as its assets and data location is
        // still there.
        _host.Dispose();
        _pkg.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_package_is_added_and_removed_by_its_resource_path()
    {
        var pkg = UiPackage.AddPackage("UI/Trivo");
        Assert.NotNull(pkg);
        Assert.Equal("Trivo", pkg!.Name);
        Assert.NotNull(UiPackage.CreateObject("Trivo", "box"));
        Assert.True(UiPackage.RemovePackage("UI/Trivo"));
        Assert.Empty(UiPackage.Packages);
    }

    [Fact]
    public void A_missing_resource_path_logs_one_line_and_adds_nothing()
    {
        Assert.Null(UiPackage.AddPackage("UI/Nope"));
        Assert.Contains(Errors, e => e.Message.Contains("UI/Nope"));
        Assert.Empty(UiPackage.Packages);
    }

    [Fact]
    public void Effect_templates_load_by_resource_path_once_and_a_missing_one_logs_one_line()
    {
        Directory.CreateDirectory(Path.Combine(_pkg.AssetsDir, "Effect"));
        File.WriteAllText(Path.Combine(_pkg.AssetsDir, "Effect", "spark.json"), "{ \"count\": 5 }");
        var fx = UiEffect.Load("Effect/spark");
        Assert.Equal(5, fx!.Template.Count);
        // Two loads share one template instance, so a change made to it through one effect would
        // show in the other.
        Assert.Same(fx.Template, UiEffect.Load("Effect/spark")!.Template);
        Assert.Null(UiEffect.Load("Effect/none"));
        var error = Assert.Single(Errors);
        Assert.Contains("Effect/none", error.Message);
    }

    [Fact]
    public void The_runner_advances_the_ui_by_the_hosts_unscaled_frame_time()
    {
        _host.CreateObject("main").AddComponent<UiRunner>();
        _host.Time.TimeScale = 0;   // paused game time must not stop the UI
        var o = new UiImage();
        o.TweenMoveX(100, 1).SetEase(UiEase.Linear);
        var runner = new FrameRunner(_host, new ManualPacing(_clock));
        // The frames at 0 and 250 ms put a quarter second between them: a linear one-second move
        // to 100 reaches 25. Scaled time would have left it at 0.
        runner.Step(0);
        runner.Step(250);
        Assert.Equal(25, o.X, 3);
        Assert.Equal(0.25, Root.Time, 6);
    }
}
