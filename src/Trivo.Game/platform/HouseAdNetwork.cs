using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The desktop's own ad network: it fills a request after the configured delay, or fails to at the
/// configured rate, with a house ad for one of the game's features, and shows it on the
/// <see cref="HouseAdScreen"/>. A rewarded ad pays only when the player waited its countdown out.
/// As a mediation partner it reports ready and available videos instead of loaded ones.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private static int _served;

    private readonly bool _partner;
    private readonly Random _random;
    private readonly List<(float Due, Action Run)> _queue = new();
    private readonly Dictionary<string, string> _meta = new(StringComparer.Ordinal);
    private float _now;

    /// <param name="partner">True for the mediation partner.</param>
    /// <param name="random">Decides which requests fill; a seeded one makes runs repeat.</param>
    public HouseAdNetwork(bool partner, Random? random = null)
    {
        _partner = partner;
        _random = random ?? new Random();
    }

    public bool IsReachable => true;

    /// <summary>The meta data the game passed on.</summary>
    public IReadOnlyDictionary<string, string> MetaData => _meta;

    private float FillRate => _partner ? AdSettings.PartnerFillRate : AdSettings.FillRate;

    private static HouseAdScreen Screen => HouseAdScreen.Current;

    public void Start(Action started) => After(0, started);

    // House ads know nothing about the player, so they are never personalised.
    public void RequestConsent(string publisherId, string privacyUrl, Action<string> answer) =>
        After(0, () => answer("NON_PERSONALIZED"));

    public void SetMetaData(string key, string value) => _meta[key] = value;

    public AdHandle Load(AdFormat format, string unitId, Action<AdHandle, AdEvent> events)
    {
        var ad = new AdHandle(format, unitId, events);
        After(AdSettings.FillDelay, () => Fill(ad));
        return ad;
    }

    private void Fill(AdHandle ad)
    {
        if (ad.IsDestroyed)
            return;
        if (_random.NextDouble() >= FillRate)
        {
            ad.Report(AdEvent.FailedToLoad);
            return;
        }

        ad.IsLoaded = true;
        ad.Content = HouseAd.All[_served++ % HouseAd.All.Count];
        ad.Report(!_partner ? AdEvent.Loaded : ad.Format switch
        {
            AdFormat.Interstitial => AdEvent.Ready,
            AdFormat.Rewarded => AdEvent.Available,
            _ => AdEvent.Loaded,
        });
    }

    public void Show(AdHandle ad)
    {
        bool rewarded = ad.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        bool fullScreen = rewarded || ad.Format is AdFormat.Interstitial or AdFormat.AppOpen;
        if (!fullScreen || !ad.IsLoaded || ad.IsDestroyed || ad.Content is not HouseAd content)
        {
            After(0, () => ad.Report(AdEvent.FailedToShow));
            return;
        }

        float seconds = rewarded ? AdSettings.RewardedSeconds : AdSettings.InterstitialSeconds;
        if (!Screen.ShowCard(content, rewarded, seconds, completed => OnClosed(ad, rewarded, completed)))
        {
            Log.Warning("house ad " + ad + " not shown: its card did not build");
            After(0, () => ad.Report(AdEvent.FailedToShow));
            return;
        }

        // A shown ad is used up; the next show needs a new load.
        ad.IsLoaded = false;
        After(0, () =>
        {
            ad.Report(AdEvent.Opened);
            // A rewarded ad counts as seen only once waited out.
            if (!rewarded)
                ad.Report(AdEvent.Impression);
        });
    }

    private void OnClosed(AdHandle ad, bool rewarded, bool completed) => After(0, () =>
    {
        if (rewarded && completed)
        {
            if (!_partner)
                ad.Report(AdEvent.Impression);
            ad.Report(AdEvent.Reward);
        }

        ad.Report(AdEvent.Closed);
    });

    public void PlaceBanner(AdHandle ad, bool visible, bool top)
    {
        if (ad.IsDestroyed || ad.Content is not HouseAd content)
            return;
        if (ad.Format is not (AdFormat.Banner or AdFormat.LargeBanner))
            return;
        Screen.PlaceBanner(ad, content, visible, top);
    }

    public void Destroy(AdHandle ad)
    {
        ad.IsDestroyed = true;
        if (ad.Format is AdFormat.Banner or AdFormat.LargeBanner)
            Screen.RemoveBanner(ad);
    }

    public void OnPause(bool paused) { }

    public void Update(float deltaSeconds)
    {
        _now += Math.Max(0, deltaSeconds);
        // What comes due while these run (a report that starts a load) waits for its own time.
        var due = _queue.Where(q => q.Due <= _now).ToList();
        _queue.RemoveAll(q => q.Due <= _now);
        foreach (var (_, run) in due)
            run();
    }

    private void After(float seconds, Action run) => _queue.Add((_now + seconds, run));

    internal static void ResetForTests() => _served = 0;
}
