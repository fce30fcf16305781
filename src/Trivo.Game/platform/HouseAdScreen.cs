using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Where house ads are drawn: a layer above every window of the UI root. Full-screen ads are a card
/// with a countdown and a close button; banner strips sit in strips the root keeps free above or
/// below the game, so they never cover it; the large rectangle is a card at the top or the bottom.
/// </summary>
public sealed class HouseAdScreen
{
    public const string PackageName = "Trivo";

    /// <summary>Height of a banner strip in design units.</summary>
    public const float StripHeight = 110;

    /// <summary>
    /// The large card at the top sits this high and this much smaller than at the bottom, so that the
    /// windows that ask for it (the exit question, the rest reminder) keep their content below it.
    /// </summary>
    public const float LargeTopY = 16;

    public const float LargeTopScale = 0.75f;

    /// <summary>Drawn above effects and the tutorial's layers.</summary>
    public const int AdLayer = 10;

    public const string TagText = "广告";
    public const string RewardCountdownText = "{0}秒后获得奖励";
    public const string CloseCountdownText = "{0}秒后可关闭";
    public const string EarnedText = "奖励已到手！";
    public const string ClaimText = "领取";
    public const string ContinueText = "继续";

    private static HouseAdScreen? _current;

    private readonly UiRoot _root;
    private readonly UiComponent _layer;
    private readonly Dictionary<BannerPlace, (AdHandle Ad, UiComponent View)> _banners = new();
    private readonly Dictionary<BannerPlace, List<(AdHandle Ad, HouseAd Content)>> _wanted = new();
    private readonly Queue<(HouseAd Ad, bool Rewarded, float Seconds, Action<bool> Closed)> _waiting = new();
    private UiComponent? _card;
    private Action<bool>? _closed;
    private float _remaining;
    private bool _rewarded;
    private bool _done;

    private HouseAdScreen(UiRoot root)
    {
        _root = root;
        _layer = new UiComponent { Name = "HouseAdLayer", Opaque = false, RenderLayer = AdLayer };
        _layer.SetSize(root.DesignWidth, root.DesignHeight);
        root.AddChild(_layer);
        root.OnAdvanced += Advance;
    }

    private enum BannerPlace
    {
        Top,
        Bottom,
        LargeTop,
        LargeBottom,
    }

    /// <summary>The screen of the running UI root, made on first use (again after the root was replaced).</summary>
    public static HouseAdScreen Current
    {
        get
        {
            var root = UiRoot.Instance;
            if (_current == null || _current._root != root || _current._layer.IsDisposed)
                _current = new HouseAdScreen(root);
            return _current;
        }
    }

    /// <summary>The full-screen card, while one is up.</summary>
    public UiComponent? Card => _card;

    public bool IsShowingCard => _card != null;

    /// <summary>Cards waiting for the one on screen to close.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>Seconds left on the card's countdown.</summary>
    public float Remaining => _remaining;

    /// <summary>The banner views on screen.</summary>
    public IEnumerable<UiComponent> Banners => _banners.Values.Select(b => b.View);

    /// <summary>
    /// Puts up a full-screen card for <paramref name="seconds"/>; <paramref name="closed"/> hears, when
    /// the player closes it, whether the countdown had run out.
    /// </summary>
    public bool ShowCard(HouseAd ad, bool rewarded, float seconds, Action<bool> closed)
    {
        if (_card != null)
        {
            // An app-open ad shown together with another ad: the other one follows it.
            _waiting.Enqueue((ad, rewarded, seconds, closed));
            return true;
        }

        var card = UiPackage.CreateObject(PackageName, "HouseAdCard");
        if (card == null)
            return false;
        _card = card;
        _closed = closed;
        _rewarded = rewarded;
        _remaining = seconds;
        _done = false;
        _layer.AddChild(card);
        BringToTop();

        var panel = card.GetChild("panel") as UiComponent;
        panel?.GetController("kind")?.SelectedIndex = ad.Page;
        CalendarDay.Fill(panel);
        Text(panel, "title")._MText = ad.Title;
        Text(panel, "desc")._MText = ad.Desc;
        Text(panel, "tag")._MText = TagText;
        Text(panel, "earned")._MText = EarnedText;
        if (panel?.GetChild("_ClaimBtn") is UiButton claim)
        {
            claim._MText = ClaimText;
            claim.OnClick += _ => Close();
        }

        if (panel?.GetChild("_CloseBtn") is UiButton close)
            close.OnClick += _ => Close();
        card.GetTransition("up_in")?.Play();
        UpdateCountdown();
        return true;
    }

    /// <summary>
    /// The back key while a card is up goes to the card, as its close button (an interstitial still
    /// counting down stays), and never to the windows under it; answers whether a card took it.
    /// </summary>
    public static bool TakeBackKey()
    {
        if (_current is not { IsShowingCard: true } screen)
            return false;
        screen.Close();
        return true;
    }

    /// <summary>The player closes the card (its close or claim button).</summary>
    public void Close()
    {
        if (_card == null)
            return;
        // A rewarded card can be closed at any time; an interstitial only once its countdown ran out.
        if (!_done && !_rewarded)
            return;
        var closed = _closed;
        bool completed = _done;
        _card.Dispose();
        _card = null;
        _closed = null;
        closed?.Invoke(completed);
        if (_card == null && _waiting.TryDequeue(out var next))
            ShowCard(next.Ad, next.Rewarded, next.Seconds, next.Closed);
    }

    /// <summary>
    /// Shows a loaded banner at its place, above any other banner there; hides it when not visible.
    /// A banner covered by a later one comes back when that one goes.
    /// </summary>
    public void PlaceBanner(AdHandle ad, HouseAd content, bool visible, bool top)
    {
        bool large = ad.Format == AdFormat.LargeBanner;
        var place = large ? (top ? BannerPlace.LargeTop : BannerPlace.LargeBottom) : (top ? BannerPlace.Top : BannerPlace.Bottom);
        // A banner that moved is taken down from its old place first.
        foreach (var list in _wanted.Values)
            list.RemoveAll(w => w.Ad == ad);
        if (visible)
        {
            if (!_wanted.TryGetValue(place, out var list))
                _wanted[place] = list = new();
            list.Add((ad, content));
        }

        Refresh();
    }

    /// <summary>Takes a banner off the screen wherever it is.</summary>
    public void RemoveBanner(AdHandle ad)
    {
        foreach (var list in _wanted.Values)
            list.RemoveAll(w => w.Ad == ad);
        Refresh();
    }

    // Each place shows the latest banner that wants it.
    private void Refresh()
    {
        foreach (var place in Enum.GetValues<BannerPlace>())
        {
            (AdHandle Ad, HouseAd Content)? want = _wanted.TryGetValue(place, out var list) && list.Count > 0 ? list[^1] : null;
            _banners.TryGetValue(place, out var shown);
            if (want?.Ad == shown.Ad && (want == null || shown.View is { IsDisposed: false }))
                continue;
            shown.View?.Dispose();
            _banners.Remove(place);
            if (want is { } w && CreateBanner(place, w.Ad, w.Content) is { } view)
                _banners[place] = (w.Ad, view);
        }

        UpdateStrips();
    }

    private UiComponent? CreateBanner(BannerPlace place, AdHandle ad, HouseAd content)
    {
        bool large = ad.Format == AdFormat.LargeBanner;
        var view = UiPackage.CreateObject(PackageName, large ? "HouseAdRect" : "HouseAdBanner");
        if (view == null)
            return null;
        view.GetController("kind")?.SelectedIndex = content.Page;
        CalendarDay.Fill(view);
        Text(view, "title")._MText = content.Title;
        Text(view, "desc")._MText = content.Desc;
        Text(view, "tag")._MText = TagText;
        float y = place switch
        {
            BannerPlace.Top => -StripHeight,
            BannerPlace.Bottom => _root.DesignHeight,
            BannerPlace.LargeTop => LargeTopY,
            _ => _root.DesignHeight - view.Height - 200,
        };
        float scale = place == BannerPlace.LargeTop ? LargeTopScale : 1f;
        view.SetScale(scale, scale);
        view.SetXY((_root.DesignWidth - view.Width * scale) / 2, y);
        _layer.AddChildAt(view, 0);
        return view;
    }

    private void UpdateStrips() =>
        _root.ReserveStrips(_banners.ContainsKey(BannerPlace.Top) ? StripHeight : 0, _banners.ContainsKey(BannerPlace.Bottom) ? StripHeight : 0);

    private void BringToTop()
    {
        if (_layer.Parent is { } parent)
            parent.AddChildAt(_layer, parent.NumChildren);
    }

    private void Advance(float dt)
    {
        if (_card == null || _done)
            return;
        _remaining -= dt;
        if (_remaining <= 0)
        {
            _remaining = 0;
            _done = true;
            var panel = _card.GetChild("panel") as UiComponent;
            panel?.GetController("phase")?.SelectedIndex = 1;
            if (_rewarded)
            {
                _card.GetTransition("done")?.Play();
            }
            else
            {
                // Nothing was earned: the interstitial offers a way on instead.
                Text(panel, "earned").Visible = false;
                Text(panel, "_ClaimBtn")._MText = ContinueText;
            }

            ShowClose(true);
            return;
        }

        UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        if (_card?.GetChild("panel") is not UiComponent panel)
            return;
        int seconds = (int)MathF.Ceiling(_remaining);
        Text(panel, "countdown").MTextFormat(_rewarded ? RewardCountdownText : CloseCountdownText, seconds);
        ShowClose(_rewarded || _done);
    }

    private void ShowClose(bool visible)
    {
        if (_card?.GetChild("panel") is UiComponent panel && panel.GetChild("_CloseBtn") is { } close)
            close.Visible = visible;
    }

    private static UiObject Text(UiComponent? parent, string name) => parent?.GetChild(name) ?? Missing;

    // Stands in for a child a damaged component file lacks, so that setting its text does nothing.
    private static readonly UiTextField Missing = new();

    internal static void ResetForTests() => _current = null;
}
