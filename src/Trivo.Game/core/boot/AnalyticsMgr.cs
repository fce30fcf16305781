using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>Forwards analytics events and level events from the bus to the analytics platform.</summary>
public sealed class AnalyticsMgr : BaseMgr, IMgr
{
    /// <summary>Name of the analytics file in the host's data folder.</summary>
    public const string FileName = "analytics.jsonl";

    public AnalyticsMgr()
    {
        var host = GameHost.Current;
        if (host != null)
            Sink = new JsonlAnalyticsSink(Path.Combine(host.DataDir, FileName));
        else
            Log.Warning("AnalyticsMgr has no host; analytics events are dropped");
    }

    /// <summary>Where the events go; null drops them.</summary>
    public IAnalyticsSink? Sink { get; set; }

    public void InitMgr()
    {
        RegisterMsg(MsgId.UmengLog, OnUmengLog);
        RegisterMsg(MsgId.UmengLvEnter, OnLvEnter);
        RegisterMsg(MsgId.UmengLvSuccess, OnLvSuccess);
        RegisterMsg(MsgId.UmengLvFail, OnLvFail);
    }

    private MsgRst? OnUmengLog(MsgBase msg)
    {
        var m = (MsgString2)msg;
        Sink?.Event(m._Value1, m._Value2);
        return null;
    }

    private MsgRst? OnLvEnter(MsgBase msg)
    {
        Sink?.LevelStart(Level(msg));
        return null;
    }

    private MsgRst? OnLvSuccess(MsgBase msg)
    {
        Sink?.LevelFinish(Level(msg));
        return null;
    }

    private MsgRst? OnLvFail(MsgBase msg)
    {
        Sink?.LevelFail(Level(msg));
        return null;
    }

    private static string Level(MsgBase msg) => ((MsgInt)msg)._Value.ToString(CultureInfo.InvariantCulture);
}
