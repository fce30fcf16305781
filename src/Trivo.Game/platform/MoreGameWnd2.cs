using System.Globalization;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The window of the maker's other games: one game per group that is not installed, in random
/// order, each with its saved icon; a tap opens the game's store page. It also counts the games
/// already installed, leads to the task list, to the video channel and to this game's store page.
/// </summary>
public sealed class MoreGameWnd2 : BaseWnd
{
    private static readonly System.Text.CompositeFormat ReferrerFormat = System.Text.CompositeFormat.Parse("&referrer=utm_source={0}&utm_medium={0}&utm_term={0}&utm_content={0}&utm_campaign={0}");

    private UiList? _list;
    private UiTextField? _desc;
    private int[] _order = [];
    private bool _toTask;

    /// <summary>The games shown: installed ones left out, one per group.</summary>
    public static List<MoreGame> DisplayList { get; } = new();

    /// <summary>Done games found installed at the last rebuild.</summary>
    public static int InstalledCount { get; private set; }

    /// <summary>The coin for games of one group and the shuffle of the shown order; tests seed it.</summary>
    public static Random Random { get; set; } = new();

    /// <summary>Told true when the window has closed (given with the open message).</summary>
    public Action<bool>? Callback { get; set; }

    /// <summary>Appended to a store address so the store credits this game with the visit.</summary>
    public string ReferrerSuffix { get; private set; } = string.Empty;

    /// <summary>The shown order: display list indices, each once.</summary>
    public IReadOnlyList<int> Order => _order;

    public UiList? List => _list;

    public override string ComponentName() => "MoreGameWnd2";

    protected override string PackageName() => "UtilsPkg";

    /// <summary>
    /// Chooses the games to show from the done list: installed ones are counted (a tapped one is
    /// credited once as a "Download" task), the others go in, one per group by a fair coin when two
    /// share a group. Then new installs are reported and the home screen refreshes its button.
    /// </summary>
    public static void RefreshList()
    {
        DisplayList.Clear();
        InstalledCount = 0;
        int counter = 0;
        foreach (var game in MoreGameMgr.DoneList)
        {
            if (MoreGameMgr.IsInstalled(game.pkg_name))
            {
                InstalledCount += 1;
                if (game._ClickNum > 0)
                {
                    game._ClickNum = 0;
                    MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Download, 1, true);
                    counter += 1;
                }

                continue;
            }

            int same = DisplayList.FindIndex(g => g.game_group == game.game_group);
            if (same < 0)
                DisplayList.Add(game);
            else if (Random.Next(2) == 1)
                DisplayList[same] = game;
        }

        MsgSender.SendInt(MsgId.UpdateMatrixGame, counter);
        MsgSender.SendNil(MsgId.RefashMainMoreGame);
    }

    /// <summary>Chooses the games again and shows them (the game came back to the front).</summary>
    public void Rebuild()
    {
        RefreshList();
        Fill();
    }

    protected override bool OnCreate()
    {
        var root = Root()!;
        _toTask = false;
        string own = BridgeSettings.PackageName.Replace('.', '_');
        ReferrerSuffix = string.Format(CultureInfo.InvariantCulture, ReferrerFormat, Uri.EscapeDataString(own));

        _list = root.GetChild("_List2") as UiList;
        if (_list == null)
        {
            Log.Error("MoreGameWnd2: the component has no list _List2");
        }
        else
        {
            _list.ItemRenderer = RenderItem;
            _list.OnClickItem += OnItemClick;
        }

        if (root.GetChild("_StartBtn") is UiButton start)
        {
            // Without a channel setting there is nowhere to follow the maker.
            start.Visible = ShareMgr.HasChannel;
            start.OnClick += _ => Act(static () => MsgSender.SendNil(MsgId.OnYoutube));
        }
        if (root.GetChild("_MoreBtn") is UiButton more)
            more.OnClick += _ => Act(static () => SDKUtils._inst?.JumpAppStore());
        _desc = root.GetChild("_DescLab") as UiTextField;
        if (_desc != null)
            _desc.OnClick += _ => Act(OnDescClick);

        // Chosen again at each opening: a game installed since the last choice must not be offered.
        RefreshList();
        Fill();
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("我们的其他游戏!");
        if (Root()?.GetChild("_StartBtn") is UiButton start)
            start._MText = "关注我们[大]";
        if (Root()?.GetChild("_MoreBtn") is UiButton more)
            more._MText = "好评";
        RefreshDesc();
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        _list = null;
        _desc = null;
        if (wasOpen)
        {
            var callback = Callback;
            Callback = null;
            callback?.Invoke(true);
            if (_toTask)
                MsgSender.SendInt(MsgId.OpenTaskWnd, 0);
        }

        _toTask = false;
        return true;
    }

    private void Fill()
    {
        _order = Shuffle(DisplayList.Count);
        if (_list is { IsDisposed: false })
            _list.NumItems = _order.Length;
        RefreshDesc();
    }

    private void RefreshDesc()
    {
        if (_desc is not { IsDisposed: false })
            return;
        string count = "[color=#ff0000]" + InstalledCount.ToString(CultureInfo.InvariantCulture) + "/"
                       + MoreGameMgr.DoneList.Count.ToString(CultureInfo.InvariantCulture) + "[/color]";
        _desc.Text = LocaleText.Format("已经下载了{0}个App", count);
    }

    private static int[] Shuffle(int n)
    {
        var order = new int[n];
        for (int i = 0; i < n; i++)
            order[i] = i;
        for (int i = n - 1; i > 0; i--)
        {
            int j = Random.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }

    private MoreGame? GameAt(int itemIndex) =>
        itemIndex >= 0 && itemIndex < _order.Length && _order[itemIndex] < DisplayList.Count ? DisplayList[_order[itemIndex]] : null;

    private void RenderItem(int index, UiObject item)
    {
        if (GameAt(index) is not { } game || item is not UiComponent card)
            return;
        if (card.GetChild("icon") is UiLoader icon)
        {
            icon.Clear();
            string path = MoreGameMgr.IconPath(game);
            if (File.Exists(path))
                icon.Url = FileUrl(path);
        }

        // A name from the server is shown as it is: the field reads no markup.
        if (card.GetChild("title") is UiTextField title)
            title.Text = game.name;
    }

    private void OnItemClick(UiObject item, EventContext context)
    {
        if (!InputAllowed() || _list == null || GameAt(_list.ItemIndexOf(item)) is not { } game)
            return;
        game._ClickNum += 1;
        if (StoreAddress.ForPackage(game.pkg_name, ReferrerSuffix) is { } url)
            SDKUtils._inst?.JumpAppStoreUrl(url);
        MsgSender.UmengLog("JumMoreGame", game.pkg_name);
        MsgSender.SendNil(MsgId.SaveMoreGame);
    }

    private void OnDescClick()
    {
        MsgSender.UmengLog("JumpTask", "MoreGameToTaskWnd");
        _toTask = true;
        Close();
    }

    private void Act(Action action)
    {
        if (InputAllowed())
            action();
    }

    // Each folder name escaped, so a space or "%" in the data folder's path survives the loader's unescaping.
    private static string FileUrl(string path) =>
        "file://" + string.Join('/', Path.GetFullPath(path).Split(Path.DirectorySeparatorChar).Select(Uri.EscapeDataString));

    /// <summary>Forgets the shown games, as at process start.</summary>
    internal static void ResetForTests()
    {
        DisplayList.Clear();
        InstalledCount = 0;
        Random = new Random();
    }
}
