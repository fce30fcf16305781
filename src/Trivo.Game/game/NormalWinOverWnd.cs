using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The window of a won level: the stars one by one, the coins of the stars flying into the counter,
/// a 20-level bar that opens a coin chest every 20 levels, and, once it has closed, the level
/// completed, a puzzle piece granted and the puzzle screen shown. The game manager creates it once
/// and sets <see cref="Stars"/> and <see cref="OnDone"/> and calls <see cref="SetReward"/> before each open.
/// </summary>
public partial class NormalWinOverWnd : BaseWnd
{
    /// <summary>Levels per bar; every 20th level fills it and opens the chest.</summary>
    public const int BarLength = 20;

    /// <summary>Coins in the chest of a full bar.</summary>
    public const int ChestAmount = 200;

    /// <summary>Seconds before the bar moves, and the seconds it takes.</summary>
    public const float BarDelay = 2f, BarTime = 0.5f;

    /// <summary>Seconds after the first star at which the second and the third play.</summary>
    public const float Star2Delay = 0.4f, Star3Delay = 0.8f;

    /// <summary>Size factor of each star's burst.</summary>
    public const float StarBurstScale = 2f;

    /// <summary>Coins per star of a normal level.</summary>
    public const int CoinsPerStar = 10;

    /// <summary>Highest level whose closing asks for no interstitial.</summary>
    public const int LastLevelWithoutAd = 5;

    public static readonly IReadOnlyList<string> StarSounds = ["tw3_星星1", "tw3_星星2", "tw3_星星3"];

    private readonly UiButton?[] _starBtns = new UiButton?[3];
    private readonly List<UiTweener> _pending = new();

    /// <summary>Stars of the level, 0 to 3 (0 only for a lost daily challenge).</summary>
    public int Stars { get; set; }

    /// <summary>Coins the window pays when they have flown into the counter.</summary>
    public int Reward { get; protected set; }

    /// <summary>Run once when the reward has been collected.</summary>
    public Action? OnDone { get; set; }

    /// <summary>The level bar's value at the opening, and the value it runs to.</summary>
    public int BarFrom { get; protected set; }

    public int BarTo { get; protected set; }

    /// <summary>The chest of a full bar, made the first time a bar fills.</summary>
    public LvRewardWnd? ChestWnd { get; private set; }

    /// <summary>How many stars have played since the window opened.</summary>
    public int StarsPlayed { get; private set; }

    /// <summary>True from a tap on a collect button until the window has closed.</summary>
    public bool Collecting { get; private set; }

    protected UiButton? NextBtn { get; private set; }

    protected UiButton? ItemBtn { get; private set; }

    protected UiButton? HomeBtn { get; set; }

    /// <summary>The 20-level bar; null in windows without one.</summary>
    public UiProgressBar? Bar { get; protected set; }

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "NormalWinOverWnd";

    // Leaving is only by the collect buttons, which pay the reward.
    protected override bool CloseOnBlank => false;

    /// <summary>The coins of the stars: 10 per star.</summary>
    public virtual void SetReward() => Reward = Stars is >= 1 and <= 3 ? Stars * CoinsPerStar : 0;

    /// <summary>Finds a child on the root or, where the design keeps it, on the bottom panel.</summary>
    protected T? Find<T>(string name)
        where T : UiObject =>
        Root()?.GetChild<T>(name) ?? BtmPanel?.GetChild<T>(name);

    protected override bool OnCreate()
    {
        Collecting = false;
        StarsPlayed = 0;
        for (int i = 0; i < _starBtns.Length; i++)
            _starBtns[i] = Find<UiButton>("_Star" + (i + 1).ToString(CultureInfo.InvariantCulture));
        NextBtn = Find<UiButton>("_NextBtn");
        if (NextBtn != null)
            NextBtn.OnClick += _ => OnCollectClick();
        ItemBtn = Find<UiButton>("_Item");
        if (ItemBtn != null)
            ItemBtn.Title = "+" + Reward.ToString(CultureInfo.InvariantCulture);
        HomeBtn = null;
        Bar = null;
        InitBar();
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("胜利！");
        NextBtn?._MText = "下一关";
        HomeBtn?._MText = "主页[大]";
    }

    /// <summary>
    /// Sets up the home button and the level bar from the highest level, which the win has not
    /// advanced yet: the bar runs from (m − 1) mod 20 to m mod 20, from 0 when m is a multiple of 20,
    /// and an end of 0 is a full bar.
    /// </summary>
    protected virtual void InitBar()
    {
        HomeBtn = Find<UiButton>("_HomeBtn");
        if (HomeBtn != null)
            HomeBtn.OnClick += _ => OnCollectClick();
        Bar = Find<UiProgressBar>("_Bar");
        int m = GameDataMgr.MaxLevel;
        BarFrom = (m - 1) % BarLength;
        BarTo = m % BarLength;
        if (Bar != null)
        {
            Bar.Max = BarLength;
            Bar.Value = BarTo < BarFrom ? 0 : BarFrom;
        }

        if (BarTo == 0)
            BarTo = BarLength;
    }

    protected override void OnOpened()
    {
        PlayBar();
        PlayStars();
    }

    /// <summary>
    /// Runs the bar to its end after a pause; a bar that fills opens the chest, and input stays
    /// blocked until then so the player cannot leave before the chest shows.
    /// </summary>
    protected virtual void PlayBar()
    {
        var bar = Bar;
        if (bar == null)
            return;
        if ((int)bar.Max == BarTo)
            BlockInput();
        Later(BarDelay, () =>
        {
            if (bar.IsDisposed)
                return;
            bar.TweenValue(BarTo, BarTime).OnComplete(() => BarDone(bar));
        });
    }

    private void BarDone(UiProgressBar bar)
    {
        if (!IsOpen() || bar.IsDisposed)
            return;
        if (bar.Value >= bar.Max)
        {
            ChestWnd ??= new LvRewardWnd();
            ChestWnd.Amount = ChestAmount;
            ChestWnd.Open();
            ChestWnd.OnClosed = ShowStarButtons;
        }

        UnblockInput();
    }

    private void ShowStarButtons()
    {
        foreach (var btn in _starBtns)
        {
            if (btn is { IsDisposed: false })
                btn.Visible = true;
        }
    }

    /// <summary>Star 1 at once, star 2 0.4 s later with 2 stars or more, star 3 0.8 s later with 3.</summary>
    private void PlayStars()
    {
        EffectTemplates.Get(SmallStarEffect.TemplatePath);
        if (Stars >= 1)
            PlayStar(0);
        if (Stars >= 2)
            Later(Star2Delay, () => PlayStar(1));
        if (Stars >= 3)
            Later(Star3Delay, () => PlayStar(2));
    }

    private void PlayStar(int i)
    {
        var btn = _starBtns[i];
        if (btn == null || btn.IsDisposed)
            return;
        var root = btn.GetChild("root") ?? btn;
        SmallStarEffect.Play(root.LocalToRoot(root.Size / 2), StarBurstScale);
        btn.GetTransition("show")?.Play();
        MsgSender.PlayClipSound(StarSounds[i]);
        StarsPlayed++;
    }

    /// <summary>A delayed call that dies with the window.</summary>
    protected void Later(float seconds, Action action)
    {
        UiTweener? call = null;
        call = UiTween.DelayedCall(seconds).OnComplete(() =>
        {
            _pending.Remove(call!);
            action();
        });
        _pending.Add(call);
    }

    private void KillPending()
    {
        foreach (var call in _pending)
            call.Kill();
        _pending.Clear();
        if (Bar != null)
            UiTween.Kill(Bar);
    }
}
