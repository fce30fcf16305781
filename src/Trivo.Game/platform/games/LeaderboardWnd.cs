using System.Globalization;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The games service's leaderboard screen: the page of players around the signed-in one, best first,
/// with rank, name and stars; the player's own row is highlighted and scrolled into view.
/// </summary>
public sealed class LeaderboardWnd : BaseWnd
{
    /// <summary>Page of a row's "_Model" for the signed-in player's own row.</summary>
    public const int OwnPage = 1;

    private readonly LocalGamesService _service;
    private readonly List<ScoreEntry> _rows = new();
    private UiList? _list;
    private UiTextField? _empty;
    private string _leaderboardId = string.Empty;
    private int _loads;

    public LeaderboardWnd(LocalGamesService service) => _service = service;

    /// <summary>The rows shown now, best first.</summary>
    public IReadOnlyList<ScoreEntry> Rows => _rows;

    public UiList? List => _list;

    /// <summary>True once the page asked for by the last <see cref="Show"/> has arrived.</summary>
    public bool Loaded { get; private set; }

    // Drawn over the game like the service's own screens: no banner of its own.
    public override byte AdsPos => WndMgr.NoAdsPos;

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "LeaderboardWnd";

    /// <summary>Opens the window and loads the leaderboard's page around the player.</summary>
    public void Show(string leaderboardId)
    {
        _leaderboardId = leaderboardId;
        Loaded = false;
        _rows.Clear();
        Open();
        // A page asked for before the window was closed and opened again must not land in this one.
        int load = ++_loads;
        _service.LoadScores(leaderboardId, GoogleSDK.PageRows, page =>
        {
            if (load == _loads)
                Fill(page);
        });
    }

    protected override bool OnCreate()
    {
        var root = Root()!;
        _list = root.GetChild("_List") as UiList;
        _empty = root.GetChild("_EmptyLab") as UiTextField;
        if (_list == null)
            Log.Error("LeaderboardWnd: the component has no list _List");
        else
            _list.ItemRenderer = RenderRow;
        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        ShowRows();
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText("排行榜");
        if (Root() is not { } root)
            return;
        if (root.GetChild("_RankHead") is { } rank)
            rank._MText = "排名";
        if (root.GetChild("_NameHead") is { } name)
            name._MText = "玩家";
        if (root.GetChild("_StarHead") is { } stars)
            stars._MText = "星星";
        if (_empty != null)
            _empty._MText = "还没有成绩";
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _list = null;
        _empty = null;
        return true;
    }

    private void Fill(ScorePage page)
    {
        _rows.Clear();
        _rows.AddRange(page.Entries);
        Loaded = true;
        ShowRows();
        if (page.Own != null && _list != null)
        {
            int own = _rows.IndexOf(page.Own);
            if (own >= 0)
                _list.ScrollToView(own);
        }
    }

    private void ShowRows()
    {
        if (_list is { IsDisposed: false })
            _list.NumItems = _rows.Count;
        if (_empty != null)
            _empty.Visible = Loaded && _rows.Count == 0;
    }

    private void RenderRow(int index, UiObject item)
    {
        if (item is not UiComponent row || index >= _rows.Count)
            return;
        var entry = _rows[index];
        if (row.GetChild("rank") is { } rank)
            rank.Text = entry.Rank.ToString(CultureInfo.InvariantCulture);
        // A player's name is shown as they typed it, never read as markup.
        if (row.GetChild("title") is UiTextField name)
        {
            name.Markup = false;
            name.Text = entry.PlayerName;
        }

        if (row.GetChild("value") is { } value)
            value.Text = entry.Value.ToString(CultureInfo.InvariantCulture);
        if (row.GetController("_Model") is { } model)
            model.SelectedIndex = entry.PlayerId == _service.PlayerId ? OwnPage : 0;
        if (row.GetController("medal") is { } medal)
            medal.SelectedIndex = entry.Rank is >= 1 and <= 3 ? (int)entry.Rank : 0;
    }
}
