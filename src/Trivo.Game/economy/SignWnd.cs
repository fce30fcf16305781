using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The daily sign-in: a seven-day cycle of coins and tools, one claim a day, doubled by a video.
/// Signing in on consecutive days moves along the cycle; a missed day, or a new year, starts it
/// again at day 1.
/// </summary>
public sealed class SignWnd : BaseWnd
{
    /// <summary>Stored index (0..6) of the last claimed day of the cycle.</summary>
    public const string DayIndexKey = "_DayIndex";

    /// <summary>Stored day of the year of the last claim; the start-up greeting reads it too.</summary>
    public const string SignDayKey = AutoOpenMgr.SignDayKey;

    public const int Days = 7;

    /// <summary>What a watched video multiplies the day's gift by.</summary>
    public const int VideoMultiplier = 2;

    /// <summary>Coins of the seventh day's big gift, paid once whatever the factor.</summary>
    public const int BigGiftCoins = 100;

    /// <summary>The kinds of gift of a day of the cycle.</summary>
    public enum GiftKind
    {
        Coins,
        Undo,
        Hint,
        BigGift,
    }

    /// <summary>The cycle: day 1 to 7.</summary>
    public static readonly (GiftKind Kind, int Amount)[] Cycle =
    [
        (GiftKind.Coins, 50), (GiftKind.Undo, 1), (GiftKind.Coins, 80), (GiftKind.Hint, 1),
        (GiftKind.Coins, 120), (GiftKind.Coins, 150), (GiftKind.BigGift, 1),
    ];

    private readonly UiComponent?[] _items = new UiComponent?[Days];
    private UiButton? _claimBtn;
    private UiButton? _lookAdsBtn;
    private int _today;
    private bool _claimed;
    private int _flying;

    /// <summary>The index (0..6) of the day a claim today would take.</summary>
    public int Today => _today;

    /// <summary>Whether today's gift has been taken.</summary>
    public bool Claimed => _claimed;

    public UiButton? ClaimButton => _claimBtn;

    public UiButton? VideoButton => _lookAdsBtn;

    /// <summary>The item of a day (0..6) in the current build.</summary>
    public UiComponent? Item(int index) => _items[index];

    public override string ComponentName() => "SignWnd";

    protected override string PackageName() => "Trivo";

    /// <summary>The cycle index a claim today takes: the next day after a claim yesterday, else day 1.</summary>
    public static int TodayIndex()
    {
        int signDay = PlayerPrefsMgr.GetInt(SignDayKey, 0);
        int index = PlayerPrefsMgr.GetInt(DayIndexKey, 0);
        if (signDay + 1 != DateUtil.DayOfYear())
            return 0;
        // A damaged stored index must not point outside the cycle.
        return ((index % Days) + Days + 1) % Days;
    }

    /// <summary>Whether today's gift has already been claimed.</summary>
    public static bool SignedToday() => PlayerPrefsMgr.GetInt(SignDayKey, 0) == DateUtil.DayOfYear();

    protected override bool OnCreate()
    {
        _flying = 0;
        // Opened again on a day already claimed, the window shows that day as taken and offers nothing.
        _claimed = SignedToday();
        _today = _claimed ? Math.Clamp(PlayerPrefsMgr.GetInt(DayIndexKey, 0), 0, Days - 1) : TodayIndex();
        var panel = BtmPanel ?? Root()!;
        for (int i = 0; i < Days; i++)
            _items[i] = panel.GetChild("item" + i.ToString(CultureInfo.InvariantCulture)) as UiComponent;
        _claimBtn = panel.GetChild("_ClaimBtn") as UiButton;
        _lookAdsBtn = panel.GetChild("_LookAdsBtn") as UiButton;
        if (_claimBtn != null)
            _claimBtn.OnClick += _ => { if (InputAllowed() && !_claimed) Claim(1); };
        if (_lookAdsBtn != null)
            _lookAdsBtn.OnClick += _ => OnVideoClick();
        base.OnCreate();
        ShowItems();
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText("每日礼包[大]");
        _claimBtn?._MText = "领取";
        _lookAdsBtn?.MTextFormat("领取 x{0}", VideoMultiplier);
        for (int i = 0; i < Days; i++)
        {
            if (_items[i] is not { } item)
                continue;
            item.GetChild("_DayLabel")?.MTextFormat("第{0}天", i + 1);
            item.GetChild("_ToDayLab")?._MText = "今日";
            item.GetChild("stamp")?._MText = "已领取";
        }
    }

    protected override bool OnShow()
    {
        var shown = new List<UiObject>(Days);
        foreach (var item in _items)
        {
            if (item != null)
                shown.Add(item);
        }

        UiUtil.PopIn(shown, 0.1f);
        Root()?.GetTransition("show")?.Play();
        return true;
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        Array.Clear(_items);
        _claimBtn = _lookAdsBtn = null;
        return true;
    }

    private void ShowItems()
    {
        for (int i = 0; i < Days; i++)
        {
            if (_items[i] is not { } item)
                continue;
            var (kind, amount) = Cycle[i];
            item.GetChild("_NumLab")?.Text = "+" + (kind == GiftKind.BigGift ? 1 : amount).ToString(CultureInfo.InvariantCulture);
            Page(item, "_SelectItem", i < _today || (i == _today && _claimed) ? 1 : 0);
            Page(item, "_ToDayModel", i == _today ? 1 : 0);
        }

        _items[Days - 1]?.GetChild("coinLab")?.Text = "+" + BigGiftCoins.ToString(CultureInfo.InvariantCulture);

        _claimBtn?.Enabled = !_claimed;
        _lookAdsBtn?.Enabled = !_claimed;
    }

    private void OnVideoClick()
    {
        if (!InputAllowed() || _claimed)
            return;
        MsgSender.ShowVideo(watched =>
        {
            if (watched && IsOpen() && !_claimed)
                Claim(VideoMultiplier);
        });
    }

    /// <summary>Takes today's gift with a factor; the day is stored at once, the gift is granted as it lands.</summary>
    private void Claim(int f)
    {
        _claimed = true;
        BlockInput();
        var (kind, amount) = Cycle[_today];
        int num = f * amount;
        var item = _items[_today];
        var from = RewardFlight.CentreOf(item?.GetChild("icon") ?? item);
        // Held until every flight has started, so flights that land at once cannot close the window early.
        _flying = 1;
        switch (kind)
        {
            case GiftKind.Coins:
                Fly(from, string.Empty, RewardFlight.CoinCount, () => MsgSender.InCome(num, "签到:" + num.ToString(CultureInfo.InvariantCulture)));
                break;
            case GiftKind.Undo:
                Fly(from, RewardFlight.Icon("shop_dj2"), f - 1, () => GameDataMgr.AddBack(num));
                break;
            case GiftKind.Hint:
                Fly(from, RewardFlight.Icon("shop_dj3"), f - 1, () => GameDataMgr.AddTips(num));
                break;
            default:
                Fly(ShopMgr.ScreenCentre(), string.Empty, RewardFlight.CoinCount, () => MsgSender.InCome(BigGiftCoins, "签到:100"));
                Fly(from, RewardFlight.Icon("shop_dj2"), f - 1, () => GameDataMgr.AddBack(num));
                var from2 = RewardFlight.CentreOf(item?.GetChild("icon2") ?? item);
                Fly(from2, RewardFlight.Icon("shop_dj3"), f - 1, () => GameDataMgr.AddTips(num));
                break;
        }

        if (item != null)
            Page(item, "_SelectItem", 1);
        PlayerPrefsMgr.SetInt(SignDayKey, DateUtil.DayOfYear(), true);
        PlayerPrefsMgr.SetInt(DayIndexKey, _today, true);
        ShowItems();
        Landed();
    }

    private void Landed()
    {
        if (--_flying == 0)
            Close();
    }

    // The window closes once everything it sent has landed, so no gift is still on its way to a counter that is gone.
    private void Fly(System.Numerics.Vector2 from, string icon, int count, Action grant)
    {
        _flying++;
        RewardFlight.Fly(this, from, icon, count, () =>
        {
            grant();
            Landed();
        });
    }

    private static void Page(UiComponent item, string controller, int page)
    {
        if (item.GetController(controller) is { } c)
            c.SelectedIndex = page;
    }
}
