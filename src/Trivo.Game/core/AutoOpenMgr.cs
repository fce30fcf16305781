namespace Trivo.Game;

/// <summary>
/// Greets a returning player a moment after start: counts the launches and opens the daily sign-in
/// when it has not been claimed today, otherwise, every other launch, the rating offer; a player
/// back after a long time away also gets the returning-player gift.
/// </summary>
public sealed class AutoOpenMgr : BaseMgr, IMgr
{
    /// <summary>Stored number of hand-overs from the splash so far, that is, of launches.</summary>
    public const string AutoFirstKey = "AutoFirst";

    /// <summary>Stored day of the year of the last sign-in claim (written by the sign-in window).</summary>
    public const string SignDayKey = "_SignDay";

    /// <summary>Launch counts above this mark an established player by themselves.</summary>
    public const int EstablishedLaunches = 2;

    /// <summary>The launch count read at <see cref="MsgId.AutoOpenWnd"/>: launches before this one; 0 until then.</summary>
    public static int LaunchCount { get; private set; }

    /// <summary>
    /// Whether the player is past the early launches: more than <see cref="EstablishedLaunches"/>
    /// launches before this one, or else past the first-run period the shop keeps (false without a shop).
    /// </summary>
    public static bool IsEstablishedPlayer() =>
        LaunchCount > EstablishedLaunches || ShopMgr.Instance is { IsPastFirstRun: true };

    public void InitMgr() => RegisterMsg(MsgId.AutoOpenWnd, OnAutoOpenWnd);

    private MsgRst? OnAutoOpenWnd(MsgBase msg)
    {
        int count = PlayerPrefsMgr.GetInt(AutoFirstKey, 0);
        LaunchCount = count;
        PlayerPrefsMgr.SetInt(AutoFirstKey, count + 1, false);
        if (count == 0)
            return MsgRstInt.Done();

        bool reviewed = MsgSender.SendNil(MsgId.CanReview)?.AsBool() ?? false;
        if (PlayerPrefsMgr.GetInt(SignDayKey, 0) != DateUtil.DayOfYear())
            MsgSender.SendNil(MsgId.OpenSignWnd);
        else if (!reviewed && count % 2 == 1)
            MsgSender.SendInt(MsgId.OpenGoodWnd, 1);

        // A player back after more than six days away gets the returning-player gift on top.
        MsgSender.SendNil(MsgId.OpenBackReward);
        return MsgRstInt.Done();
    }

    /// <summary>Forgets the launch count, as at process start.</summary>
    internal static void ResetForTests() => LaunchCount = 0;
}
