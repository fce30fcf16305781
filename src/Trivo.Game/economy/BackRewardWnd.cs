using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The gift for a player back after more than six days away: either 300 coins with 5 free undos, or
/// half an hour in which every level starts with a free extra slot. Claiming it closes the window.
/// </summary>
public sealed class BackRewardWnd : BaseWnd
{
    public const int Coins = 300;

    public const int Undos = 5;

    /// <summary>Milliseconds of free extra slots: 30 minutes.</summary>
    public const int AddTileMs = 1800000;

    /// <summary>Page of "_Model" with the coins and undos; the other page offers the extra slot.</summary>
    public const int CoinsPage = 0;

    public const int SlotPage = 1;

    private UiController? _model;
    private UiButton? _claimBtn;
    private UiComponent? _item1, _item2, _addBtn;
    private bool _paying;
    private bool _paid;

    /// <summary>The page shown in the current build; -1 while not built.</summary>
    public int Page => _model?.SelectedIndex ?? -1;

    public UiButton? ClaimButton => _claimBtn;

    public override string ComponentName() => "BackRewardWnd";

    protected override string PackageName() => "Trivo";

    // The gift is the whole point of the window: only the claim closes it.
    protected override bool CloseOnBlank => false;

    protected override bool OnCreate()
    {
        _paying = false;
        _paid = false;
        var root = Root()!;
        var panel = BtmPanel ?? root;
        _model = root.GetController("_Model") ?? panel.GetController("_Model");
        _model?.SelectedIndex = UiUtil.Random.Next(2);
        _claimBtn = panel.GetChild("_ClaimBtn") as UiButton;
        _item1 = panel.GetChild("_Item1") as UiComponent;
        _item2 = panel.GetChild("_Item2") as UiComponent;
        _addBtn = panel.GetChild("_AddBtn") as UiComponent;
        _item1?.Text = "X" + Coins;
        _item2?.Text = "X" + Undos;
        _addBtn?.Text = TimeText.Format(AddTileMs, false);
        if (_claimBtn != null)
            _claimBtn.OnClick += _ => { if (InputAllowed()) Close(); };
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("离线礼包!");
        _claimBtn?._MText = "领取";
    }

    /// <summary>Closing claims the gift of the page shown; the window goes when it has landed.</summary>
    public override void Close()
    {
        if (!IsOpen())
            return;
        if (_paid)
        {
            base.Close();
            return;
        }

        if (_paying)
            return;
        _paying = true;
        BlockInput();
        if (Page == SlotPage)
        {
            RewardFlight.Fly(this, RewardFlight.CentreOf(Icon(_addBtn)), RewardFlight.Icon("hg_dj_4"), 0, () =>
            {
                Paid();
                GameDataMgr.StartAddTileTimer(AddTileMs);
            });
            return;
        }

        RewardFlight.Coins(this, RewardFlight.CentreOf(Icon(_item1)), () =>
        {
            MsgSender.InCome(Coins, null);
            Paid();
        });
        RewardFlight.Fly(this, RewardFlight.CentreOf(Icon(_item2)), RewardFlight.Icon("hg_dj_2"), 4, () => GameDataMgr.AddBack(Undos));
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _model = null;
        _claimBtn = null;
        _item1 = _item2 = _addBtn = null;
        return true;
    }

    private void Paid()
    {
        _paid = true;
        Close();
    }

    private static UiObject? Icon(UiComponent? item) => item?.GetChild("icon") ?? item;
}
