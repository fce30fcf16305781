namespace Trivo.Game.Tests;

/// <summary>
/// Stands in for the managers the frame talks to: it writes down the sounds, vibrations, banner
/// reports, idle signals and shop requests it receives, and answers the coin balance.
/// </summary>
internal sealed class MessageRecorder : BaseMgr, IMgr
{
    public int Coins { get; set; }

    public List<string> Sounds { get; } = new();

    public List<(int Ms, int Amplitude)> Vibrations { get; } = new();

    public List<int> AdsPositions { get; } = new();

    public int IdleSignals { get; set; }

    public List<int> ShopPages { get; } = new();

    public void InitMgr()
    {
        RegisterMsg(MsgId.PlayClipSound, m =>
        {
            Sounds.Add(((MsgString)m)._Value);
            return MsgRstInt.Done();
        });
        RegisterMsg(MsgId.SetVibrator, m =>
        {
            var v = (MsgInt2)m;
            Vibrations.Add((v._Value1, v._Value2));
            return MsgRstInt.Done();
        });
        RegisterMsg(MsgId.AdsPos, m =>
        {
            AdsPositions.Add(((MsgInt)m)._Value);
            return null;
        });
        RegisterMsg(MsgId.NoClicksForLongTime, _ =>
        {
            IdleSignals++;
            return null;
        });
        RegisterMsg(MsgId.OpenShop, m =>
        {
            ShopPages.Add(((MsgInt)m)._Value);
            return null;
        });
        RegisterMsg(MsgId.GetCoin, _ => MsgRstInt.Create(Coins));
    }
}
