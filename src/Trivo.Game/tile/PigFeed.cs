using System.Globalization;
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The piggy bank's share of every elimination: usually three coins with "+1" pops above the piggy
/// button, about once in ten a big coin that flies from the vanished triple into the piggy icon. It
/// belongs to the game window object and outlives the window's builds; it finds the HUD of the
/// current build through the window.
/// </summary>
public sealed class PigFeed
{
    /// <summary>Coins of the quick path.</summary>
    public const int PigSmallCoins = 3;

    /// <summary>Eliminations after a big coin before the next one may fly.</summary>
    public const int PigCooldownAfterBigCoin = 10;

    /// <summary>Chance in percent that an elimination sends a big coin (once the cooldown ran out).</summary>
    public const int BigCoinChance = 10;

    /// <summary>The big coin's worth: from this (inclusive) to the next (exclusive).</summary>
    public const int BigCoinFrom = 10, BigCoinTo = 20;

    /// <summary>The coin picture that flies.</summary>
    public const string BigCoinItem = "rw_jb2";

    private const string BigCoinUrl = "ui://" + TrivoBoxUI.PackageName + "/" + BigCoinItem;

    private const string FullText = "满";
    private const string OneCoinText = "+1";
    private static readonly System.Text.CompositeFormat FullFormat = System.Text.CompositeFormat.Parse("[color=#ff0000]{0}[/color]");
    private const float DefaultCoinSpeed = 1100f;

    // The pops start just under the coin counter and drop into the piggy as they fade, clear of the
    // counter above them.
    private const float PopRise = -52f;

    private static readonly Vector2 BigCoinSize = new(46, 50);
    private static readonly Vector2 BigCoinHop = new(70, 70);

    /// <summary>Milliseconds from the first "+1" to the second and to the third.</summary>
    private static readonly int[] PopDelays = [200, 400];

    /// <summary>Pop text style of the piggy's coins: the gold one.</summary>
    private const int PopStyle = 2;

    // The three "+1" of one elimination start side by side above the piggy, left to right as they come,
    // so that they read as three coins going in rather than one smudge. They are drawn smaller than
    // other pop texts: the corner above the piggy is only a few texts wide.
    private static readonly float[] PopShifts = [-30f, 0f, 30f];
    private const float PigPopScale = 0.65f;

    // In a quick combo the pops of several eliminations would pile up on the same three spots: while
    // that many are still in the air, a coin goes into the piggy without a "+1" of its own.
    public const int MaxPigPops = 3;

    private readonly GameWnd _wnd;

    // The pops' parent: a scaled group at the pops' start, in front of the window's other children.
    private UiComponent? _pigPops;

    // "+1" pops still to come, as milliseconds left; counted down by the window's frame, so the pops of
    // an elimination start no delayed-call objects.
    private readonly List<(int Ms, int Slot)> _popsDue = new();

    public PigFeed(GameWnd wnd) => _wnd = wnd;

    /// <summary>Eliminations left until a big coin may fly to the piggy bank again.</summary>
    public int Cooldown { get; set; }

    /// <summary>The piggy bank's share of an elimination at <paramref name="p"/> (UI root units).</summary>
    public void Feed(Vector2 p)
    {
        int r = GameRandom.Range(0, 100);
        int c = Cooldown;
        Cooldown = c - 1;
        if (r < BigCoinChance && c <= 0)
        {
            Cooldown = PigCooldownAfterBigCoin;
            FlyBigCoin(p);
            return;
        }

        if (GameDataMgr.GetPigAmount() < GameDataMgr.GetPigOpenAmount())
        {
            PopAtPig(OneCoinText, PopShifts[0]);
            for (int i = 0; i < PopDelays.Length; i++)
                _popsDue.Add((PopDelays[i], i + 1));
        }
        else
        {
            PopAtPig(FullPop());
        }

        AddToPig(PigSmallCoins);
    }

    /// <summary>Counts the pending "+1" pops down and shows those that are due.</summary>
    public void Tick(int ms)
    {
        for (int i = _popsDue.Count - 1; i >= 0; i--)
        {
            var (due, slot) = _popsDue[i];
            if (due - ms > 0)
            {
                _popsDue[i] = (due - ms, slot);
                continue;
            }

            _popsDue.RemoveAt(i);
            PopAtPig(OneCoinText, PopShifts[slot]);
        }
    }

    /// <summary>Adds coins to the piggy bank (capped there) and lets the piggy bar run to the new amount.</summary>
    public void AddToPig(int n)
    {
        GameDataMgr.AddToPig(n);
        _wnd.Hud?.ShowPig(true);
    }

    private void FlyBigCoin(Vector2 p)
    {
        // The coin is the package's image item, shown by a loader of its own that is disposed on landing.
        var coin = new UiLoader { Name = BigCoinItem, Url = BigCoinUrl, Fill = LoaderFill.Scale, Touchable = false };
        coin.SetSize(BigCoinSize.X, BigCoinSize.Y);
        coin.SetPivot(0.5f, 0.5f, true);
        coin.SetXY(p.X, p.Y);
        UiRoot.Instance.AddChild(coin);
        coin.TweenScale(new Vector2(1.5f, 1.5f), 0.5f);
        coin.TweenMove(p + BigCoinHop, 0.6f).SetEase(UiEase.CubicOut).OnComplete(() =>
        {
            if (coin.IsDisposed)
                return;
            var target = _wnd.Hud?.PigIconCentre() ?? coin.Position;
            float speed = MainScript.Instance?._Speed ?? DefaultCoinSpeed;
            float seconds = Vector2.Distance(coin.Position, target) / (speed > 0 ? speed : DefaultCoinSpeed);
            coin.TweenMove(target, seconds).SetEase(UiEase.CircIn).OnComplete(() => BigCoinLanded(coin));
        });
    }

    private void BigCoinLanded(UiObject coin)
    {
        coin.Dispose();
        int amount = GameRandom.Range(BigCoinFrom, BigCoinTo);
        bool full = GameDataMgr.GetPigAmount() >= GameDataMgr.GetPigOpenAmount();
        PopAtPig(full ? FullPop() : "+" + amount.ToString(CultureInfo.InvariantCulture));
        AddToPig(amount);
        if (_wnd.Hud?.PigIcon is { IsDisposed: false } icon)
        {
            icon.TweenScale(new Vector2(1.2f, 1.2f), 0.25f).SetRepeat(1, true);
        }
    }

    private void PopAtPig(string text, float shift = 0f)
    {
        if (_wnd.Root() is not { IsDisposed: false } root || _wnd.Hud?.PigButtonCentre() is not { } at)
            return;
        if (_pigPops is not { IsDisposed: false } group || group.Parent != root)
        {
            group = new UiComponent { Name = "PigPops", Touchable = false };
            group.SetScale(PigPopScale, PigPopScale);
            _pigPops = group;
        }

        if (text == OneCoinText && group.Parent == root && group.NumChildren >= MaxPigPops)
            return;
        root.AddChild(group);
        var start = root.RootToLocal(at + new Vector2(0, PopRise));
        group.SetXY(start.X, start.Y);
        PopTxt.Show(new Vector2(shift / PigPopScale, 0), text, 0, PopStyle, group, false);
    }

    private static string FullPop() => string.Format(CultureInfo.InvariantCulture, FullFormat, LocaleText.Get(FullText) ?? FullText);
}
