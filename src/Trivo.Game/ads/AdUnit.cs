using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// One ad unit of an ad network: it loads through its list of ad unit ids in order, reloads after a
/// fixed pause once it is idle again, and turns the end of a show into a result of its next frame
/// check. Network reports only set its fields; game code runs from the frame checks.
/// </summary>
public abstract class AdUnit
{
    /// <summary>Seconds a loaded ad stays usable.</summary>
    public const int ExpirySeconds = 3000;

    protected AdUnit(IAdNetwork network, EngineTime time, IReadOnlyList<string> ids)
    {
        Network = network;
        Time = time;
        this.ids = [.. ids];
    }

    protected IAdNetwork Network { get; }

    protected EngineTime Time { get; }

    /// <summary>Ad unit ids, tried in order.</summary>
    public List<string> ids;

    /// <summary>The id being loaded.</summary>
    public int idIndex;

    public AdState state;

    /// <summary>Seconds until the next automatic load may start.</summary>
    public float reloadCountdown;

    /// <summary>The unit should be visible (banners) / a load was requested.</summary>
    public bool wanted;

    /// <summary>The ad being loaded or held; null before the first load.</summary>
    public AdHandle? Ad { get; protected set; }

    /// <summary>The format this unit asks its network for.</summary>
    protected abstract AdFormat Format { get; }

    /// <summary>The id at <see cref="idIndex"/>, or empty text past the end.</summary>
    protected string CurrentId => idIndex >= 0 && idIndex < ids.Count ? ids[idIndex] : string.Empty;

    /// <summary>Starts a load from the first id; only an idle unit loads.</summary>
    public virtual void Load(bool automatic)
    {
        if (state != AdState.NONE)
            return;
        wanted = true;
        idIndex = 0;
        state = AdState.LOAD;
        Request();
    }

    /// <summary>
    /// Reports a finished show once (1 success, 0 failure, -1 nothing to report) and starts an
    /// automatic load when the unit has been idle for its reload pause.
    /// </summary>
    public virtual int FrameCheck(float deltaSeconds)
    {
        int result = -1;
        if (state == AdState.SHOW)
        {
            state = AdState.NONE;
            result = 1;
        }
        else if (state == AdState.CLOSE)
        {
            state = AdState.NONE;
            result = 0;
        }

        if (reloadCountdown < 0 && state == AdState.NONE)
        {
            reloadCountdown = ReloadPause;
            Load(true);
            state = AdState.LOAD;
        }

        reloadCountdown -= deltaSeconds;
        return result;
    }

    /// <summary>Drops the ad the unit holds.</summary>
    public virtual void Clean()
    {
        if (Ad != null)
            Network.Destroy(Ad);
        Ad = null;
    }

    /// <summary>Seconds of idleness before the unit loads again by itself.</summary>
    public virtual float ReloadPause => 15f;

    public virtual void Show() { }

    public virtual void Hide() { }

    /// <summary>Asks the network for an ad under the current id.</summary>
    protected virtual void Request() => Ad = Network.Load(Format, CurrentId, OnEvent);

    /// <summary>The load under the current id failed: the next id, or idle after the last.</summary>
    protected virtual void LoadFailed()
    {
        idIndex++;
        if (idIndex < ids.Count)
        {
            Request();
            return;
        }

        state = AdState.NONE;
    }

    /// <summary>Whole seconds since the app started.</summary>
    protected int RealSeconds => (int)Time.RealTime;

    /// <summary>
    /// Drops a loaded ad older than <see cref="ExpirySeconds"/> and logs it under the label; answers
    /// whether it did. A load time below 0 means none.
    /// </summary>
    protected bool Expire(int loadTime, string label)
    {
        if (state != AdState.DONE || loadTime < 0 || RealSeconds - loadTime <= ExpirySeconds)
            return false;
        Clean();
        state = AdState.NONE;
        MsgSender.UmengLog("CleanAds", label);
        return true;
    }

    private void OnEvent(AdHandle ad, AdEvent e)
    {
        // A load answer about an ad that is no longer the unit's own is stale; what happens to an ad
        // being shown still counts after the unit has moved on to loading the next one.
        if (ad != Ad && e is AdEvent.Loaded or AdEvent.FailedToLoad or AdEvent.Ready or AdEvent.Available or AdEvent.Unavailable)
            return;
        Handle(e);
    }

    /// <summary>Sets the unit's fields for one network report.</summary>
    protected abstract void Handle(AdEvent e);
}
