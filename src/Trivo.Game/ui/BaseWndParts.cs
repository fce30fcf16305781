using System.Globalization;
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

// The standard children a window may have: the coin counter, the bottom panel with its close button,
// blank area and title, the background loader, and the occluder that blocks input while closing.
public abstract partial class BaseWnd
{
    /// <summary>Status of the background theme in use.</summary>
    public const int BgInUse = 4;

    /// <summary>Side of the occluder in UI units: far larger than any screen.</summary>
    public const float OccluderSize = 10000;

    private UiComponent? _occluder;

    /// <summary>The child "_CoinBtn": shows the balance, opens the shop.</summary>
    protected UiButton? CoinBtn { get; set; }

    /// <summary>The child "_CloseBtn" of the bottom panel.</summary>
    protected UiButton? CloseBtn { get; set; }

    /// <summary>The child "_BtmPanel".</summary>
    protected UiComponent? BtmPanel { get; set; }

    /// <summary>The text field "title" of the bottom panel.</summary>
    protected UiTextField? Title { get; set; }

    /// <summary>The delayed close started by a close click, while it is pending.</summary>
    protected UiTweener? PendingClose { get; private set; }

    /// <summary>The child "icon" of the coin button; flying coins pulse it as they land.</summary>
    public UiObject? CoinIcon { get; protected set; }

    /// <summary>The coin icon's centre in root UI coordinates, taken when the window was built; flying coins aim at it.</summary>
    public Vector2 CoinTarget { get; protected set; }

    /// <summary>The loader "icon" inside the child "bg".</summary>
    protected UiLoader? BgLoader { get; set; }

    /// <summary>The full-size cover on top of the root that swallows touches while input is blocked; null until needed.</summary>
    protected UiComponent? Occluder => _occluder is { IsDisposed: false } ? _occluder : null;

    /// <summary>Makes the occluder swallow every touch on the window.</summary>
    public void BlockInput()
    {
        var occluder = EnsureOccluder();
        if (occluder != null)
            occluder.Touchable = true;
    }

    public void UnblockInput()
    {
        if (Occluder != null)
            Occluder.Touchable = false;
    }

    /// <summary>False while the occluder blocks input; windows ask before acting on a click.</summary>
    public bool InputAllowed() => Occluder is not { Touchable: true };

    /// <summary>Shows a text, looked up in the current language, as the bottom panel's title.</summary>
    public void SetTitleText(string text)
    {
        if (Title != null)
            Title._MText = text;
    }

    /// <summary>
    /// What the back key does while this window is the top one: what its close button would do. A
    /// window that ignores taps beside its panel ignores the key too, and so does one without a close
    /// button a finger could press.
    /// </summary>
    public virtual void OnBackKey()
    {
        if (!CloseOnBlank || !InputAllowed() || PendingClose != null || _root is not { IsDisposed: false } root)
            return;
        var close = CloseBtn ?? root.GetChild<UiButton>("_CloseBtn");
        if (close != null && GameKeys.Clickable(close, root))
            close.FireClick();
    }

    /// <summary>What a click on the coin button does: open the shop on its first page.</summary>
    protected static void OnCoinBtnClick() => MsgSender.SendInt(MsgId.OpenShop, 0);

    private void SetUpCoinBtn()
    {
        CoinBtn = _root!.GetChild("_CoinBtn") as UiButton;
        if (CoinBtn == null)
            return;
        CoinBtn.OnClick += _ => OnCoinBtnClick();
        CoinBtn.Title = MsgSender.SendNil(MsgId.GetCoin)?.AsString() ?? "0";
        CoinIcon = CoinBtn.GetChild("icon");
        if (CoinIcon != null)
        {
            // The centre, so that a flying coin, placed by its centre, lands on the icon.
            CoinTarget = CoinIcon.LocalToRoot(new Vector2(CoinIcon.Width / 2, CoinIcon.Height / 2));
        }
    }

    private void SetUpBtmPanel()
    {
        var panel = BtmPanel;
        if (panel == null)
            return;
        CloseBtn = panel.GetChild("_CloseBtn") as UiButton;
        if (CloseBtn != null)
            CloseBtn.OnClick += context => OnCloseClick(context);
        if (CloseOnBlank)
        {
            // The blank area is usually a sibling of the panel's body; windows drawn as one root may keep it on the root.
            var blank = panel.GetChild("_Blank") ?? _root!.GetChild("_Blank");
            if (blank != null)
                blank.OnClick += _ => OnBlankClick();
        }
    }

    private void StartDelayedClose()
    {
        if (PendingClose != null)
            return;
        EnsureOccluder();
        PendingClose = UiTween.DelayedCall(CloseDelay).OnComplete(() =>
        {
            PendingClose = null;
            Close();
        });
    }

    private void ShowBackground()
    {
        var loader = BgLoader;
        if (loader == null || loader.IsDisposed)
            return;
        var status = WndHooks.BackgroundStatus();
        for (int i = 0; i < status.Count; i++)
        {
            string name = "bj_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (status[i] == BgInUse)
            {
                UiPackage.AddPackage("UI/" + name);
                loader.Clear();
                loader.Url = "ui://" + name + "/" + name;
            }
            else if (i != 0 && UiPackage.GetByName(name) != null)
            {
                // Backgrounds are large; only the one in use and the first stay loaded.
                UiPackage.RemovePackage(name);
            }
        }
    }

    private UiComponent? EnsureOccluder()
    {
        if (Occluder != null || _root is not { IsDisposed: false } root)
            return Occluder;
        _occluder = UiPackage.CreateObject("UtilsPkg", "_Occlude");
        if (_occluder == null)
            return null;
        // Above every other child, whatever sorting orders the design gives them.
        _occluder.SortingOrder = int.MaxValue;
        _occluder.SetSize(OccluderSize, OccluderSize);
        _occluder.SetPivot(0.5f, 0.5f, true);
        _occluder.SetXY(root.Width / 2, root.Height / 2);
        root.AddChild(_occluder);
        return _occluder;
    }

    private void ForgetChildren()
    {
        CoinBtn = null;
        CloseBtn = null;
        BtmPanel = null;
        Title = null;
        CoinIcon = null;
        BgLoader = null;
        _occluder = null;
    }
}
