using System.Globalization;
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

// The HUD's frame: the idle nudge, the piggy claim tip, the combo bar and the bonus badges. Each touches
// a few controls and starts animations only when a state changes.
public sealed partial class GameHud
{
    /// <summary>Scale of the idle pulse, its half period in seconds, and how often it swings.</summary>
    public const float PulseScale = 1.1f, PulseSeconds = 0.5f;

    public const int PulseRepeats = 9999;

    // Long combos are common for quick players; their titles are made once per process.
    private static readonly string[] ComboTitles = Enumerable.Range(0, 256).Select(i => "x" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private int _comboShown;
    private int _coinsShown = -1;
    private UiObject? _pulsing;

    /// <summary>The last combo level the bar showed.</summary>
    public int ComboShown => _comboShown;

    /// <summary>The button the idle nudge is pulsing, or null.</summary>
    public UiObject? Pulsing => _pulsing is { IsDisposed: false } p && UiTween.IsTweening(p) ? p : null;

    public void Tick(int ms, bool playing)
    {
        if (playing)
            IdleNudge(ms);
        AdvanceBars(ms);
        PiggyClaim();
        ComboDisplay();
        BonusBadges();
        CoinDisplay();
    }

    // The shop button is drawn as the coin counter, so it shows the balance; it changes when coins
    // land or are spent, and the text is made only then.
    private void CoinDisplay()
    {
        if (ShopBtn == null)
            return;
        int coins = MsgSender.GetCoin();
        if (coins == _coinsShown)
            return;
        _coinsShown = coins;
        ShopBtn.Title = coins.ToString(CultureInfo.InvariantCulture);
    }

    private void IdleNudge(int ms)
    {
        int before = TrivoBoxUI._LastResetTime;
        int now = before - ms;
        TrivoBoxUI._LastResetTime = now;
        if (now > 0)
        {
            // Movement on the board ends a nudge of the undo or shuffle button and the claim tip's wobble.
            if (_pulsing != null && _pulsing != TipsBtn)
            {
                UiTween.Kill(_pulsing, true);
                _pulsing = null;
            }

            return;
        }

        if (before <= 0)
            return;
        var slots = _wnd.Slots;
        UiObject? pick = null;
        if (GameTools.FreeCount(GameTools.Tips) > 0 && _lockPages[GameTools.Tips] != 0)
            pick = TipsBtn;
        else if (GameTools.FreeCount(GameTools.Back) > 0 && slots != null && slots.FreeSlots() > 0 && _lockPages[GameTools.Back] != 0)
            pick = BackBtn;
        else if (GameTools.FreeCount(GameTools.Switch) > 0 && _lockPages[GameTools.Switch] != 0)
            pick = SwitchBtn;
        if (pick == null)
            return;
        UiTween.Kill(pick, true);
        _pulsing = pick;
        pick.TweenScale(new Vector2(PulseScale, PulseScale), PulseSeconds).SetEase(UiEase.Linear).SetRepeat(PulseRepeats, true);
    }

    private void PiggyClaim()
    {
        if (PigBtn == null || PigBar == null)
            return;
        bool full = PigBar.Max > 0 && PigRun.Target >= PigBar.Max;
        var show = PigBtn.GetTransition("show");
        if (full)
        {
            if (show is { IsPlaying: false })
                show.Play();
        }
        else
        {
            show?.Stop();
        }

        if (PigTip != null)
            PigTip.Visible = full;
    }

    private void ComboDisplay()
    {
        var bar = ComboBar;
        if (bar == null)
            return;
        int window = _wnd.Mgr.GetComboWindow();
        int remaining = Math.Max(0, _wnd.Mgr.GetComboRemaining());
        if (bar.Max != window)
            bar.Max = window;
        if (bar.Value != remaining)
            bar.Value = remaining;
        int level = _wnd.Mgr.GetComboLevel();
        if (level == _comboShown)
            return;
        int previous = _comboShown;
        _comboShown = level;
        if (ComboTitle != null)
            ComboTitle.Text = level < ComboTitles.Length ? ComboTitles[level] : "x" + level.ToString(CultureInfo.InvariantCulture);
        var show = bar.GetTransition("show");
        var big = bar.GetTransition("_bigshow");
        if (level == 0)
        {
            show?.PlayReverse();
            big?.PlayReverse();
            return;
        }

        show?.Play();
        if (previous == 0)
            big?.Play();
    }

    private void BonusBadges()
    {
        if (AddBtn != null)
            SetPage(AddBtn, "_Model", GameTools.LevelBonus(GameTools.AddTile) > 0 ? 1 : 0);
        for (int i = 0; i < _tools.Length; i++)
        {
            if (_tools[i] is { } btn)
                SetPage(btn, "_Model", GameTools.LevelBonus(i) > 0 ? BonusPage : _lockPages[i]);
        }
    }

    private UiObject? ComboTitle { get; }
}
