namespace Trivo.Game.Tests;

/// <summary>
/// An ad network a test drives: it writes down every request, starts and answers consent on its
/// next update, and reports about an ad only when the test fires an event, as an SDK's callback
/// arriving between two frames would.
/// </summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly Queue<Action> _next = new();

    public bool IsReachable { get; set; } = true;

    /// <summary>The consent answer given at the update after a request; null gives none.</summary>
    public string? Consent { get; set; } = "NON_PERSONALIZED";

    public int Starts { get; private set; }

    public int ConsentRequests { get; private set; }

    public List<AdHandle> Loads { get; } = new();

    public List<AdHandle> Shown { get; } = new();

    /// <summary>Every banner placement: the ad, shown or hidden, at the top or not.</summary>
    public List<(AdHandle Ad, bool Visible, bool Top)> Placed { get; } = new();

    public List<AdHandle> Destroyed { get; } = new();

    public Dictionary<string, string> Meta { get; } = new();

    public void Start(Action started)
    {
        Starts++;
        _next.Enqueue(started);
    }

    public void RequestConsent(string publisherId, string privacyUrl, Action<string> answer)
    {
        ConsentRequests++;
        if (Consent is { } status)
            _next.Enqueue(() => answer(status));
    }

    public void SetMetaData(string key, string value) => Meta[key] = value;

    public AdHandle Load(AdFormat format, string unitId, Action<AdHandle, AdEvent> events)
    {
        var ad = new AdHandle(format, unitId, events);
        Loads.Add(ad);
        return ad;
    }

    public void Show(AdHandle ad) => Shown.Add(ad);

    public void PlaceBanner(AdHandle ad, bool visible, bool top) => Placed.Add((ad, visible, top));

    public void Destroy(AdHandle ad)
    {
        ad.IsDestroyed = true;
        Destroyed.Add(ad);
    }

    public void OnPause(bool paused) { }

    public void Update(float deltaSeconds)
    {
        for (int n = _next.Count; n > 0; n--)
            _next.Dequeue()();
    }

    /// <summary>Reports these events about an ad, in order.</summary>
    public static void Fire(AdHandle ad, params AdEvent[] events)
    {
        foreach (var e in events)
        {
            if (e is AdEvent.Loaded or AdEvent.Ready or AdEvent.Available)
                ad.IsLoaded = true;
            ad.Report(e);
        }
    }

    /// <summary>The latest request under this ad unit id.</summary>
    public AdHandle Last(string unitId) => Loads.Last(a => a.UnitId == unitId);

    /// <summary>The latest request of this format.</summary>
    public AdHandle Last(AdFormat format) => Loads.Last(a => a.Format == format);

    /// <summary>The ids requested so far, in order.</summary>
    public IEnumerable<string> RequestedIds(AdFormat format) => Loads.Where(a => a.Format == format).Select(a => a.UnitId);
}
