using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Flies reward icons to their counters on request: a row of icons 100 ms apart, or a burst of 21
/// with random delays and bends. Each landing plays the coin sound and pulses the target, which
/// then gives a short vibration.
/// </summary>
public sealed class BeizerMgr : BaseMgr, IMgr, IUpdate
{
    public const string CoinSound = "通用-金币";

    /// <summary>Ms between the icons of a row.</summary>
    public const int LoopGapMs = 100;

    /// <summary>Icons in a burst.</summary>
    public const int BurstCount = 21;

    public const int LandVibrationMs = 15;
    public const int LandVibrationAmplitude = 170;

    private static BeizerMgr? _instance;

    private readonly List<Beizer> _active = new();

    /// <summary>The running fly manager; null before its InitMgr.</summary>
    public static BeizerMgr? Instance => _instance;

    /// <summary>Flights on their way, oldest first.</summary>
    public IReadOnlyList<Beizer> Active => _active;

    public void InitMgr()
    {
        _instance = this;
        RegisterMsg(MsgId.PlayLoopBeizer, OnPlayLoopBeizer);
        RegisterMsg(MsgId.PlayBeizer, OnPlayBeizer);
    }

    public void Tick(int deltaMs)
    {
        var host = GameHost.Current;
        if (host == null)
            return;
        // Flights keep their pace in frame time, whatever steps the manager tick comes in.
        int dt = (int)(host.Time.DeltaTime * 1000);
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var flight = _active[i];
            if (!flight.Advance(dt))
                continue;
            var target = flight._Img;
            if (target != null)
                UiUtil.Pulse(target, static () => MsgSender.SendInt2(MsgId.SetVibrator, LandVibrationMs, LandVibrationAmplitude));
            ObjectPool.Recycle(flight);
            _active.RemoveAt(i);
            MsgSender.PlayClipSound(CoinSound);
        }
    }

    /// <summary><c>_Num</c> + 1 icons, 100 ms apart; the request's callback runs when the last one lands.</summary>
    private MsgRst? OnPlayLoopBeizer(MsgBase msg)
    {
        var m = (MsgCbVec2Img)msg;
        for (int i = 0; i <= m._Num; i++)
        {
            var cb = i == m._Num ? m._Cb : null;
            _active.Add(Beizer.Create(m._Vec2Start, m._Vec2End, cb, i * LoopGapMs, m._RandomDir, m._Img, m._Scale, m._URL));
        }

        return MsgRstInt.Done();
    }

    /// <summary>A burst of 21 icons leaving within half a second along differently bent curves; the callback goes with the last one made.</summary>
    private MsgRst? OnPlayBeizer(MsgBase msg)
    {
        var m = (MsgCbVec2Img)msg;
        var rng = UiUtil.Random;
        for (int i = 0; i < BurstCount; i++)
        {
            var cb = i == BurstCount - 1 ? m._Cb : null;
            _active.Add(Beizer.Create(m._Vec2Start, m._Vec2End, cb, rng.Next(0, 500), rng.Next(-200, 200), m._Img, 1, m._URL));
        }

        return MsgRstInt.Done();
    }

    internal static void ResetForTests() => _instance = null;
}
