using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The small banner that drops in from the top: an achievement reached (each achievement once per
/// run) or the player's new rank. It takes no touches and leaves once its "show" has played.
/// </summary>
public sealed class TipWnd : BaseWnd
{
    /// <summary>The highest page of the button's "lv" switch.</summary>
    public const int MaxLvPage = 9;

    private readonly HashSet<string> _tipped = new();
    private UiButton? _tips;
    private UiTextField? _lvLab;

    /// <summary>Achievement names tipped in this run.</summary>
    public IReadOnlyCollection<string> Tipped => _tipped;

    /// <summary>The tip's button "tips" of the current build.</summary>
    public UiButton? Tips => _tips;

    public UiTextField? LvLabel => _lvLab;

    // Never chosen for the banner.
    public override byte AdsPos => WndMgr.NoAdsPos;

    public override string ComponentName() => "TipWnd";

    protected override string PackageName() => "Trivo";

    protected override bool OnCreate()
    {
        var root = Root()!;
        root.Touchable = false;
        _tips = root.GetChild("tips") as UiButton;
        _lvLab = (_tips?.GetChild("_LvLab") ?? root.GetChild("_LvLab")) as UiTextField;
        return base.OnCreate();
    }

    /// <summary>Shows an achievement reached, unless it was shown already in this run.</summary>
    public void ShowAchievement(TaskData task)
    {
        string name = task._ChengjiuName;
        if (name.Length == 0 || !_tipped.Add(name))
            return;
        if (!Show())
            return;
        var tips = _tips!;
        tips.GetController("Model")?.SelectedIndex = 0;
        tips._MText = name;
        tips.Icon = "ui://Trivo/" + name;
        _lvLab?.MTextFormat("Lv.{0}", task._Lv);
        Play();
        MsgSender.PlayClipSound("通用-成就");
        tips.GetController("lv")?.SelectedIndex = Math.Clamp(task._Lv, 0, MaxLvPage);
    }

    /// <summary>Shows the rank the player has passed.</summary>
    public void ShowRank(int rank)
    {
        if (!Show())
            return;
        var tips = _tips!;
        tips.GetController("Model")?.SelectedIndex = 1;
        tips.GetController("lv")?.SelectedIndex = 0;
        tips.MTextFormat("超越第{0}名", rank.ToString(CultureInfo.InvariantCulture));
        Play();
    }

    private bool Show()
    {
        Open();
        return IsOpen() && _tips != null;
    }

    private void Play()
    {
        var root = Root()!;
        if (root.GetTransition("show") is not { } show)
            return;
        show.Stop();
        show.Play(() =>
        {
            if (IsOpen() && !show.IsPlaying)
                Close();
        });
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _tips = null;
        _lvLab = null;
        return true;
    }
}
