/*
 * Checks how MgrCtrl builds and runs two groups of managers. Core managers are made and
 * initialised in its constructor, feature managers only when InitMgrCtrl arrives on the bus.
 * Within a group every manager is made before the first is initialised, so an InitMgr may rely on
 * its neighbours being there. Probes write each step into the shared _events list, which tests
 * clear once the setup is done. The clock has to be on the main object first, because frames reach
 * the managers through it.
 */
namespace Trivo.Game.Tests;

public sealed class MgrCtrlTests : IDisposable
{
    private readonly CoreTestHost _t = new();
    private readonly List<string> _events = new();

    public MgrCtrlTests() => _t.AddTimeMgr();

    public void Dispose() => _t.Dispose();

    /// <summary>A manager that writes down when it is made, initialised, ticked and asked.</summary>
    private class Probe : BaseMgr, IMgr
    {
        protected readonly List<string> _events;
        protected readonly string _name;

        public Probe(List<string> events, string name)
        {
            _events = events;
            _name = name;
            events.Add("new " + name);
            // Binding in the constructor puts the probe on the bus when it is made, so the Pause
            // order shows the order of creation, not of initialisation.
            RegisterMsg(MsgId.Pause, _ =>
            {
                _events.Add("pause " + _name);
                return null;
            });
        }

        public void InitMgr() => _events.Add("init " + _name);
    }

    /// <summary>
    /// Only probes that implement IUpdate get ticks; the plain Probe lets tests see that the others
    /// are passed over.
    /// </summary>
    private sealed class TickedProbe(List<string> events, string name) : Probe(events, name), IUpdate
    {
        public void Tick(int deltaMs) => _events.Add("tick " + _name + " " + deltaMs);
    }

    /// <summary>
    /// The dispatcher comes first because the managers made after it register on the bus in their
    /// constructors.
    /// </summary>
    private MgrCtrl Build() => new(
        [() => new MsgDispatcher(), () => new TickedProbe(_events, "c1"), () => new Probe(_events, "c2")],
        [() => new TickedProbe(_events, "f1"), () => new Probe(_events, "f2"), () => new TickedProbe(_events, "f3")]);

    [Fact]
    public void Core_managers_are_made_then_initialised_in_order_and_only_they_tick_before_the_features_exist()
    {
        var ctrl = Build();

        Assert.Equal(["new c1", "new c2", "init c1", "init c2"], _events);
        Assert.IsType<MsgDispatcher>(ctrl.CoreMgrs[0]);
        Assert.Empty(ctrl.FeatureMgrs);
        _events.Clear();

        _t.FrameMs(40);

        // The 40 ms frame arrives as 32, so managers must not take the delta for the full frame
        // time.
        Assert.Equal(["tick c1 32"], _events);
    }

    [Fact]
    public void Init_request_makes_all_features_before_initialising_them_and_answers_1()
    {
        var ctrl = Build();
        _events.Clear();

        var rst = MsgSender.SendNil(MsgId.InitMgrCtrl);

        Assert.Equal(1, rst!.AsInt());
        Assert.Equal(["new f1", "new f2", "new f3", "init f1", "init f2", "init f3"], _events);
        Assert.Equal(3, ctrl.FeatureMgrs.Count);
        _events.Clear();

        _t.FrameMs(16);

        // f2 is missing because it has no Tick; the others run core first, then features in list
        // order.
        Assert.Equal(["tick c1 16", "tick f1 16", "tick f3 16"], _events);
    }

    [Fact]
    public void The_controller_joins_the_bus_after_the_core_receivers_and_before_the_features()
    {
        var ctrl = Build();
        MsgSender.SendNil(MsgId.InitMgrCtrl);
        _events.Clear();

        MsgSender.SendNil(MsgId.Pause);

        Assert.Equal(["pause c1", "pause c2", "pause f1", "pause f2", "pause f3"], _events);
        // Index 2 follows c1 and c2: the dispatcher is a core manager but not one of its own
        // receivers.
        Assert.Same(ctrl, MsgDispatcher.Instance!.Receivers[2]);
    }

    [Fact]
    public void A_second_init_request_does_not_make_a_second_set_of_managers()
    {
        var ctrl = Build();
        MsgSender.SendNil(MsgId.InitMgrCtrl);
        var first = ctrl.FeatureMgrs[0];
        _events.Clear();

        // The repeated request still answers 1, so a sender cannot tell it from the first; the
        // empty event list shows nothing was made or initialised again.
        Assert.Equal(1, MsgSender.SendNil(MsgId.InitMgrCtrl)!.AsInt());

        Assert.Empty(_events);
        Assert.Same(first, ctrl.FeatureMgrs[0]);
    }

    [Fact]
    public void The_frame_tick_recycles_the_answers_of_the_frame_before()
    {
        Build();
        // The answer is kept past its frame only to look at its pool state. Other code must read
        // the value before the next tick.
        var rst = (MsgRstInt)MsgSender.SendNil(MsgId.InitMgrCtrl)!;

        _t.FrameMs(5);

        Assert.True(rst.IsInPool());
    }

    [Fact]
    public void The_game_controller_makes_the_core_managers_that_answer_table_status()
    {
        var ctrl = new MgrCtrl();

        Assert.Equal(
            [typeof(MsgDispatcher), typeof(TableStatusMgr), typeof(WndMgr), typeof(SplashMgr), typeof(AnalyticsMgr)],
            ctrl.CoreMgrs.Select(m => m.GetType()));
        // The same managers in the same order, without the dispatcher and with the controller
        // last, as it joins after its core managers.
        Assert.Equal(
            [typeof(TableStatusMgr), typeof(WndMgr), typeof(SplashMgr), typeof(AnalyticsMgr), typeof(MgrCtrl)],
            MsgDispatcher.Instance!.Receivers.Select(r => r.GetType()));
        Assert.True(MsgSender.SendNil(MsgId.GetTableStatus)!.AsBool());
        Assert.Equal(1, MsgSender.SendNil(MsgId.InitMgrCtrl)!.AsInt());
    }

    [Fact]
    public void Table_status_reads_not_ready_until_its_init_has_run()
    {
        _ = new MsgDispatcher();
        var tables = new TableStatusMgr();

        // The manager already answers once it is made, but says false until InitMgr; the splash
        // relies on that difference to wait.
        Assert.False(MsgSender.SendNil(MsgId.GetTableStatus)!.AsBool());
        tables.InitMgr();
        Assert.True(MsgSender.SendNil(MsgId.GetTableStatus)!.AsBool());
    }
}
