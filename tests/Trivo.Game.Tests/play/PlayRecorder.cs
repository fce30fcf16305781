namespace Trivo.Game.Tests.Play;

/// <summary>
/// Stands in for the managers around a level that are not under test: a coin balance that UseCoin and
/// InCome change, the ads side (videos answered as a test says), and a log of sounds, shop pages, tasks,
/// analytics and the screen messages a level sends. The tutorial and pause windows are present only
/// when a test binds them.
/// </summary>
internal sealed class PlayRecorder : BaseMgr, IMgr
{
    public int Coins { get; set; }

    public bool? VideoResult { get; set; } = false;

    public List<string> Sounds { get; } = new();

    public List<int> ShopPages { get; } = new();

    public List<int> Spent { get; } = new();

    public List<(int Type, int Amount)> Tasks { get; } = new();

    public List<(string Event, string Label)> Analytics { get; } = new();

    /// <summary>Screen messages with their int payload (0 for none), in order.</summary>
    public List<(MsgId Id, int Value)> Screens { get; } = new();

    static readonly MsgId[] ScreenIds =
    [
        MsgId.OpenTrivo, MsgId.TrivoRestart, MsgId.CloseTrivo, MsgId.OpenPtGameWnd, MsgId.OpenMain, MsgId.OpenChallengeWnd,
    ];

    public void InitMgr()
    {
        RegisterMsg(MsgId.GetCoin, _ => MsgRstInt.Create(Coins));
        RegisterMsg(MsgId.UseCoin, m =>
        {
            int amount = ((MsgInt)m)._Value;
            if (Coins < amount)
                return MsgRstBool.Create(false);
            Coins -= amount;
            Spent.Add(amount);
            return MsgRstBool.Create(true);
        });
        RegisterMsg(MsgId.InCome, m =>
        {
            Coins += ((MsgInt)m)._Value;
            return MsgRstInt.Done();
        });
        RegisterMsg(MsgId.OpenShop, m =>
        {
            ShopPages.Add(((MsgInt)m)._Value);
            return null;
        });
        RegisterMsg(MsgId.PlayClipSound, m =>
        {
            Sounds.Add(((MsgString)m)._Value);
            return MsgRstInt.Done();
        });
        RegisterMsg(MsgId.CompleteTask, m =>
        {
            var t = (MsgTaskType)m;
            Tasks.Add((t._TaskType, t._Amount));
            return null;
        });
        RegisterMsg(MsgId.UmengLog, m =>
        {
            var s = (MsgString2)m;
            Analytics.Add((s._Value1, s._Value2));
            return null;
        });
        RegisterMsg(MsgId.ShowVideo, m =>
        {
            if (VideoResult is { } watched)
                ((MsgCallBackBool)m)._Cb?.Invoke(watched);
            return null;
        });
        RegisterMsg(MsgId.HasVideo, _ => MsgRstBool.Create(VideoResult == true));
        RegisterMsg(MsgId.ShowInterstitial, m =>
        {
            ((MsgCallBackBool)m)._Cb?.Invoke(false);
            return null;
        });
    }

    /// <summary>Records a screen message that some other test also lets a real manager answer.</summary>
    public void WatchScreens()
    {
        foreach (var id in ScreenIds)
            RegisterMsg(id, m => Screen(id, m));
    }

    /// <summary>Binds a message to a recording handler, so the feature behind it counts as running.</summary>
    public void Bind(MsgId id) => RegisterMsg(id, m => Screen(id, m));

    public int Count(MsgId id) => Screens.Count(s => s.Id == id);

    MsgRst? Screen(MsgId id, MsgBase m)
    {
        int value = m switch
        {
            MsgInt i => i._Value,
            MsgInt2 i2 => i2._Value1,
            _ => 0,
        };
        Screens.Add((id, value));
        return null;
    }
}
