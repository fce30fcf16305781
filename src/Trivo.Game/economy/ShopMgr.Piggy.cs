namespace Trivo.Game;

// The piggy bank window, opened by the piggy buttons of the game and of the home screen.
public sealed partial class ShopMgr
{
    private PigWnd? _pig;

    /// <summary>The piggy bank window; null until first opened.</summary>
    public PigWnd? Pig => _pig;

    private void RegisterPig() => RegisterMsg(MsgId.OpenPigWnd, OnOpenPigWnd);

    private MsgRst? OnOpenPigWnd(MsgBase msg)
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
