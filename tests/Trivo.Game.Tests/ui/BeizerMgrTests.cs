/*
 * Checks the flying icons from the message that asks for them to the landing: the launch rhythm,
 * speed, curve, coin sounds, target pulse, vibration and reuse from the pool. PlayLoopBeizer sends
 * a row of icons one after another, PlayBeizer a whole burst, and both put Beizer records into the
 * host's Fly.Active until they land. Tests step the clock in frames, mostly of 16 ms, and watch
 * that list or the recorded sounds. The last tests call the curve functions directly with numbers
 * that can be worked out by hand.
 */
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class BeizerMgrTests : IDisposable
{
    /// <summary>
    /// The path runs straight up for 900 units at a constant x, so a shift in x comes from the bend
    /// alone.
    /// </summary>
    private static readonly Vector2 Start = new(360, 1000);
    private static readonly Vector2 End = new(360, 100);

    private readonly WndTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Counts the sounds up to this moment, so a callback can record how many icons had already
    /// sounded when it ran.
    /// </summary>
    private int CoinSounds => _t.Sent.Sounds.Count(s => s == BeizerMgr.CoinSound);

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_row_of_icons_leaves_100_ms_apart_and_calls_back_once_when_the_last_lands(int num)
    {
        var landedBeforeCallback = new List<int>();
        var flights = new List<Beizer>();

        var answer = MsgSender.SendCbVec2Img(MsgId.PlayLoopBeizer, Start, End, () => landedBeforeCallback.Add(CoinSounds), null, 1, string.Empty, num, 0);
        Assert.Equal(1, answer!.AsInt());
        // Copies the list, because Active empties as icons land while the launch times are still
        // needed afterwards.
        flights.AddRange(_t.Fly.Active);
        var launchedAt = new double?[flights.Count];
        for (int ms = 16; ms <= 3000; ms += 16)
        {
            _t.Run(16);
            // ??= keeps the first frame in which a flight was seen launched; later frames leave it
            // alone.
            for (int i = 0; i < flights.Count; i++)
                launchedAt[i] ??= flights[i].IsLaunched ? ms : null;
        }

        // num counts the icons added to the first one: 0 sends one icon and 4 sends five.
        Assert.Equal(num + 1, flights.Count);
        Assert.Equal(num + 1, CoinSounds);
        // The callback runs as the last icon lands, before its coin sound.
        Assert.Equal([num], landedBeforeCallback);
        // Launches are seen on 16 ms frames, so a gap of 100 ms shows up as 96 or 112.
        for (int i = 1; i < flights.Count; i++)
            Assert.InRange(launchedAt[i]!.Value - launchedAt[i - 1]!.Value, 96, 112);
        Assert.Empty(_t.Fly.Active);
    }

    [Fact]
    public void An_icon_flies_at_nine_tenths_of_a_unit_per_ms_and_lands_on_the_end_point()
    {
        Beizer? flight = null;
        Vector2 landedAt = default;
        // The lambda reads flight, which is assigned on the next line. This works because the
        // callback runs on landing, in a later frame.
        MsgSender.PlayLoopBeizer(Start, End, () => landedAt = flight!.Position, null, 1, string.Empty, 0, 0);
        flight = _t.Fly.Active[0];
        int ms = 0;
        // The 3000 ms cap ends the loop if the icon never lands, and the range check below then
        // fails.
        while (_t.Fly.Active.Count > 0 && ms < 3000)
        {
            _t.Run(16);
            ms += 16;
        }

        // 900 units at 0.9 units per ms, plus a frame per curve point to step onto it.
        Assert.InRange(ms, 1000, 1200);
        Assert.Equal(End, landedAt);
    }

    [Fact]
    public void An_icon_from_its_own_end_point_is_launched_and_lands_without_moving()
    {
        var target = UiRoot.Instance.AddChild(new UiGraph());
        int callbacks = 0;
        // Start and end are equal, so the flight has no length and no direction from which to
        // bend, even though a bend of 120 is asked for.
        MsgSender.PlayLoopBeizer(End, End, () => callbacks++, target, 1.5f, string.Empty, 0, 120);
        var flight = _t.Fly.Active[0];
        var seen = new HashSet<Vector2>();
        int frames = 0;
        while (_t.Fly.Active.Count > 0 && frames < 50)
        {
            _t.Run(16);
            frames++;
            // Collects the distinct positions the icon is seen at. Apart from the parked position,
            // the end point must be the only one.
            if (flight._Go != null)
                seen.Add(flight._Go.Position);
        }

        Assert.Equal(1, callbacks);
        Assert.Equal([End], seen.Where(p => p != Beizer.Parked));
        // Without distance to cover, the flight still steps through its curve points, one a frame,
        // with two frames to spare.
        Assert.InRange(frames, 1, Beizer.SegmentNum + 2);
        Assert.Equal(1, CoinSounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_landing_of_a_burst_plays_one_coin_sound_and_with_a_target_one_pulse_and_one_vibration(bool withTarget)
    {
        var target = withTarget ? UiRoot.Instance.AddChild(new UiGraph()) : null;
        int callbacks = 0;
        float peak = 1;

        MsgSender.SendCbVec2Img(MsgId.PlayBeizer, Start, End, () => callbacks++, target, 1, string.Empty, 0, 0);
        Assert.Equal(BeizerMgr.BurstCount, _t.Fly.Active.Count);
        for (int ms = 0; ms < 3000; ms += 16)
        {
            _t.Run(16);
            // The pulse lasts a short time, so the largest scale is sampled frame by frame.
            // Without a target the peak stays at 1.
            peak = Math.Max(peak, target?.ScaleX ?? 1);
        }

        // The burst makes 21 sounds and, with a target, 21 vibrations, yet the callback runs once
        // for the whole burst.
        Assert.Equal(21, CoinSounds);
        Assert.Equal(1, callbacks);
        Assert.Equal(withTarget ? Enumerable.Repeat((15, 170), 21) : [], _t.Sent.Vibrations);
        if (target != null)
        {
            Assert.InRange(peak, 1.7f, 1.8f);
            Assert.Equal(Vector2.One, target.Scale);
        }
    }

    [Fact]
    public void A_warm_pool_flies_the_next_burst_with_the_same_records_and_icons()
    {
        MsgSender.SendCbVec2Img(MsgId.PlayBeizer, Start, End, null, null, 1, string.Empty, 0, 0);
        // Lets the first burst land completely, so its records are back in the pool before the
        // second one asks for them.
        _t.Run(3000);
        var pool = ObjectPool.Find(typeof(Beizer))!;
        int created = pool.CreatedCount;
        int objects = UiRoot.Instance.NumChildren;

        MsgSender.SendCbVec2Img(MsgId.PlayBeizer, End, Start, null, null, 1, string.Empty, 0, 0);
        _t.Run(3000);

        Assert.Equal(created, pool.CreatedCount);
        // Landed icons stay children of the root at the parked position, so a second burst must
        // not add to the child count.
        Assert.Equal(objects, UiRoot.Instance.NumChildren);
        Assert.All(UiRoot.Instance.Children.Where(c => c.Name == "iconfly_Nolight"), c => Assert.Equal(Beizer.Parked, c.Position));
    }

    [Theory]
    [InlineData("", Beizer.DefaultIcon)]
    [InlineData("ui://Trivo/star", "ui://Trivo/star")]
    public void The_icon_shows_the_requested_address_or_the_coin(string url, string shown)
    {
        MsgSender.PlayLoopBeizer(Start, End, null, null, 2, url, 0, 50);
        var flight = _t.Fly.Active[0];

        // Two frames are enough to launch the icon, which has no object to look at before that.
        _t.Run(32);

        var icon = flight._Go!;
        Assert.Equal(shown, icon.GetChild("icon")!.Icon);
        Assert.False(icon.Touchable);
        Assert.Equal(ScreenInfo.EffectLayer, icon.RenderLayer);
        Assert.Same(icon, UiRoot.Instance.GetChildAt(UiRoot.Instance.NumChildren - 1));
        Assert.Equal(2, icon.ScaleX);
        // Near the end it shrinks to its own size.
        _t.Run(950);
        Assert.InRange(icon.ScaleX, 1, 1.3f);
    }

    [Fact]
    public void The_curve_bows_to_the_side_of_the_bend_and_ends_on_the_end_point()
    {
        // These records are created directly and not by a message, so the test has to recycle them
        // itself at the end.
        var right = Beizer.Create(Start, End, null, 0, 200, null, 1, null);
        var left = Beizer.Create(Start, End, null, 0, -200, null, 1, null);

        var mid = right.Points![4];
        // Flying up the screen, the normal (d.y, −d.x) / L points to −x: a positive bend bows left.
        Assert.True(mid.X < Start.X - 50);
        Assert.True(left.Points![4].X > Start.X + 50);
        Assert.Equal(new Vector3(End, 0), right.Points[^1]);
        Assert.Equal(Beizer.SegmentNum, right.Points.Count);
        right.Recycle();
        left.Recycle();
    }

    /// <summary>
    /// The weights are (1−t)², 2t(1−t) and t². At t = 0.5 they are 0.25, 0.5 and 0.25, which gives
    /// x = 0.25 · 100 = 25 and y = 0.5 · 10 = 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 25f, 5f)]
    [InlineData(1f, 100f, 0f)]
    public void A_curve_point_blends_the_three_control_points(float t, float x, float y)
    {
        var p = BezierUtils.CalculateCubicBezierPoint(t, Vector3.Zero, new Vector3(0, 10, 0), new Vector3(100, 0, 0));

        Assert.Equal(new Vector3(x, y, 0), p);
    }

    [Fact]
    public void The_sampled_curve_leaves_out_its_start()
    {
        // Four samples fall at t = 0.25, 0.5, 0.75 and 1. With the control point halfway along the
        // line they are evenly spaced, 25 units apart.
        var points = BezierUtils.GetBeizerList(Vector3.Zero, new Vector3(50, 0, 0), new Vector3(100, 0, 0), 4);

        Assert.Equal([new(25, 0, 0), new(50, 0, 0), new(75, 0, 0), new(100, 0, 0)], points);
    }
}
