/*
 * Checks the start-up script: what its start adds to the main object, how GameMain stores the
 * screen size, and what regaining focus sends. Boot adds the component and runs one frame, since
 * Start does its work there and not on adding. GameMain then takes width, height and top inset,
 * fills ScreenInfo and sends OpenSplash, which the tests catch with a TestReceiver on the bus that
 * Start has made.
 */
using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class MainScriptTests : IDisposable
{
    private readonly CoreTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private MainScript Boot()
    {
        var main = _t.Main.AddComponent<MainScript>();
        // A frame of 0 ms is enough to run Start without moving the clock.
        _t.FrameMs(0);
        return main;
    }

    [Fact]
    public void Start_adds_the_clock_the_store_and_the_log_collector_and_makes_the_managers()
    {
        // Set before Boot, because Start copies the refresh rate into the target frame rate.
        _t.Host.Time.ScreenRefreshRate = 120;

        var main = Boot();

        Assert.Same(main, MainScript.Instance);
        Assert.Equal(1100f, main._Speed);
        // Compares order as well as presence, so adding or moving a component in Start must be
        // matched here.
        Assert.Equal([typeof(MainScript), typeof(TimeMgr), typeof(PlayerPrefsMgr), typeof(UiRunner), typeof(LogCollect), typeof(AutoBrightness)], _t.Main.Components.Select(c => c.GetType()));
        Assert.NotNull(main.Boot!.MgrCtrl);
        Assert.Equal(120, _t.Host.Time.TargetFrameRate);
        Assert.True(MsgSender.SendNil(MsgId.GetTableStatus)!.AsBool());
    }

    /// <summary>
    /// Usable height is height minus inset. The centre's y is inset / scale plus half the usable
    /// height in whole UI units: in the first row 2400 - 80 = 2320, 2320 / 1.5 is cut to 1546, half
    /// is 773, and 80 / 1.5 = 53.333 gives 826.333. The x is width / scale / 2, here 360.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 80, 1.5f, 2320, 360f, 826.3333f)]
    [InlineData(1080, 1920, 0, 1.5f, 1920, 360f, 640f)]
    [InlineData(720, 1280, 0, 1f, 1280, 360f, 640f)]
    // The inset keeps its fraction (50.5) while the usable height is cut to whole UI units (1549) before halving.
    [InlineData(1440, 3200, 101, 2f, 3099, 360f, 825f)]
    public void Game_main_stores_the_usable_screen_and_its_centre_then_opens_the_splash(
        int width, int height, int inset, float scale, int usable, float centreX, float centreY)
    {
        Boot();
        // Must come before GameMain, as the centre is computed with the scale factor this sets.
        UiRoot.Instance.SetScreenSize(width, height);
        Assert.Equal(scale, ScreenInfo.UiScaleFactor);
        var opened = new List<string>();
        var splash = new TestReceiver();
        splash.Bind(MsgId.OpenSplash, _ =>
        {
            // Reads ScreenInfo while the message is being handled, which proves the sizes are
            // stored before the splash is asked to open.
            opened.Add(ScreenInfo.ScreenWidth + "x" + ScreenInfo.UsableHeight);
            return null;
        });

        MainScript.Instance!.GameMain([width, height, inset]);

        Assert.Equal([width + "x" + usable], opened);
        Assert.Equal(inset, ScreenInfo.TopInset);
        Assert.Equal(centreX, ScreenInfo.ScreenCenter.X, 3);
        Assert.Equal(centreY, ScreenInfo.ScreenCenter.Y, 3);
        Assert.Contains(_t.LogLines, l => l.Type == LogType.Log && l.Message == width + "," + usable);
    }

    [Fact]
    public void Game_main_with_missing_values_logs_an_error_and_still_opens_the_splash()
    {
        Boot();
        int opened = 0;
        new TestReceiver().Bind(MsgId.OpenSplash, _ =>
        {
            opened++;
            return null;
        });

        // The inset is left out. It counts as 0, so the full 600 stays usable and the centre is
        // simply half of each side.
        MainScript.Instance!.GameMain([800, 600]);

        Assert.Equal(1, opened);
        Assert.Equal((800, 600, 0), (ScreenInfo.ScreenWidth, ScreenInfo.UsableHeight, ScreenInfo.TopInset));
        Assert.Equal(new Vector2(400, 300), ScreenInfo.ScreenCenter);
        Assert.Contains(_t.LogLines, l => l.Type == LogType.Error && l.Message.StartsWith("GameMain needs", StringComparison.Ordinal));
    }

    [Fact]
    public void Regaining_focus_asks_for_a_game_list_refresh_and_losing_it_sends_nothing()
    {
        Boot();
        int refreshes = 0;
        new TestReceiver().Bind(MsgId.RefashMoreGame, _ =>
        {
            refreshes++;
            return null;
        });

        _t.Host.SetFocus(false);
        Assert.Equal(0, refreshes);
        _t.Host.SetFocus(true);
        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void Focus_regained_before_start_reaches_no_one_and_does_no_harm()
    {
        // No frame follows, so Start has not run and there is no bus yet; the focus message must
        // be dropped without an exception.
        _t.Main.AddComponent<MainScript>();

        _t.Host.SetFocus(true);

        Assert.DoesNotContain(_t.LogLines, l => l.Type == LogType.Exception);
    }
}
