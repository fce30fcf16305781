
/*
 * Tests the bridge between the native side and the game: answers arrive as named messages on the
 * main object, and SDKUtils turns them into one GameMain call with width, height and cut-out
 * height. The cut-out answer and a timer of a tenth of a second race to make that call, and the
 * first one wins. GameMainProbe records the calls, and HeadlessUtils plays the platform with a
 * chosen cut-out and answer delay.
 */
namespace Trivo.Game.Tests;

public sealed class SDKUtilsTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly GameMainProbe _probe;

    public SDKUtilsTests()
    {
        _probe = _t.Main.AddComponent(new GameMainProbe());
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The factory has to be set before SDKUtils is added, since it supplies the bridge, and one
    /// frame passes before _inst is read. A null answerDelay means that no cut-out answer ever
    /// comes.
    /// </summary>
    private HeadlessUtils StartBridge(int cutout, float? answerDelay)
    {
        SDKUtils.Implementation = () => new HeadlessUtils(1080, 2340) { CutoutHeight = cutout, FitAnswerDelay = answerDelay };
        _t.Main.AddComponent<SDKUtils>();
        _t.FrameMs(16);
        return (HeadlessUtils)SDKUtils._inst!;
    }

    private void RunFor(double seconds)
    {
        // Rounds up to whole frames: 0.07 seconds become five frames, or 80 ms.
        for (double t = 0; t < seconds; t += 0.016)
            _t.FrameMs(16);
    }

    /// <summary>
    /// Answers after 0 and 0.05 seconds beat the timer and deliver 96. With 0.3 seconds or no
    /// answer the timer comes first and the height is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 96)]
    [InlineData(0.05f, 96)]
    [InlineData(0.3f, 0)]
    [InlineData(null, 0)]
    public void GameMain_is_delivered_once_whether_the_cut_out_answer_or_the_timer_comes_first(float? answerDelay, int expectedFit)
    {
        var bridge = StartBridge(96, answerDelay);

        RunFor(0.6);

        var call = Assert.Single(_probe.Calls);
        Assert.Equal([1080, 2340, expectedFit], call.Values);
        Assert.Same(bridge, _t.Main.GetComponent<ISDKUtils>());
        Assert.True(bridge.isInitScreen);
        // A late answer is still heard (and logged), only GameMain is not sent again.
        if (answerDelay != null)
            Assert.Contains(_t.LogLines, l => l.Message == "高度适配:0|0|96");
    }

    [Fact]
    public void Without_an_answer_the_game_starts_after_a_tenth_of_a_second()
    {
        StartBridge(0, null);

        RunFor(0.07);
        Assert.Empty(_probe.Calls);
        RunFor(0.05);

        var call = Assert.Single(_probe.Calls);
        Assert.InRange(call.At, 0.1f + 0.016f, 0.1f + 0.016f * 2.5f);
    }

    [Theory]
    [InlineData("1080|2340|44", 44)]
    [InlineData("a|b|x", 0)]
    [InlineData("a|b", 0)]
    [InlineData("1|2|3|4", 3)]
    [InlineData("", 0)]
    public void The_cut_out_height_is_the_third_field_or_zero(string answer, int fit)
    {
        // Added directly, without StartBridge or a frame, so the one GameMain call comes from the
        // message itself. Width and height stay at 720 and 1280 whatever the first two fields say;
        // only the third is used.
        var bridge = _t.Main.AddComponent(new HeadlessUtils(720, 1280));

        SceneMessage.Send(_t.Main, "GetFitHeight", answer);

        Assert.Equal([720, 1280, fit], Assert.Single(_probe.Calls).Values);
        Assert.Contains(_t.LogLines, l => l.Message == "高度适配:" + answer);
        // A second InitScreen is ignored, so the probe still holds one call.
        bridge.InitScreen(7);
        Assert.Single(_probe.Calls);
    }

    [Fact]
    public void The_platform_version_arrives_after_start_through_its_callback()
    {
        var bridge = StartBridge(0, 0);
        Assert.Equal(-1, bridge._VersionNum);

        _t.FrameMs(16);

        Assert.Equal(HeadlessUtils.DesktopVersion, bridge._VersionNum);
    }

    /// <summary>
    /// Spaces around a whole number are accepted, but "12.1" and an empty text do not parse and
    /// leave the 5 in place.
    /// </summary>
    [Theory]
    [InlineData("28", 28)]
    [InlineData(" 31 ", 31)]
    [InlineData("12.1", 5)]
    [InlineData("", 5)]
    public void A_version_answer_that_is_not_a_number_keeps_the_previous_one(string answer, int expected)
    {
        var bridge = _t.Main.AddComponent(new HeadlessUtils());
        bridge._VersionNum = 5;

        SceneMessage.Send(_t.Main, "ResultOsVersion", answer);

        Assert.Equal(expected, bridge._VersionNum);
    }

    [Fact]
    public void A_sign_in_description_from_the_native_side_goes_to_analytics()
    {
        _t.Main.AddComponent(new HeadlessUtils());
        var analytics = new TestReceiver();
        var events = new List<(string, string)>();
        analytics.Bind(MsgId.UmengLog, m =>
        {
            var pair = (MsgString2)m;
            events.Add((pair._Value1, pair._Value2));
            return null;
        });

        SceneMessage.Send(_t.Main, "UmengLog", "signed in");

        Assert.Equal([("LoginLog", "signed in")], events);
    }

    [Fact]
    public void The_start_up_script_takes_the_screen_metrics_by_name()
    {
        try
        {
            _t.Main.AddComponent(new MainScript());
            var bridge = _t.Main.AddComponent(new HeadlessUtils(1080, 2340));

            bridge.GetFitHeight("0|0|96");

            // The usable height is the screen height less the cut-out: 2340 - 96 = 2244.
            // ScreenInfo is static, hence the reset in finally even when an assertion fails.
            Assert.Equal((1080, 2244, 96), (ScreenInfo.ScreenWidth, ScreenInfo.UsableHeight, ScreenInfo.TopInset));
        }
        finally
        {
            ScreenInfo.ResetForTests();
        }
    }

    /// <summary>
    /// A receiver must match in both name and value type. The cases are an unknown name, a number
    /// where GetFitHeight takes text, and text where GameMain takes a set of numbers, which the
    /// attached probe does not accept.
    /// </summary>
    [Theory]
    [InlineData("NoSuchCallback", "x")]
    [InlineData("GetFitHeight", 44)]
    [InlineData("GameMain", "720|1280|0")]
    public void A_callback_no_component_takes_by_that_name_and_value_is_logged(string name, object value)
    {
        _t.Main.AddComponent(new HeadlessUtils(720, 1280));

        Assert.Equal(0, SceneMessage.Send(_t.Main, name, value));

        Assert.Empty(_probe.Calls);
        Assert.Contains(_t.LogLines, l => l.Message == "message " + name + " sent to main has no receiver");
    }
}
