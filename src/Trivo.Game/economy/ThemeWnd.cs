using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The theme window: one tab lists the tile themes (choose one, or buy a closed one), the other the
/// backgrounds with their five statuses (owned, free after a video, for sale, locked by a puzzle, in use).
/// Page 0 of "_Model" is the page of the tab bar, page 1 a pop-up, page 2 a pop-up on the scene tab.
/// </summary>
public sealed partial class ThemeWnd : BaseWnd
{
    public const int TabPage = 0;
    public const int PopupPage = 1;
    public const int ScenePage = 2;

    public const int ThemesTab = 0;
    public const int ScenesTab = 1;

    public const string InUseText = "正在使用";

    private UiController? _model, _tab, _innerTab;
    private UiList? _themeList, _bgList;
    private UiTextField? _tip;

    /// <summary>The page of "_Model" to show; the theme manager sets it before each open.</summary>
    public int Page { get; set; }

    /// <summary>The tab bar of the current build.</summary>
    public BottomBar? Bar { get; private set; }

    /// <summary>The list of tile themes "list".</summary>
    public UiList? ThemeList => _themeList;

    /// <summary>The list of backgrounds "_BgList".</summary>
    public UiList? BgList => _bgList;

    /// <summary>The window's own tab switch "_Tab": 0 themes, 1 backgrounds.</summary>
    public UiController? Tab => _tab;

    /// <summary>The tab switch of the "_Tab" component, whose buttons the player taps.</summary>
    public UiController? InnerTab => _innerTab;

    public UiTextField? Tip => _tip;

    public override byte AdsPos => _model is { SelectedIndex: PopupPage } && IsOpen() ? DefaultAdsPos : (byte)0;

    public override string ComponentName() => "ThemeWnd";

    protected override string PackageName() => "Trivo";

    protected override bool OnCreate()
    {
        var root = Root()!;
        _model = root.GetController("_Model");
        _tab = root.GetController("_Tab");
        _innerTab = (root.GetChild("_Tab") as UiComponent)?.GetController("_Tab");
        if (_innerTab != null)
            _innerTab.OnChanged += c => _tab?.SelectedIndex = c.SelectedIndex;
        _tip = root.GetChild("tip") as UiTextField;
        Bar = new BottomBar(root.GetChild("_BottomBtn") as UiComponent, this);

        _themeList = root.GetChild("list") as UiList;
        if (_themeList != null)
        {
            _themeList.ItemRenderer = RenderTheme;
            _themeList.OnClickItem += (item, _) => OnThemeClick(_themeList.ItemIndexOf(item));
        }

        _bgList = root.GetChild("_BgList") as UiList;
        if (_bgList != null)
        {
            _bgList.ItemRenderer = RenderBackground;
            _bgList.OnClickItem += (item, _) => OnBackgroundClick(_bgList.ItemIndexOf(item));
        }

        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        if (_model != null)
            _model.SelectedIndex = Page;
        if (CloseBtn != null)
            CloseBtn.Visible = Page != TabPage;
        if (Page == ScenePage && _innerTab != null)
            _innerTab.SelectedIndex = ScenesTab;
        Bar?.SetPage(BottomBar.ThemePage);
        Bar?.RefreshRed();
        RedrawThemes();
        RedrawBackgrounds();
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText("主题");
        Bar?.SetTexts();
        if (Root()?.GetChild("_Tab") is UiComponent tabs)
        {
            if (tabs.GetChild("_Tab1") is { } themes)
                themes._MText = "主题[大]";
            if (tabs.GetChild("_Tab2") is { } scenes)
                scenes._MText = "场景[大]";
        }

        _themeList?.RefreshItems();
        _bgList?.RefreshItems();
    }

    // The tab page gives way to the next tab at once; the pop-up fades out.
    protected override void PlayCloseTransition()
    {
        if (_model is { SelectedIndex: TabPage })
            DestroyWnd();
        else
            base.PlayCloseTransition();
    }

    /// <summary>As a pop-up the back key closes it; as a tab page it leads to the home tab.</summary>
    public override void OnBackKey()
    {
        if (CloseBtn is { Visible: true })
            base.OnBackKey();
        else
            Bar?.GoHome();
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _model = _tab = _innerTab = null;
        _themeList = _bgList = null;
        _tip = null;
        Bar = null;
        return true;
    }

    private void ShowTip(string key)
    {
        if (_tip != null)
            _tip._MText = key;
        Root()?.GetTransition("showTip")?.Play();
    }
}
