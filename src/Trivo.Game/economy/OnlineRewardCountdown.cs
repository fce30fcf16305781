using System.Globalization;

namespace Trivo.Game;

/// <summary>
/// The time left until the online gift, counted down by every manager tick and kept across runs.
/// It is written back only every ten seconds of fall, so the store is not touched on every frame.
/// </summary>
public sealed class OnlineRewardCountdown
{
    public const string Key = "OnlinesBtn";

    /// <summary>Ten minutes: the countdown of a new player.</summary>
    public const int StartMs = 600000;

    /// <summary>Ms the countdown must fall below the stored value before it is stored again.</summary>
    public const int SaveStepMs = 10000;

    private float _remaining;
    private int _saved;

    public OnlineRewardCountdown()
    {
        _saved = PlayerPrefsMgr.GetInt(Key, StartMs);
        _remaining = _saved;
    }

    /// <summary>Ms left; keeps falling below 0 until the gift is paid.</summary>
    public float Remaining => _remaining;

    /// <summary>The value last written to the store.</summary>
    public int LastSaved => _saved;

    public void Tick(float elapsedMs)
    {
        _remaining -= elapsedMs;
        if (_saved - _remaining > SaveStepMs)
        {
            _saved = (int)_remaining;
            PlayerPrefsMgr.SetInt(Key, _saved, false);
        }
    }

    /// <summary>Starts the countdown to the next gift, stored at once so a restart does not hand out the paid one again.</summary>
    public void Restart()
    {
        _remaining = StartMs;
        _saved = StartMs;
        PlayerPrefsMgr.SetInt(Key, _saved, true);
    }

    /// <summary>Whether the gift the countdown leads to can be taken.</summary>
    public bool Ready => _remaining <= 0;

    public override string ToString() => _remaining.ToString(CultureInfo.InvariantCulture);
}
