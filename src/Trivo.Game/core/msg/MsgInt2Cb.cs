/*
 * Takes two ints and an optional callback through one dispatch; Send then recycles the record, so
 * a handler that calls back later must copy _Cb first.
 */
namespace Trivo.Game;

/// <summary>A message carrying two ints and a callback.</summary>
public sealed class MsgInt2Cb : MsgRecord
{
    public int _Value1;

    /// <summary>
    /// OpenPigWnd sends 0 here and its mode in _Value1.
    /// </summary>
    public int _Value2;

    public Action? _Cb;

    public static MsgInt2Cb Create(MsgId id, int value1, int value2, Action? callback)
    {
        var msg = ObjectPool.Get<MsgInt2Cb>();
        msg._Id = id;
        msg._Value1 = value1;
        msg._Value2 = value2;
        msg._Cb = callback;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Value1 = 0;
        _Value2 = 0;
        _Cb = null;
    }
}
