namespace Trivo.Game.Tests;

/// <summary>
/// Stands in for the shop, the ads side, the tasks, the sounds and the screens around the windows and
/// levels under test: it keeps a coin balance that UseCoin and InCome change, answers videos and
/// interstitials as a test sets, and writes down every request. Only the screen messages it is told to
/// bind count as answered; the others stand for parts of the game that are not there.
/// </summary>
internal sealed class StandInRecorder(params MsgId[] screens) : BaseMgr, IMgr
{
    public int Coins { get; set; }

    /// <summary>What the next videos report; null keeps the callback waiting (a video still playing).</summary>
    public bool? VideoResult { get; set; } = true;

    public bool VideoReady { get; set; } = true;

    /// <summary>False when the real ads manager runs beside it: the recorder then leaves the ad requests to it.</summary>
    public bool StandsInForAds { get; init; } = true;

    /// <summary>Whether interstitial requests are answered at all; a real ad calls back when it closes.</summary>
    public bool AnswerInterstitial { get; set; } = true;

    public List<string> Sounds { get; } = new();

    public List<int> ShopPages { get; } = new();

    public List<int> Spent { get; } = new();

    public List<int> Incomes { get; } = new();

    public List<(string Event, string Label)> Analytics { get; } = new();

    public List<(int Type, int Amount, bool Accumulate)> Tasks { get; } = new();

    public int Videos { get; private set; }

    public int Interstitials { get; private set; }

    /// <summary>Callbacks of videos asked for while <see cref="VideoResult"/> was null.</summary>
    public List<Action<bool>> WaitingVideos { get; } = new();

    /// <summary>Callbacks of interstitials asked for while <see cref="AnswerInterstitial"/> was false (an ad still showing).</summary>
    public List<Action<bool>> WaitingInterstitials { get; } = new();

    /// <summary>Ids and int payloads (0 for none) of the screen messages, in the order they came.</summary>
    public List<(MsgId Id, int Value)> Screens { get; } = new();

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
            int amount = ((MsgInt)m)._Value;
            Coins += amount;
            Incomes.Add(amount);
            MsgSender.SendInt(MsgId.RefashCoin, Coins);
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
        RegisterMsg(MsgId.UmengLog, m =>
        {
            var s = (MsgString2)m;
            Analytics.Add((s._Value1, s._Value2));
            return null;
        });
        RegisterMsg(MsgId.CompleteTask, m =>
        {
            var t = (MsgTaskType)m;
            Tasks.Add((t._TaskType, t._Amount, t._Accumulate));
            return MsgRstInt.Done();
        });
        if (StandsInForAds)
            BindAds();
        Bind(screens);
    }

    private void BindAds()
    {
        RegisterMsg(MsgId.HasVideo, _ => MsgRstBool.Create(VideoReady));
        RegisterMsg(MsgId.ShowVideo, m =>
        {
            Videos++;
            var cb = ((MsgCallBackBool)m)._Cb;
            if (VideoResult is { } watched)
                cb?.Invoke(watched);
            else if (cb != null)
                WaitingVideos.Add(cb);
            return MsgRstInt.Done();
        });
        RegisterMsg(MsgId.ShowInterstitial, m =>
        {
            Interstitials++;
            var cb = ((MsgCallBackBool)m)._Cb;
            if (AnswerInterstitial)
                cb?.Invoke(true);
            else if (cb != null)
                WaitingInterstitials.Add(cb);
            return MsgRstInt.Done();
        });
    }

    /// <summary>Binds screen messages to this recorder, so the parts of the game behind them count as there.</summary>
    public void Bind(params MsgId[] ids)
    {
        foreach (var id in ids)
            RegisterMsg(id, m => Screen(id, m));
    }

    public int Count(MsgId id) => Screens.Count(s => s.Id == id);

    private MsgRstInt? Screen(MsgId id, MsgBase m)
    {
        Screens.Add((id, MsgPayload.IntOf(m)));
        return MsgRstInt.Done();
    }
}
