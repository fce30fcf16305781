using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Pick a gift: three boxes arrive and start to sway, the player picks one, it moves to the middle
/// and opens on an amount of 100 to 150 coins drawn after the pick. The coins are paid on closing,
/// doubled by a video, and the game then opens a level.
/// </summary>
public sealed class FreeGiftWnd : BaseWnd
{
    public const int Gifts = 3;

    /// <summary>What a watched video multiplies the gift by.</summary>
    public const int VideoMultiplier = 2;

    /// <summary>Seconds from the build until the boxes can be picked and open their lids.</summary>
    public const float ArriveDelay = 1f;

    /// <summary>Seconds after that until the boxes move into place.</summary>
    public const float MoveDelay = 1.25f;

    /// <summary>The amounts a gift can hold: 100, 105, …, 150.</summary>
    public static readonly int[] Amounts = Enumerable.Range(0, 11).Select(i => 100 + 5 * i).ToArray();

    private readonly int[] _amounts = new int[Gifts];
    private readonly UiButton?[] _gifts = new UiButton?[Gifts];
    private readonly List<UiTweener> _timers = new();
    private UiComponent? _panel;
    private UiTextField? _desc, _desc1, _desc2;
    private UiButton? _lookAdsBtn, _claimBtn;
    private UiObject? _point;
    private bool _picked;
    private bool _paying;
    private bool _paid;

    /// <summary>The amounts of the three gifts in the current build.</summary>
    public IReadOnlyList<int> GiftAmounts => _amounts;

    /// <summary>The index of the amount won; -1 until the picked gift has opened.</summary>
    public int Winner { get; private set; } = -1;

    /// <summary>The coins won; 0 until the picked gift has opened.</summary>
    public int WonAmount => Winner >= 0 ? _amounts[Winner] : 0;

    /// <summary>Set by a watched video until the window is gone.</summary>
    public bool Doubled { get; private set; }

    public UiButton? Gift(int index) => _gifts[index];

    public UiButton? VideoButton => _lookAdsBtn;

    /// <summary>The plain claim "_ClaimBtn", shown with the video claim once the gift has opened.</summary>
    public UiButton? ClaimButton => _claimBtn;

    public override string ComponentName() => "FreeGiftWnd";

    protected override string PackageName() => "Trivo";

    protected override bool CloseOnBlank => false;

    protected override bool OnCreate()
    {
        Winner = -1;
        _picked = _paying = _paid = false;
        var root = Root()!;
        _panel = BtmPanel ?? root;
        BlockInput();
        CloseBtn?.Visible = false;
        _desc = _panel.GetChild("_DescLab") as UiTextField;
        _desc1 = _panel.GetChild("_DescLab1") as UiTextField;
        _desc2 = _panel.GetChild("_DescLab2") as UiTextField;
        _lookAdsBtn = _panel.GetChild("_LookAdsBtn") as UiButton;
        _point = _panel.GetChild("point");
        _claimBtn = _panel.GetChild("_ClaimBtn") as UiButton;
        if (_claimBtn != null)
        {
            _claimBtn.Visible = false;
            _claimBtn.OnClick += _ => { if (InputAllowed() && Winner >= 0) Close(); };
        }
        for (int i = 0; i < Gifts; i++)
            _amounts[i] = Amounts[UiUtil.Random.Next(Amounts.Length)];
        var order = UiUtil.RandomOrder(Gifts);
        int[] drawn = (int[])_amounts.Clone();
        for (int i = 0; i < Gifts; i++)
            _amounts[i] = drawn[order[i]];
        for (int i = 0; i < Gifts; i++)
        {
            _gifts[i] = _panel.GetChild(i.ToString(CultureInfo.InvariantCulture)) as UiButton;
            _gifts[i]?.GetChild("gift")?.Text = _amounts[i].ToString(CultureInfo.InvariantCulture);
        }

        if (_lookAdsBtn != null)
        {
            _lookAdsBtn.Visible = false;
            _lookAdsBtn.OnClick += _ => OnVideoClick();
        }

        _desc1?.Visible = false;
        _desc2?.Visible = false;
        base.OnCreate();
        _timers.Add(UiTween.DelayedCall(ArriveDelay).OnComplete(OnArrived));
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText("免费礼物！");
        _desc?._MText = "选择礼物";
        _lookAdsBtn?.MTextFormat("领取 x{0}", VideoMultiplier);
        _claimBtn?._MText = "领取";
        if (Winner >= 0)
        {
            _desc1?.MTextFormat("您获得{0}个金币", WonAmount);
            _desc2?._MText = "观看视频，双倍领取！";
        }
    }

    /// <summary>Closing pays the gift once it has opened: the coins fly, and the window closes when they land.</summary>
    public override void Close()
    {
        if (!IsOpen())
            return;
        if (_paid || Winner < 0)
        {
            base.Close();
            return;
        }

        if (_paying)
            return;
        _paying = true;
        BlockInput();
        int coins = (Doubled ? VideoMultiplier : 1) * WonAmount;
        string label = "免费礼物" + (Doubled ? "x2" : "x1");
        RewardFlight.Coins(this, ShopMgr.ScreenCentre(), () =>
        {
            MsgSender.InCome(coins, null);
            MsgSender.UmengLog("InCome", label);
            _paid = true;
            Close();
        });
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        foreach (var timer in _timers)
            timer.Kill();
        _timers.Clear();
        base.DestroyWnd();
        Array.Clear(_gifts);
        _panel = null;
        _desc = _desc1 = _desc2 = null;
        _lookAdsBtn = _claimBtn = null;
        _point = null;
        if (wasOpen)
        {
            Doubled = false;
            MsgSender.SendNil(MsgId.OpenTrivo);
        }

        return true;
    }

    private void OnArrived()
    {
        if (!IsOpen())
            return;
        for (int i = 0; i < Gifts; i++)
        {
            if (_gifts[i] is not { } gift)
                continue;
            int index = i;
            gift.OnClick += _ => Pick(index);
            gift.GetTransition("open1")?.Play();
        }

        _timers.Add(UiTween.DelayedCall(MoveDelay).OnComplete(() =>
        {
            if (!IsOpen())
                return;
            var begin = Root()?.GetTransition("BeginMove");
            if (begin == null)
            {
                StartRotate();
                return;
            }

            begin.Play(StartRotate);
        }));
    }

    private void StartRotate()
    {
        if (!IsOpen() || _picked)
            return;
        Root()?.GetTransition("Rotate")?.Play(null, -1);
        UnblockInput();
    }

    private void Pick(int index)
    {
        if (!InputAllowed() || _picked || _gifts[index] is not { } gift)
            return;
        _picked = true;
        BlockInput();
        CloseBtn?.Visible = false;
        for (int i = 0; i < Gifts; i++)
        {
            if (i != index)
                _gifts[i]?.TweenFade(0, 1f);
        }

        Root()?.GetTransition("Rotate")?.Stop();
        _desc?.TweenFade(0, 0.5f);
        var target = _point?.Position ?? gift.Position;
        gift.TweenRotate(0, 0.5f).OnComplete(() =>
        {
            if (gift.IsDisposed)
                return;
            gift.TweenMove(target, 0.5f).OnComplete(() => Open(gift));
        });
    }

    // The amount is drawn only now, whatever box was picked.
    private void Open(UiButton gift)
    {
        if (!IsOpen())
            return;
        Winner = UiUtil.Random.Next(Gifts);
        gift.GetTransition("rotatelight")?.Play(null, -1);
        gift.GetChild("gift")?.Text = WonAmount.ToString(CultureInfo.InvariantCulture);
        var open2 = gift.GetTransition("open2");
        if (open2 == null)
            Offer();
        else
            open2.Play(Offer);
    }

    private void Offer()
    {
        if (!IsOpen())
            return;
        if (_lookAdsBtn != null)
        {
            _lookAdsBtn.Visible = true;
            _lookAdsBtn.Alpha = 0;
            _lookAdsBtn.TweenFade(1, 0.5f);
        }

        RefreshText();
        FadeIn(_claimBtn);
        FadeIn(_desc1);
        FadeIn(_desc2);
        UnblockInput();
        CloseBtn?.Visible = true;
    }

    private static void FadeIn(UiObject? o)
    {
        if (o == null)
            return;
        o.Visible = true;
        o.Alpha = 0;
        o.TweenFade(1, 0.5f);
    }

    private void OnVideoClick()
    {
        if (!InputAllowed() || Winner < 0 || _paying)
            return;
        MsgSender.ShowVideo(watched =>
        {
            if (!watched || !IsOpen() || _paying)
                return;
            Doubled = true;
            Close();
        });
    }
}
