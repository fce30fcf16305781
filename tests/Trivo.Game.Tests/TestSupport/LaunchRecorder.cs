namespace Trivo.Game.Tests;

/// <summary>
/// Stands in for the screens that are not under test: it writes down the start-up messages it is
/// sent, in order, with their int value (0 for none), and answers the table question the way a
/// test sets.
/// </summary>
internal sealed class LaunchRecorder : BaseMgr
{
    private static readonly MsgId[] Watched =
    [
        MsgId.InitMgrCtrl, MsgId.OpenMain, MsgId.OpenTrivo, MsgId.TrivoRestart, MsgId.AutoOpenWnd,
        MsgId.OpenSignWnd, MsgId.OpenGoodWnd, MsgId.OpenGuide, MsgId.GuideStep1, MsgId.GuideStep2, MsgId.UnGuideStep2,
    ];

    /// <param name="unbound">Messages left without this receiver, as if no screen took them.</param>
    public LaunchRecorder(IReadOnlyCollection<MsgId>? unbound = null)
    {
        foreach (var id in Watched)
        {
            if (unbound == null || !unbound.Contains(id))
                RegisterMsg(id, m => Record(id, m));
        }
    }

    public List<(MsgId Id, int Value)> Messages { get; } = new();

    public int Count(MsgId id) => Messages.Count(m => m.Id == id);

    /// <summary>The ids received, in order.</summary>
    public IEnumerable<MsgId> Ids => Messages.Select(m => m.Id);

    /// <summary>Answers the table-ready question after the real one, so this answer is the one the sender reads.</summary>
    public void AnswerTables(Func<bool> ready) => RegisterMsg(MsgId.GetTableStatus, _ => MsgRstBool.Create(ready()));

    private MsgRst? Record(MsgId id, MsgBase msg)
    {
        Messages.Add((id, MsgPayload.IntOf(msg)));
        return null;
    }
}
