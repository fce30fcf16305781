using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>A fly-to-target request: icons fly from a start to an end point and the target pulses as each arrives.</summary>
public sealed class MsgCbVec2Img : MsgRecord
{
    /// <summary>Called once, when the last flying icon of this request has arrived.</summary>
    public Action? _Cb;

    /// <summary>Start point in root UI coordinates.</summary>
    public Vector2 _Vec2Start;

    /// <summary>End point in root UI coordinates.</summary>
    public Vector2 _Vec2End;

    /// <summary>The object that pulses when an icon arrives.</summary>
    public UiObject? _Img;

    /// <summary>Scale of the flying icon at launch.</summary>
    public float _Scale;

    /// <summary>UI resource address of the icon; empty means the default coin icon.</summary>
    public string _URL = string.Empty;

    /// <summary>For the looping flight: icons flown = this + 1, launched 100 ms apart.</summary>
    public int _Num;

    /// <summary>Sideways bend of the curve in UI pixels, perpendicular to the straight path.</summary>
    public int _RandomDir;

    public static MsgCbVec2Img Create(MsgId id, Vector2 start, Vector2 end, Action? callback, UiObject? target, float scale, string icon, int count, int bend)
    {
        var msg = ObjectPool.Get<MsgCbVec2Img>();
        msg._Id = id;
        msg._Vec2Start = start;
        msg._Vec2End = end;
        msg._Cb = callback;
        msg._Img = target;
        msg._Scale = scale;
        msg._URL = icon ?? string.Empty;
        msg._Num = count;
        msg._RandomDir = bend;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Cb = null;
        _Vec2Start = default;
        _Vec2End = default;
        _Img = null;
        _Scale = 0;
        _URL = string.Empty;
        _Num = 0;
        _RandomDir = 0;
    }
}
