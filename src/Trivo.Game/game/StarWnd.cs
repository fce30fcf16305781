using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The star chest: every 50 stars buy one opening, paid the moment it opens. It holds coins, free
/// undos and free shuffles, all doubled by a watched video, and sends the player home when done.
/// </summary>
public sealed class StarWnd : BaseWnd
{
    public const string TitleText = "星星宝箱";

    /// <summary>Stars an opening costs.</summary>
    public const int Price = 50;

    /// <summary>What a watched video multiplies the chest by.</summary>
    public const int VideoMultiplier = 2;

    /// <summary>The effect of the two holders "imgEffect1" and "imgEffect2".</summary>
    public const string SparkleEffect = "通用-金币上闪烁星星";

    /// <summary>Analytics source of the coins, followed by the amount.</summary>
    public const string IncomeSource = "在线奖励=>";

    // The flights show the tool that is granted: the undo picture for undos, the shuffle one for shuffles.
    private const string BackIcon = "shop_dj2";
    private const string SwitchIcon = "shop_dj1";

    private UiButton? _claimBtn;
    private UiButton? _lookAdsBtn;
    private UiComponent? _item1, _item2, _item3;
    private bool _claiming;

    /// <summary>0 before the opening is paid, 1 after it, 2 after a watched video.</summary>
    public int Multiplier { get; private set; }

    /// <summary>Coins per factor.</summary>
    public const int Coins = 100;

    /// <summary>Free undo uses per factor.</summary>
    public const int BackUses = 2;

    /// <summary>Free shuffle uses per factor.</summary>
    public const int SwitchUses = 2;

    public UiButton? ClaimButton => _claimBtn;

    public UiButton? VideoButton => _lookAdsBtn;

    public override string ComponentName() => "StarWnd";

    protected override string PackageName() => "Trivo";

    // The stars are already spent: a stray tap must not throw the chest away.
    protected override bool CloseOnBlank => false;

    protected override bool OnCreate()
    {
        Multiplier = 0;
        _claiming = false;
        var panel = BtmPanel ?? Root()!;
        GameDataMgr.AddStarChestStars(-Price);
        Multiplier = 1;
        _claimBtn = panel.GetChild("_ClaimBtn") as UiButton;
        _lookAdsBtn = panel.GetChild("_LookAdsBtn") as UiButton;
        _item1 = panel.GetChild("_Item1") as UiComponent;
        _item2 = panel.GetChild("_Item2") as UiComponent;
        _item3 = panel.GetChild("_Item3") as UiComponent;
        SetCount(_item1, BackUses);
        SetCount(_item2, Coins);
        SetCount(_item3, SwitchUses);
        if (_claimBtn != null)
            _claimBtn.OnClick += _ => { if (InputAllowed() && !_claiming) Claim(); };
        if (_lookAdsBtn != null)
            _lookAdsBtn.OnClick += _ => OnVideoClick();
        MsgSender.PlayClipSound("通用-礼包奖励");
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText(TitleText);
        _lookAdsBtn?.MTextFormat("领取 x{0}", VideoMultiplier);
        _claimBtn?._MText = "领取";
    }

    protected override void OnOpened()
    {
        string path = RewardFlight.EffectPath(SparkleEffect);
        var panel = BtmPanel ?? Root();
        RewardFlight.HoldEffect(panel, "imgEffect1", path);
        RewardFlight.HoldEffect(panel, "imgEffect2", path);
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        _claimBtn = _lookAdsBtn = null;
        _item1 = _item2 = _item3 = null;
        if (wasOpen)
            MsgSender.SendNil(MsgId.OpenMain);
        return true;
    }

    private void OnVideoClick()
    {
        if (!InputAllowed() || _claiming)
            return;
        MsgSender.ShowVideo(watched =>
        {
            if (!watched || !IsOpen() || _claiming)
                return;
            Multiplier = VideoMultiplier;
            Claim();
        });
    }

    /// <summary>Three flights at once: the coins close the window when they land, the tools are granted as theirs land.</summary>
    private void Claim()
    {
        _claiming = true;
        BlockInput();
        int m = Multiplier;
        if (m == 0)
        {
            Close();
            return;
        }

        int coins = Coins * m;
        RewardFlight.Coins(this, RewardFlight.CentreOf(Icon(_item2)), () =>
        {
            MsgSender.InCome(coins, IncomeSource + coins.ToString(CultureInfo.InvariantCulture));
            Close();
        });
        int back = BackUses * m;
        RewardFlight.Fly(this, RewardFlight.CentreOf(Icon(_item1)), RewardFlight.Icon(BackIcon), m - 1, () => GameDataMgr.AddBack(back));
        int swap = SwitchUses * m;
        RewardFlight.Fly(this, RewardFlight.CentreOf(Icon(_item3)), RewardFlight.Icon(SwitchIcon), m - 1, () => GameDataMgr.AddSwitch(swap));
    }

    private static UiObject? Icon(UiComponent? item) => item?.GetChild("icon") ?? item;

    private static void SetCount(UiComponent? item, int count)
    {
        if (item?.GetChild("title") is { } title)
            title.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
