using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The lucky wheel: eight sectors of coins and tools turning under a pointer with running lights.
/// The first stop of an opening is free, the second is bought with a video, so one opening gives
/// at most two prizes; a prize is taken plainly or doubled by a video.
/// </summary>
public sealed class SpinWnd : BaseWnd
{
    /// <summary>What a sector gives.</summary>
    public enum Prize
    {
        Hint,
        Coins,
        Shuffle,
        Undo,
    }

    /// <summary>The sectors in order: their icon and prize.</summary>
    public static readonly (string Icon, Prize Prize)[] Sectors =
    [
        ("zp_daoju_3", Prize.Hint), ("dalibao", Prize.Coins), ("zp_daoju_1", Prize.Shuffle), ("shop_jb_2", Prize.Coins),
        ("zp_daoju_3", Prize.Hint), ("zp_jinbi_3", Prize.Coins), ("zp_daoju_2", Prize.Undo), ("zp_jinbi_1", Prize.Coins),
    ];

    /// <summary>Seconds between a stop request and the wheel starting to slow down.</summary>
    public const float StopDelay = 1f;

    /// <summary>Milliseconds each phase of the running lights lasts.</summary>
    public const int LightStepMs = 500;

    public const int VideoMultiplier = 2;

    public const string LoopSound = "通用-大转盘";

    private readonly int[] _amounts = new int[SpinWheel.Sectors];
    private readonly UiComponent?[] _lights = new UiComponent?[SpinWheel.Sectors];
    private SpinWheel _wheel = new();
    private UiComponent? _panel;
    private UiComponent? _itemPanel;
    private UiButton? _spinBtn, _spinAdsBtn, _claimBtn, _claimX2Btn;
    private UiController? _model, _isCoin;
    private UiComponent? _claimItem;
    private UiObject? _rewardTitle;
    private UiTweener? _pendingStop;
    private bool _stopping;
    private float _lightTimer;
    private int _lightPhase;

    /// <summary>The wheel's motion in the current build.</summary>
    public SpinWheel Wheel => _wheel;

    /// <summary>The sector the wheel last settled on; -1 before the first settle.</summary>
    public int Winner { get; private set; } = -1;

    /// <summary>1 for a plain claim, 2 after a video.</summary>
    public int ClaimFactor { get; private set; } = 1;

    /// <summary>The amount of a sector in the current build: coins for a coin sector, 1 for a tool.</summary>
    public int Amount(int sector) => _amounts[sector];

    public UiButton? SpinButton => _spinBtn;

    public UiButton? SpinVideoButton => _spinAdsBtn;

    public UiButton? ClaimButton => _claimBtn;

    public UiButton? ClaimX2Button => _claimX2Btn;

    /// <summary>0 while the wheel shows, 1 while a prize is offered.</summary>
    public int Page => _model?.SelectedIndex ?? -1;

    public override string ComponentName() => "SpinWnd";

    protected override string PackageName() => "Trivo";

    /// <summary>Whether a sector gives coins: its amount is above 10.</summary>
    public bool IsCoinPrize(int sector) => _amounts[sector] > 10;

    protected override bool OnCreate()
    {
        var root = Root()!;
        _wheel = new SpinWheel();
        Winner = -1;
        ClaimFactor = 1;
        _stopping = false;
        _lightTimer = 0;
        _lightPhase = 0;
        _panel = root.GetChild("_Root") as UiComponent ?? root;
        _itemPanel = _panel.GetChild("itemPanel") as UiComponent;
        _spinBtn = _panel.GetChild("_SpinBtn") as UiButton;
        _spinAdsBtn = _panel.GetChild("_SpinAdsBtn") as UiButton;
        _claimBtn = _panel.GetChild("_RewardClaimBtn") as UiButton;
        _claimX2Btn = _panel.GetChild("_RewardClaimBtnx2") as UiButton;
        _claimItem = _panel.GetChild("_ClaimItem") as UiComponent;
        _rewardTitle = _panel.GetChild("_RewardTitle");
        _model = _panel.GetController("_Model") ?? root.GetController("_Model");
        _isCoin = _panel.GetController("_IsCoin") ?? root.GetController("_IsCoin");
        if (_model != null)
            _model.SelectedIndex = 0;
        BuildSectors();
        if (_panel.GetChild("_CloseBtn") is UiButton close)
        {
            // The frame's back key presses it like any window's close button.
            CloseBtn = close;
            close.OnClick += OnCloseClick;
        }
        if (_spinBtn != null)
            _spinBtn.OnClick += _ => OnSpinClick();
        if (_spinAdsBtn != null)
            _spinAdsBtn.OnClick += _ => OnSpinVideoClick();
        if (_claimBtn != null)
            _claimBtn.OnClick += _ => { if (InputAllowed()) Claim(1); };
        if (_claimX2Btn != null)
            _claimX2Btn.OnClick += _ => OnClaimVideoClick();
        base.OnCreate();
        ReadyToSpin();
        return true;
    }

    public override void RefreshText()
    {
        _panel?.GetChild("title")?._MText = "幸运转盘";
        _spinBtn?._MText = "停止[大]";
        _spinAdsBtn?._MText = "停止[大]";
        _claimBtn?._MText = "领取";
        _claimX2Btn?.MTextFormat("领取 x{0}", VideoMultiplier);
    }

    public override void Tick(int deltaMs)
    {
        if (!IsOpen())
            return;
        if (!_wheel.Tick(deltaMs))
        {
            if (_stopping)
            {
                _stopping = false;
                Settle();
            }

            return;
        }

        _itemPanel?.Rotation = _wheel.Angle % 360;
        _spinAdsBtn?.Enabled = MsgSender.HasVideo();
        _lightTimer += deltaMs;
        if (_lightTimer > LightStepMs)
        {
            _lightPhase++;
            _lightTimer -= LightStepMs;
        }

        for (int i = 0; i < _lights.Length; i++)
        {
            if (_lights[i]?.GetController("show") is { } show)
                show.SelectedIndex = (_lightPhase % 2) ^ (i % 2 == 0 ? 1 : 0);
        }
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        _pendingStop?.Kill();
        _pendingStop = null;
        if (wasOpen)
            MsgSender.SendNil(MsgId.StopLoopSound);
        _panel = _itemPanel = _claimItem = null;
        _spinBtn = _spinAdsBtn = _claimBtn = _claimX2Btn = null;
        _model = _isCoin = null;
        _rewardTitle = null;
        Array.Clear(_lights);
        return true;
    }

    private void BuildSectors()
    {
        for (int i = 0; i < SpinWheel.Sectors; i++)
        {
            var (icon, prize) = Sectors[i];
            _amounts[i] = prize == Prize.Coins ? 5 * UiUtil.Random.Next(10, 21) : 1;
            string index = i.ToString(CultureInfo.InvariantCulture);
            if (_itemPanel?.GetChild(index) is UiComponent sector)
            {
                if (sector.GetChild("icon") is UiLoader loader)
                    loader.Url = RewardFlight.Icon(icon);
                sector.GetChild("title")?.Text = (prize == Prize.Coins ? "" : "x") + _amounts[i].ToString(CultureInfo.InvariantCulture);
            }

            _lights[i] = _itemPanel?.GetChild("l" + index) as UiComponent;
        }
    }

    // Both turns are stopped by a video: the wheel is the game's reward for watching one, and a
    // free stop on every opening would be an endless source of coins.
    private void ReadyToSpin()
    {
        if (!IsOpen())
            return;
        _spinBtn?.Visible = false;
        _spinBtn?.Touchable = true;
        _spinAdsBtn?.Visible = true;
        _spinAdsBtn?.Enabled = true;
        _wheel.Spin();
        MsgSender.SendString(MsgId.PlayLoopSound, LoopSound);
    }

    private void OnSpinClick()
    {
        if (!InputAllowed() || _stopping || _model?.SelectedIndex == 1)
            return;
        RequestStop();
    }

    private void OnSpinVideoClick()
    {
        if (!InputAllowed() || _stopping || _model?.SelectedIndex == 1)
            return;
        MsgSender.ShowVideo(watched =>
        {
            if (watched && IsOpen() && !_stopping)
                RequestStop();
        });
    }

    private void RequestStop()
    {
        _stopping = true;
        _spinBtn?.Touchable = false;
        _pendingStop = UiTween.DelayedCall(StopDelay).OnComplete(() =>
        {
            _pendingStop = null;
            if (!IsOpen())
                return;
            _wheel.Stop();
            MsgSender.PlayClipSound("通用-转盘停止");
            MsgSender.SendNil(MsgId.StopLoopSound);
        });
    }

    private void Settle()
    {
        _spinBtn?.Touchable = true;
        int sector = SpinWheel.SectorAt(_wheel.Angle);
        Winner = sector;
        _model?.SelectedIndex = 1;
        if (_claimItem?.GetChild("icon") is UiLoader icon)
            icon.Url = RewardFlight.Icon(Sectors[sector].Icon);
        _rewardTitle?.Text = "+" + _amounts[sector].ToString(CultureInfo.InvariantCulture);
        _isCoin?.SelectedIndex = IsCoinPrize(sector) ? 1 : 0;
        MsgSender.PlayClipSound("通用-礼包奖励");
    }

    private void OnClaimVideoClick()
    {
        if (!InputAllowed() || Winner < 0)
            return;
        MsgSender.ShowVideo(watched =>
        {
            if (watched && IsOpen() && _model?.SelectedIndex == 1 && InputAllowed())
                Claim(VideoMultiplier);
        });
    }

    private void Claim(int f)
    {
        if (Winner < 0 || _model?.SelectedIndex != 1)
            return;
        ClaimFactor = f;
        BlockInput();
        int sector = Winner;
        bool coins = IsCoinPrize(sector);
        var from = RewardFlight.CentreOf(_claimItem?.GetChild("icon") ?? _claimItem);
        string icon = RewardFlight.Icon(coins ? "zp_jinbi_1" : Sectors[sector].Icon);
        RewardFlight.Fly(this, from, icon, coins ? RewardFlight.CoinCount * f - 1 : f - 1, () => Grant(sector, f));
    }

    private void Grant(int sector, int f)
    {
        if (IsCoinPrize(sector))
        {
            MsgSender.InCome(f * _amounts[sector], null);
        }
        else
        {
            switch (Sectors[sector].Prize)
            {
                case Prize.Hint:
                    GameDataMgr.AddTips(f);
                    break;
                case Prize.Shuffle:
                    GameDataMgr.AddSwitch(f);
                    break;
                default:
                    GameDataMgr.AddBack(f);
                    break;
            }
        }

        if (!IsOpen())
            return;
        UnblockInput();
        _model?.SelectedIndex = 0;
        if (_wheel.StopCount == 1)
            ReadyToSpin();
        else
            Close();
    }
}
