namespace Trivo.Game;

/// <summary>
/// One ad an ad network was asked for: its format, the ad unit id it was requested under, and where
/// the network reports what happens to it. The game keeps it to show, place or destroy that ad.
/// </summary>
public sealed class AdHandle
{
    private static int _next;

    public AdHandle(AdFormat format, string unitId, Action<AdHandle, AdEvent> events)
    {
        Format = format;
        UnitId = unitId;
        Events = events;
        Serial = ++_next;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    /// <summary>Receives the network's reports about this ad.</summary>
    public Action<AdHandle, AdEvent> Events { get; }

    /// <summary>Tells requests apart in logs.</summary>
    public int Serial { get; }

    /// <summary>Set once the network has filled the request.</summary>
    public bool IsLoaded { get; set; }

    /// <summary>Set once the game destroyed it; the network reports nothing more about it.</summary>
    public bool IsDestroyed { get; set; }

    /// <summary>The network's own data for the ad (the house ad it chose).</summary>
    public object? Content { get; set; }

    /// <summary>Passes one report to the game, unless the ad was destroyed.</summary>
    public void Report(AdEvent e)
    {
        if (!IsDestroyed)
            Events(this, e);
    }

    public override string ToString() => Format + "#" + Serial + "(" + UnitId + ")";
}
