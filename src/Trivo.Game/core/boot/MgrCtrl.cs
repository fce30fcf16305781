using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Creates every manager in a fixed order and drives their frame ticks: the core managers at
/// construction, the feature managers on <see cref="MsgId.InitMgrCtrl"/>. The creation order is also
/// the order of InitMgr calls, of ticks and, for receivers, of message dispatch.
/// </summary>
public sealed class MgrCtrl : BaseMgr
{
    // The table is the order. The dispatcher comes first: every manager joins it when constructed.
    private static readonly Func<IMgr>[] CoreTable =
    [
        static () => new MsgDispatcher(),
        static () => new TableStatusMgr(),
        static () => new WndMgr(),
        static () => new SplashMgr(),
        static () => new AnalyticsMgr(),
    ];

    // The table is the order; it holds every feature manager the game has. A manager whose InitMgr
    // reads another manager goes after it, and its receivers then answer a message after that one's.
    private static readonly Func<IMgr>[] FeatureTable =
    [
        static () => new MoreGameMgr(),
        static () => new UiPackageMgr(),
        static () => new TaskMgr(),
        static () => new AdsMgr(),
        static () => new PauseMgr(),
        static () => new ButtonFlashMgr(),
        static () => new PhbMgr(),
        static () => new ShopMgr(),
        static () => new SoundMgr(),
        static () => new VibratorMgr(),
        static () => new SettingMgr(),
        static () => new ReviewMgr(),
        static () => new ShareMgr(),
        static () => new ChengjiuMgr(),
        static () => new UserSdkMgr(),
        static () => new ThemeMgr(),
        static () => new ChallengeMgr(),
        static () => new MainMgr(),
        static () => new BeizerMgr(),
        static () => new StopMgr(),
        static () => new GameMgr(),
        static () => new GuideGameMgr(),
        static () => new AutoOpenMgr(),
    ];

    private readonly IReadOnlyList<Func<IMgr>> _featureTable;
    private readonly IMgr[] _core;
    private readonly IUpdate[] _coreTicks;
    private readonly CallBackIntFloat _tick;
    private IMgr[] _features = [];
    private IUpdate[] _featureTicks = [];

    public MgrCtrl()
        : this(CoreTable, FeatureTable)
    {
    }

    /// <summary>A controller over other creation tables (tests); the core table must start with the dispatcher.</summary>
    internal MgrCtrl(IReadOnlyList<Func<IMgr>> coreTable, IReadOnlyList<Func<IMgr>> featureTable)
    {
        _featureTable = featureTable;
        _core = Create(coreTable);
        _coreTicks = Ticked(_core);
        foreach (var mgr in _core)
            mgr.InitMgr();

        // Joins after the core receivers, so their handlers run first.
        MsgDispatcher.AddReceiver(this);
        RegisterMsg(MsgId.InitMgrCtrl, OnInitMgrCtrl);

        _tick = Tick;
        var time = TimeMgr.Instance;
        if (time == null)
            Log.Error("MgrCtrl found no TimeMgr; managers will not tick");
        else
            time.AddTimer(TimerKind.Index, _tick);
    }

    /// <summary>The core managers in creation order.</summary>
    public IReadOnlyList<IMgr> CoreMgrs => _core;

    /// <summary>The feature managers in creation order; empty until <see cref="MsgId.InitMgrCtrl"/>.</summary>
    public IReadOnlyList<IMgr> FeatureMgrs => _features;

    // Joins the dispatcher only once the core managers are in.
    protected override void RegisterSelf() { }

    private MsgRst? OnInitMgrCtrl(MsgBase msg)
    {
        // A second request must not build a second set of managers that would answer every message twice.
        if (_features.Length == 0 && _featureTable.Count > 0)
        {
            var features = Create(_featureTable);
            _features = features;
            _featureTicks = Ticked(features);
            foreach (var mgr in features)
                mgr.InitMgr();
        }

        return MsgRstInt.Done();
    }

    private void Tick(int deltaMs, float unused)
    {
        foreach (var mgr in _coreTicks)
            mgr.Tick(deltaMs);
        foreach (var mgr in _featureTicks)
            mgr.Tick(deltaMs);
    }

    private static IMgr[] Create(IReadOnlyList<Func<IMgr>> table)
    {
        var mgrs = new IMgr[table.Count];
        for (int i = 0; i < mgrs.Length; i++)
            mgrs[i] = table[i]();
        return mgrs;
    }

    private static IUpdate[] Ticked(IMgr[] mgrs)
    {
        var ticked = new List<IUpdate>();
        foreach (var mgr in mgrs)
        {
            if (mgr is IUpdate u)
                ticked.Add(u);
        }

        return ticked.ToArray();
    }
}
