using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Introduces the extra slot on the level where it becomes available. Closing is delayed: the tool's
/// picture first flies onto the extra-slot button of the slot row, then the window goes.
/// </summary>
public sealed class TipsWnd2 : BaseWnd
{
    /// <summary>Seconds the picture takes to reach the extra-slot button.</summary>
    public const float FlyTime = 1f;

    /// <summary>Seconds the panel takes to fade while the picture flies, so the button it lands on shows.</summary>
    public const float FadeTime = 0.3f;

    public const string LandSound = "Tw3_加1格获得";

    public const string DescText = "可以多放一个方块哦！";

    /// <summary>What the extra slot does, on its own line under the greeting.</summary>
    public const string ToolLine = "加格子让方块栏在本关多出一格。";

    private UiObject? _icon;
    private UiButton? _playBtn;
    private UiObject? _descLab;
    private bool _flying;
    private bool _closing;

    /// <summary>The picture that flies to the button when the window closes; null once it has landed.</summary>
    public UiObject? FlyingIcon => _icon is { IsDisposed: false } icon ? icon : null;

    /// <summary>True from the start of the closing flight until the window has closed.</summary>
    public bool IsFlying => _flying;

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "TipsWnd2";

    protected override bool OnCreate()
    {
        _flying = false;
        _closing = false;
        var root = Root()!;
        var panel = BtmPanel ?? root;
        _icon = root.GetChild("icon");
        _playBtn = panel.GetChild<UiButton>("_PlayBtn");
        _descLab = panel.GetChild("_DescLab");
        if (_playBtn != null)
            _playBtn.OnClick += _ => { if (InputAllowed()) Close(); };
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("加格子");
        if (_playBtn != null)
            _playBtn._MText = "继续玩！";
        if (_descLab != null)
            _descLab.Text = (LocaleText.Get(DescText) ?? string.Empty) + "\n" + (LocaleText.Get(ToolLine) ?? string.Empty);
    }

    /// <summary>
    /// The centre of "_PaodaoBtn"'s "_AddBtn" in the window's coordinates: the row's position plus the
    /// button's position plus half its size. Null when the window has no such button.
    /// </summary>
    public Vector2? AddBtnCentre()
    {
        var row = Root()?.GetChild("_PaodaoBtn") as UiComponent;
        var add = row?.GetChild("_AddBtn");
        if (row == null || add == null)
            return null;
        return row.Position + add.Position + add.Size / 2;
    }

    /// <summary>Starts the picture's flight; the window really closes when it lands.</summary>
    public override void Close()
    {
        if (_flying || _closing || !IsOpen())
            return;
        var icon = FlyingIcon;
        var target = AddBtnCentre();
        if (icon == null || target == null)
        {
            CloseNow();
            return;
        }

        _flying = true;
        BlockInput();
        var root = Root()!;
        // The dim and the panel give way, so the picture is seen landing on the game's own button.
        BtmPanel?.TweenFade(0, FadeTime);
        root.GetChild("_Blank")?.TweenFade(0, FadeTime);
        var add = ((UiComponent)root.GetChild("_PaodaoBtn")!).GetChild("_AddBtn")!;
        float fit = icon.Width > 0 ? Math.Min(add.Width, add.Height) / icon.Width : 1;
        icon.TweenScale(new Vector2(fit, fit), FlyTime).SetEase(UiEase.QuadIn);
        // The picture is placed by its centre only when its pivot is its anchor; aim its top-left otherwise.
        var aim = icon.PivotAsAnchor ? target.Value : target.Value - icon.Size * fit / 2;
        icon.TweenMove(aim, FlyTime).SetEase(UiEase.QuadInOut).OnComplete(Landed);
    }

    private void Landed()
    {
        CloseNow();
        MsgSender.PlayClipSound(LandSound);
        _icon?.Dispose();
        _icon = null;
    }

    private void CloseNow()
    {
        _closing = true;
        base.Close();
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _flying = false;
        _icon = null;
        return true;
    }
}
