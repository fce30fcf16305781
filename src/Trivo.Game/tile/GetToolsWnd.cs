using System.Globalization;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Sells uses of a tool that has no free use left: three for coins or one for a rewarded video. The
/// game window's tools open it through the game manager and say what a gain and the closing do.
/// </summary>
public sealed class GetToolsWnd : BaseWnd
{
    /// <summary>Uses the coin button buys; it costs this many times the price of one use.</summary>
    public const int CoinUses = 3;

    /// <summary>Uses a watched video gives.</summary>
    public const int VideoUses = 1;

    /// <summary>The extra-slot tool's number; its window shows the page "slot" of "_Model".</summary>
    public const int AddTileTool = 3;

    /// <summary>Window titles by tool number: undo, hint, shuffle, extra slot.</summary>
    public static readonly IReadOnlyList<string> Titles = ["撤回[大]", "提示[大]", "刷新[大]", "加格子"];

    private UiLoader? _icon1;
    private UiLoader? _icon2;
    private UiButton? _useCoinBtn;
    private UiButton? _lookAdsBtn;
    private UiController? _model;
    private bool _closing;

    /// <summary>Takes the number of uses gained.</summary>
    public Action<int>? Gain { get; private set; }

    /// <summary>Runs once the window has closed, whatever closed it.</summary>
    public Action? OnClose { get; private set; }

    /// <summary>0 undo, 1 hint, 2 shuffle, 3 extra slot.</summary>
    public int ToolNumber { get; private set; }

    /// <summary>Coins for one use.</summary>
    public int Price { get; private set; }

    /// <summary>The picture address both loaders show.</summary>
    public string IconUrl { get; private set; } = string.Empty;

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "GetToolsWnd";

    protected override bool OnCreate()
    {
        _closing = false;
        var root = Root()!;
        var panel = BtmPanel ?? root;
        _icon1 = panel.GetChild<UiLoader>("icon1");
        _icon2 = panel.GetChild<UiLoader>("icon2");
        _useCoinBtn = panel.GetChild<UiButton>("_UseCoinBtn");
        _lookAdsBtn = panel.GetChild<UiButton>("_LookAdsBtn");
        _model = root.GetController("_Model") ?? BtmPanel?.GetController("_Model");
        if (_useCoinBtn != null)
            _useCoinBtn.OnClick += _ => OnUseCoinClick();
        if (_lookAdsBtn != null)
        {
            _lookAdsBtn.OnClick += _ => OnLookAdsClick();
            _lookAdsBtn.Enabled = MsgSender.HasVideo();
        }

        return base.OnCreate();
    }

    /// <summary>Shows the tool and its price and keeps what a gain and the closing do; called right after opening.</summary>
    public void Configure(string icon, int price, int tool, Action<int> gain, Action onClose)
    {
        IconUrl = icon ?? string.Empty;
        Price = price;
        ToolNumber = tool;
        Gain = gain;
        OnClose = onClose;
        if (_icon1 != null)
            _icon1.Url = IconUrl;
        if (_icon2 != null)
            _icon2.Url = IconUrl;
        if (_useCoinBtn != null)
            _useCoinBtn.Title = (price * CoinUses).ToString(CultureInfo.InvariantCulture);
        SetToolTitle();
    }

    public override void RefreshText()
    {
        if (_lookAdsBtn != null)
            _lookAdsBtn._MText = "免费[大]";
        SetToolTitle();
    }

    private void SetToolTitle()
    {
        if (ToolNumber < 0 || ToolNumber >= Titles.Count)
        {
            Log.Error("GetToolsWnd: unknown tool " + ToolNumber.ToString(CultureInfo.InvariantCulture) + "; no title");
            SetTitleText(string.Empty);
        }
        else
        {
            SetTitleText(Titles[ToolNumber]);
        }

        if (_model != null)
            _model.SelectedIndex = ToolNumber == AddTileTool ? 1 : 0;
    }

    private void OnUseCoinClick()
    {
        if (!InputAllowed() || _closing)
            return;
        bool paid = MsgSender.SendInt(MsgId.UseCoin, Price * CoinUses)?.AsBool() ?? false;
        if (!paid)
        {
            MsgSender.SendInt(MsgId.OpenShop, 0);
            return;
        }

        Gain?.Invoke(CoinUses);
        SetToolTitle();
        Close();
    }

    private void OnLookAdsClick()
    {
        if (!InputAllowed() || _closing)
            return;
        MsgSender.ShowVideo(watched =>
        {
            if (!watched || !IsOpen() || _closing)
                return;
            Gain?.Invoke(VideoUses);
            SetToolTitle();
            Close();
        });
    }

    /// <summary>The video button is usable only while a video is ready.</summary>
    public override void Tick(int deltaMs)
    {
        if (_lookAdsBtn is { IsDisposed: false } btn && IsOpen())
            btn.Enabled = MsgSender.HasVideo();
    }

    public override void Close()
    {
        if (_closing || !IsOpen())
            return;
        _closing = true;
        base.Close();
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        if (wasOpen)
            OnClose?.Invoke();
        return true;
    }
}
