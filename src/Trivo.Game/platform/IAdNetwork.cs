namespace Trivo.Game;

/// <summary>
/// An ad network as the game's ad units see it. Requests are answered later: the network reports
/// through each <see cref="AdHandle"/> from its <see cref="Update"/>, never inside the call that made
/// the request, so a unit's state is settled before any report about it arrives. A mediation partner
/// reports readiness (<see cref="AdEvent.Ready"/>, <see cref="AdEvent.Available"/>) where the primary
/// network reports <see cref="AdEvent.Loaded"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Whether the network can be reached at all (no network: nothing starts).</summary>
    bool IsReachable { get; }

    /// <summary>Starts the network; <paramref name="started"/> runs once it is up.</summary>
    void Start(Action started);

    /// <summary>Asks the player's consent; the answer is "PERSONALIZED" or "NON_PERSONALIZED".</summary>
    void RequestConsent(string publisherId, string privacyUrl, Action<string> answer);

    /// <summary>Passes a key/value pair to the network's partners.</summary>
    void SetMetaData(string key, string value);

    /// <summary>Requests one ad of a format under an ad unit id.</summary>
    AdHandle Load(AdFormat format, string unitId, Action<AdHandle, AdEvent> events);

    /// <summary>Shows a loaded full-screen ad; a show that cannot happen is reported as <see cref="AdEvent.FailedToShow"/>.</summary>
    void Show(AdHandle ad);

    /// <summary>Shows or hides a loaded banner at the top or the bottom.</summary>
    void PlaceBanner(AdHandle ad, bool visible, bool top);

    /// <summary>Forgets an ad; nothing more is reported about it.</summary>
    void Destroy(AdHandle ad);

    /// <summary>Tells the network that the app was paused or resumed.</summary>
    void OnPause(bool paused);

    /// <summary>Runs the network's clock and delivers what it has to report; once per frame.</summary>
    void Update(float deltaSeconds);
}
