namespace Trivo.Game.Tests;

/// <summary>
/// Stands in for the managers the home screens talk to that are not under test: it writes down task
/// reports, balance broadcasts and window requests, and answers videos, task dots and ranks as told.
/// </summary>
internal sealed class HomeRecorder : BaseMgr, IMgr
{
    private static readonly MsgId[] Watched =
    [
        MsgId.OpenFreeCoins, MsgId.OpenStarWnd, MsgId.OpenSourcePhb, MsgId.OpenSettingWnd, MsgId.TrivoRestart,
        MsgId.OpenPtGameWnd, MsgId.MoreGameOpen, MsgId.OpenTrivo, MsgId.ChangeTheme,
        MsgId.BeginRealTimePhb, MsgId.OpenExitWnd, MsgId.UmengLog, MsgId.OpenShop,
    ];

    /// <summary>Task reports in order: (task type, amount, accumulate).</summary>
    public List<(int Type, int Amount, bool Accumulate)> Tasks { get; } = new();

    /// <summary>Balances announced with RefashCoin, in order.</summary>
    public List<int> Broadcasts { get; } = new();

    /// <summary>Every watched message in order, with its int payload (or 0).</summary>
    public List<(MsgId Id, int Value)> Sent { get; } = new();

    public List<(string Event, string Label)> Logs { get; } = new();

    /// <summary>Videos asked for so far.</summary>
    public int VideoRequests { get; private set; }

    private bool _videoAnswer;

    public int TaskRed { get; set; }

    public int Rank { get; set; }

    public IEnumerable<MsgId> Ids => Sent.Select(s => s.Id);

    public void InitMgr()
    {
        RegisterMsg(MsgId.CompleteTask, m =>
        {
            var t = (MsgTaskType)m;
            Tasks.Add((t._TaskType, t._Amount, t._Accumulate));
            return MsgRstInt.Fail();
        });
        RegisterMsg(MsgId.RefashCoin, m =>
        {
            Broadcasts.Add(((MsgInt)m)._Value);
            return null;
        });
        RegisterMsg(MsgId.GetTaskRed, _ => MsgRstInt.Create(TaskRed));
        RegisterMsg(MsgId.GetMyRank, _ => MsgRstInt.Create(Rank));
        foreach (var id in Watched)
        {
            RegisterMsg(id, m =>
            {
                Sent.Add((id, MsgPayload.IntOf(m)));
                if (m is MsgString2 s)
                    Logs.Add((s._Value1, s._Value2));
                return null;
            });
        }
    }

    /// <summary>From now on every video request is answered at once with <paramref name="watched"/>.</summary>
    public void AnswerVideos(bool watched)
    {
        _videoAnswer = watched;
        RegisterMsg(MsgId.ShowVideo, m =>
        {
            VideoRequests++;
            ((MsgCallBackBool)m)._Cb?.Invoke(_videoAnswer);
            return MsgRstInt.Done();
        });
    }

    /// <summary>Stands in for the screen opened by a message from now on, writing down its requests.</summary>
    public void StandInFor(MsgId id) => RegisterMsg(id, m =>
    {
        Sent.Add((id, MsgPayload.IntOf(m, -1)));
        return MsgRstInt.Done();
    });

    public int Count(MsgId id) => Sent.Count(s => s.Id == id);
}
