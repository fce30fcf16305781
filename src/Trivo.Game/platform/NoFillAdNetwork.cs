namespace Trivo.Game;

/// <summary>
/// The network of a build with ads switched off (or of a host that has none): it starts and answers
/// consent at once, and reports every request as not filled, one frame later.
/// </summary>
public sealed class NoFillAdNetwork : IAdNetwork
{
    private readonly Queue<Action> _pending = new();

    public bool IsReachable => true;

    public void Start(Action started) => _pending.Enqueue(started);

    public void RequestConsent(string publisherId, string privacyUrl, Action<string> answer) =>
        _pending.Enqueue(() => answer("NON_PERSONALIZED"));

    public void SetMetaData(string key, string value) { }

    public AdHandle Load(AdFormat format, string unitId, Action<AdHandle, AdEvent> events)
    {
        var ad = new AdHandle(format, unitId, events);
        _pending.Enqueue(() => ad.Report(AdEvent.FailedToLoad));
        return ad;
    }

    public void Show(AdHandle ad) => _pending.Enqueue(() => ad.Report(AdEvent.FailedToShow));

    public void PlaceBanner(AdHandle ad, bool visible, bool top) { }

    public void Destroy(AdHandle ad) => ad.IsDestroyed = true;

    public void OnPause(bool paused) { }

    public void Update(float deltaSeconds)
    {
        // Reports queued while these run wait for the next frame.
        for (int n = _pending.Count; n > 0; n--)
            _pending.Dequeue()();
    }
}
