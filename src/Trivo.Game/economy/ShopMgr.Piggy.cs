namespace Trivo.Game;

// The piggy bank window, opened by the piggy buttons of the game and of the home screen.
public sealed partial class ShopMgr
{
    PigWnd? _pig;

    /// <summary>The piggy bank window; null until first opened.</summary>
    public PigWnd? Pig => _pig;

    void RegisterPig() => RegisterMsg(MsgId.OpenPigWnd, OnOpenPigWnd);

    MsgRst? OnOpenPigWnd(MsgBase msg)
    {
        _pig ??= new PigWnd();
        _pig.Open();
        if (msg is MsgInt2Cb opener)
            _pig.SetOpener(opener._Cb, opener._Value1);
        else
            _pig.SetOpener(null, PigWnd.GameMode);
        return MsgRstInt.Done();
    }
}
