using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The rating offer: counts play time, shows the rating window once enough has been played, and
/// never offers it again once the player has been sent to the store.
/// </summary>
public sealed class ReviewMgr : BaseMgr, IMgr, IUpdate
{
    /// <summary>Stored 1 once the store page was opened for a rating.</summary>
    public const string OpenedStoreKey = "_OpenedStore";

    /// <summary>Ms of play after which the offer is made.</summary>
    public const int OfferAfterMs = 360000;

    private const float ThanksHold = 0.8f;

    private static ReviewMgr? _instance;

    private GoodWnd? _wnd;
    private bool _offeredAtHome;

    /// <summary>The running manager; null before its InitMgr.</summary>
    public static ReviewMgr? Instance => _instance;

    /// <summary>Ms played in this process while the store was never opened.</summary>
    public int PlayedMs { get; private set; }

    /// <summary>Whether the player was ever sent to the store for a rating.</summary>
    public bool OpenedStore { get; private set; }

    /// <summary>The rating window; null until first opened.</summary>
    public GoodWnd? Window => _wnd;

    /// <summary>Whether a rating offer is due: enough play and the store never opened.</summary>
    public bool IsOfferDue => PlayedMs > OfferAfterMs && !OpenedStore;

    public void InitMgr()
    {
        _instance = this;
        OpenedStore = PlayerPrefsMgr.GetInt(OpenedStoreKey, 0) == 1;
        RegisterMsg(MsgId.OpenGoodWnd, OnOpenGoodWnd);
        RegisterMsg(MsgId.SendGood, OnSendGood);
        RegisterMsg(MsgId.CanReview, _ => MsgRstBool.Create(OpenedStore));
    }

    public void Tick(int deltaMs)
    {
        if (OpenedStore)
            return;
        // Saturates: a process left running for weeks must not wrap back to "not played".
        PlayedMs = (int)Math.Min(int.MaxValue, (long)PlayedMs + Math.Max(0, deltaMs));
        if (IsOfferDue && !_offeredAtHome && HomeIsOnTop())
        {
            // Offered once per process, when the player is back on the home screen with nothing open.
            _offeredAtHome = true;
            MsgSender.SendInt(MsgId.OpenGoodWnd, 0);
        }
    }

    private MsgRst? OnOpenGoodWnd(MsgBase msg)
    {
        int force = msg is MsgInt m ? m._Value : 0;
        if (force != 1 && !IsOfferDue)
            return MsgRstInt.Create(0);
        _wnd ??= new GoodWnd();
        _wnd.Open();
        return MsgRstInt.Done();
    }

    private MsgRst? OnSendGood(MsgBase msg)
    {
        OpenedStore = true;
        if (BridgeSettings.StorePageUrl.Length == 0)
            Pop2Txt.Show(ShopMgr.ScreenCentre(), LocaleText.Format("谢谢您的支持！"), ThanksHold, UiRoot.Instance, 0);
        SDKUtils._inst?.JumpAppStore();
        PlayerPrefsMgr.SetInt(OpenedStoreKey, 1, true);
        return MsgRstInt.Done();
    }

    private static bool HomeIsOnTop()
    {
        var open = WndMgr.Instance?.OpenWindows;
        return open is { Count: > 0 } && open[^1] is MainWnd main && main.Root() is { Visible: true };
    }

    internal static void ResetForTests() => _instance = null;
}
