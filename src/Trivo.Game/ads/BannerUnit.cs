using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// A banner at the top or the bottom: its view is made when a load starts and kept once loaded; it is
/// shown when the game wants it and hidden otherwise. A failed id list destroys the view.
/// </summary>
public class BannerUnit : AdUnit
{
    public BannerUnit(IAdNetwork network, EngineTime time, IReadOnlyList<string> ids, bool top, AdFormat size, bool wanted)
        : base(network, time, ids)
    {
        this.top = top;
        Size = size;
        this.wanted = wanted;
    }

    /// <summary>True at the top of the window, false at the bottom.</summary>
    public bool top;

    /// <summary>A strip (<see cref="AdFormat.Banner"/>) or the large rectangle.</summary>
    public AdFormat Size { get; }

    protected override AdFormat Format => Size;

    /// <summary>A request from the game (not automatic) also means the banner should be visible.</summary>
    public override void Load(bool automatic)
    {
        if (!automatic)
            wanted = true;
        if (ids.Count == 0)
            return;
        if (state == AdState.NONE)
        {
            idIndex = 0;
            state = AdState.LOAD;
            Request();
        }
        else if (state == AdState.DONE && !automatic)
        {
            Show();
        }
    }

    public override void Show()
    {
        if (Ad != null)
            Network.PlaceBanner(Ad, true, top);
    }

    public override void Hide()
    {
        if (Ad != null)
            Network.PlaceBanner(Ad, false, top);
        wanted = false;
    }

    /// <summary>Moves the banner; a visible one moves at once.</summary>
    public void SetPosition(bool atTop)
    {
        top = atTop;
        if (state == AdState.DONE && wanted)
            Show();
    }

    // A new view replaces the older one.
    protected override void Request()
    {
        Clean();
        base.Request();
    }

    protected override void LoadFailed()
    {
        idIndex++;
        if (idIndex < ids.Count)
        {
            Request();
            return;
        }

        Clean();
        state = AdState.NONE;
    }

    protected override void Handle(AdEvent e)
    {
        switch (e)
        {
            case AdEvent.Loaded:
                state = AdState.DONE;
                if (wanted)
                    Show();
                else
                    Hide();
                break;
            case AdEvent.FailedToLoad:
                LoadFailed();
                break;
        }
    }
}
