namespace Trivo.Game.Tests;

/// <summary>Stands in for the tasks and analytics around the ads side, writing down what it is told; it answers no ad request itself.</summary>
internal sealed class AdsRecorder : BaseMgr, IMgr
{
    public List<(int Type, int Amount)> Tasks { get; } = new();

    public List<(string Event, string Label)> Analytics { get; } = new();

    public void InitMgr()
    {
        RegisterMsg(MsgId.CompleteTask, m =>
        {
            var t = (MsgTaskType)m;
            Tasks.Add((t._TaskType, t._Amount));
            return MsgRstInt.Done();
        });
        RegisterMsg(MsgId.UmengLog, m =>
        {
            var s = (MsgString2)m;
            Analytics.Add((s._Value1, s._Value2));
            return null;
        });
    }
}
