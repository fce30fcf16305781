/*
 * Runs a simulated game without touches and checks that the AutoBrightness component dims the
 * screen and drops the target frame rate to 0, with the stop window open by then, and that a touch
 * brings brightness and frame rate back. The constructor starts the host, adds the component and
 * sets both rates to 75, so the idle time in a test begins from a known state. The last theory
 * opens the stop window by message instead and checks what closing it reports.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>Four minutes without touches: the screen dims, the frame rate rests and the stop window covers the game.</summary>
public sealed class AutoBrightnessTests : IDisposable
{
    private readonly PlayHost _t = MenuGame.Create();
    private readonly AutoBrightness _dim;

    public AutoBrightnessTests()
    {
        _t.Start(12);
        _dim = _t.Main.AddComponent<AutoBrightness>();
        _t.Host.Time.ScreenRefreshRate = 75;
        _t.Host.Time.TargetFrameRate = 75;
        // A frame of zero length lets the component run with the rates set above without adding
        // idle time.
        _t.FrameMs(0);
    }

    public void Dispose() => _t.Dispose();

    private StopWnd? Stop => _t.Mgr<StopMgr>().Window;

    [Fact]
    public void Nothing_changes_before_four_minutes_are_over()
    {
        // 478 frames of 500 ms end one second short of the 240,000 ms limit.
        _t.Run(239_000, 500);

        Assert.False(_dim.Dimmed);
        // -1 is the bridge's value while nothing is dimmed, and the value expected again after a
        // touch.
        Assert.Equal(-1f, MenuGame.Bridge.Brightness);
        Assert.Equal(75, _t.Host.Time.TargetFrameRate);
        Assert.Null(Stop);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Four_idle_minutes_dim_and_rest_and_the_next_touch_restores_both(bool desktopInput)
    {
        // 482 frames of 500 ms end one second past the limit.
        _t.Run(241_000, 500);

        Assert.True(_dim.Dimmed);
        Assert.Equal(AutoBrightness.DimLevel, MenuGame.Bridge.Brightness);
        Assert.True(MenuGame.Bridge.DimAlpha > 0.8f);
        Assert.Equal(0, _t.Host.Time.TargetFrameRate);
        Assert.True(Stop!.IsOpen());
        Assert.Contains(("Brightness", "触发降低屏幕亮度"), _t.Sent.Analytics);

        // Still dimmed a minute later: the idle time starts again, the dimming does not repeat.
        _t.Run(60_000, 500);
        Assert.Single(_t.Sent.Analytics, a => a.Event == "Brightness");

        if (desktopInput)
        {
            _t.Host.Input.Touched = true;
        }
        else
        {
            UiRoot.Instance.TouchBegin(5, 5);
        }

        // One frame must be enough to notice the touch, whichever of the two input routes it came
        // by.
        _t.Run(16);

        Assert.False(_dim.Dimmed);
        Assert.Equal(-1f, MenuGame.Bridge.Brightness);
        Assert.Equal(0f, MenuGame.Bridge.DimAlpha);
        Assert.Equal(75, _t.Host.Time.TargetFrameRate);
        Assert.Equal(0f, _dim.IdleTime);
    }

    /// <summary>
    /// The ten-second limit is inclusive: 9,000 ms reports 9 and asks for no ad, 10,000 ms reports
    /// 10 and asks for one.
    /// </summary>
    [Theory]
    [InlineData(9_000, false, "离线时间【无插页】:9")]
    [InlineData(10_000, true, "离线时间【插页】:10")]
    [InlineData(95_000, true, "离线时间【插页】:95")]
    public void Closing_the_stop_window_after_ten_seconds_or_more_asks_for_an_interstitial(int openMs, bool interstitial, string label)
    {
        MsgSender.SendNil(MsgId.OpenStopWnd);
        _t.Run(openMs);

        _t.Tap(Stop!.CloseButton!);
        // Gives the window time to close. The label counts the time up to the tap, so these 450 ms
        // do not show in it.
        _t.Run(450);

        Assert.False(Stop.IsOpen());
        Assert.Equal(interstitial ? 1 : 0, _t.Sent.Interstitials);
        Assert.Contains(("OpenStopTime", label), _t.Sent.Analytics);
    }
}
