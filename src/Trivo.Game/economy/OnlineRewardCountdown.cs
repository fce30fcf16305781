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

    float _remaining;
    int _saved;

    public OnlineRewardCountdown()
    {
        _saved = PlayerPrefsMgr.GetInt(Key, StartMs);
        _remaining = _saved;
    }

    /// <summary>Ms left; keeps falling below 0, no reward resets it.</summary>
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

    public override string ToString() => _remaining.ToString(CultureInfo.InvariantCulture);
}
