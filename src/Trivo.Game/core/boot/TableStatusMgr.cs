namespace Trivo.Game;

/// <summary>Answers whether the config tables are ready; they are once this manager's InitMgr has run.</summary>
public sealed class TableStatusMgr : BaseMgr, IMgr
{
    private bool _ready;

    public TableStatusMgr()
    {
        // Bound at construction so that an early question gets "not yet" rather than no answer.
        RegisterMsg(MsgId.GetTableStatus, _ => MsgRstBool.Create(_ready));
    }

    public void InitMgr() => _ready = true;
}
