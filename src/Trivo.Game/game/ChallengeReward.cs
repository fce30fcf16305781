using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Which of the five star chests of one month were claimed; stored as JSON under the month key's text
/// followed by "_Reward". Entry i is 1 once chest i of that month was claimed.
/// </summary>
public sealed class ChallengeReward
{
    public const int ChestCount = 5;

    public int[] _Infos = new int[ChestCount];

    /// <summary>The claim flags, one per chest.</summary>
    public int[] Infos => _Infos;

    /// <summary>The store key of a month key (year × 10000 + month × 100).</summary>
    public static string KeyOf(int monthKey) => monthKey.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Reward";

    /// <summary>
    /// The stored record of a month: a fresh one when nothing is stored, null when the stored text
    /// cannot be read (a warning is logged and the stored text is left as it is).
    /// </summary>
    public static ChallengeReward? Load(int monthKey)
    {
        string key = KeyOf(monthKey);
        string text = PlayerPrefsMgr.GetString(key);
        if (string.IsNullOrEmpty(text))
            return new ChallengeReward();
        ChallengeReward? record = null;
        try
        {
            record = JsonUtil.fromJson<ChallengeReward>(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning("ChallengeReward " + key + " cannot be read (" + e.Message + "); the chests stay as they are");
            return null;
        }

        if (record?._Infos is not { } infos)
        {
            Log.Warning("ChallengeReward " + key + " holds no chest list; the chests stay as they are");
            return null;
        }

        if (infos.Length != ChestCount)
            Array.Resize(ref record._Infos, ChestCount);
        return record;
    }

    /// <summary>Writes the record under its month's key.</summary>
    public void Save(int monthKey) => PlayerPrefsMgr.SetString(KeyOf(monthKey), JsonUtil.toJson(this), false);
}
