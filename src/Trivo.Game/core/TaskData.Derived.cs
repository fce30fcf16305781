namespace Trivo.Game;

// What a task state answers: its row's values, whether it can be claimed, and its chain's achievement.
public sealed partial class TaskData
{
    /// <summary>A fresh state of a row: no progress, nothing claimed, a copy of the row.</summary>
    public static TaskData Of(Task row) => new() { _TaskID = row.ID, _Data = Copy(row) };

    /// <summary>The target count.</summary>
    public int _MaxProgress => _Data?.IntParams ?? 0;

    /// <summary>Not claimed, and the progress reached the target (with no target: any progress).</summary>
    public bool _CanClaim => !_Claimed && (_MaxProgress == 0 ? _Progress > 0 : _Progress >= _MaxProgress);

    public bool _IsDaily => _Data?.IsDaily == 1;

    public int _Type => _Data?.bType ?? 0;

    public string _Title => _Data?.Name ?? string.Empty;

    public string _Desc => _Data?.Desc ?? string.Empty;

    public int _IntParams => _Data?.IntParams ?? 0;

    public string _StrValue => _Data?.StrParams ?? string.Empty;

    public int _Reward => _Data?.Reward ?? 0;

    public int _Lv => _Data?.lv ?? 0;

    private TaskChain Chain => TaskChain.Of(_Type);

    public int _MaxLv => Chain.MaxLv;

    public bool _HaveChengjiu => Chain.HaveChengjiu;

    public string _ChengjiuName => Chain.ChengjiuName;

    /// <summary>The row that describes the achievement: the chain's last row.</summary>
    public Task? _ChengjiuDesc => Chain.AchievementRow;

    public int _RewardCj => Chain.RewardCj;

    /// <summary>The bar of the achievement list: levels reached (this record's lv, plus one once it is complete) of the levels there are plus one.</summary>
    public int _CjValue => _CanClaim || _Claimed ? _Lv + 1 : _Lv;

    public int _CjMax => _MaxLv + 1;

    /// <summary>The achievement reward is not taken and the chain's top level is complete.</summary>
    public bool _CanClaimCj => !_ClaimedCj && _CjValue >= _CjMax;

    /// <summary>The text put into the description's {0}: the target, or the text parameter when there is none.</summary>
    public string DescValue => _IntParams != 0
        ? _IntParams.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : _StrValue;

    private static Task Copy(Task row) => new()
    {
        ID = row.ID,
        Name = row.Name,
        Desc = row.Desc,
        bType = row.bType,
        StarNum = row.StarNum,
        IsDaily = row.IsDaily,
        Reward = row.Reward,
        IntParams = row.IntParams,
        StrParams = row.StrParams,
        UICoexist = row.UICoexist,
        lv = row.lv,
        achievement = row.achievement,
    };
}
