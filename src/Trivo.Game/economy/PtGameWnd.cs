using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The puzzle screen shown after a won level: every stage's picture with the pieces collected so far,
/// the newest piece fading in, the stage chest, a free-coins video, the theme button, and the ways on
/// to the next level or home.
/// </summary>
public sealed partial class PtGameWnd : BaseWnd
{
    /// <summary>Coins of a full stage's chest.</summary>
    public const int ChestCoins = 200;

    /// <summary>From this highest level the theme button carries a red dot until it is first used.</summary>
    public const int ThemeDotLevel = 20;

    public const string ThemeDotKey = "OpenTheme20Lv";

    /// <summary>The page the theme button opens the theme window on: the pop-up.</summary>
    public const int ThemePage = 1;

    public const float NoticeHold = 0.5f;

    private UiList? _list;
    private UiButton? _chest, _free, _theme, _continue, _back;
    private UiProgressBar? _chestBar;
    private UiTextField? _stageLab, _title;
    private MsgId _afterClose;

    /// <summary>Whether the next show animates the newest piece of the current stage; consumed by that piece.</summary>
    public bool AnimateNewest { get; set; }

    /// <summary>Index of the stage whose label and chest are shown.</summary>
    public int ShownStage { get; private set; }

    /// <summary>The piece still fading in; null when none is.</summary>
    public UiComponent? FadingPiece { get; private set; }

    /// <summary>The chest window of a full stage; null until a chest was opened.</summary>
    public LvRewardWnd? ChestWnd { get; private set; }

    public UiList? List => _list;

    public UiButton? ChestButton => _chest;

    public UiProgressBar? ChestBar => _chestBar;

    public UiTextField? StageLabel => _stageLab;

    public UiButton? FreeButton => _free;

    public UiButton? ThemeButton => _theme;

    public UiButton? ContinueButton => _continue;

    public UiButton? BackButton => _back;

    public override string ComponentName() => "PtGameWnd";

    protected override string PackageName() => "Trivo";

    protected override bool OnCreate()
    {
        var root = Root()!;
        _title = root.GetChild("title") as UiTextField;
        _stageLab = root.GetChild("_StageLab") as UiTextField;
        _chest = root.GetChild("_PtLibaoBtn") as UiButton;
        _chestBar = _chest?.GetChild("bar") as UiProgressBar;
        _free = root.GetChild("_FreeBtn") as UiButton;
        _theme = root.GetChild("_ThemeBtn") as UiButton;
        _continue = root.GetChild("_ContinueBtn") as UiButton;
        _back = root.GetChild("_BackBtn") as UiButton;
        _list = root.GetChild("_List") as UiList;
        if (_list != null)
        {
            _list.ItemRenderer = RenderStage;
            _list.OnScrollEnd += OnListScrollEnd;
        }

        OnClick(_chest, OnChestClick);
        OnClick(_free, OnFreeClick);
        OnClick(_theme, OnThemeClick);
        OnClick(_continue, () => CloseThen(MsgId.OpenTrivo));
        OnClick(_back, () => CloseThen(MsgId.OpenMain));
        _afterClose = default;
        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        RefreshTitle();
        if (_free != null)
            _free.Text = "+" + ShopMgr.VideoCoins.ToString(CultureInfo.InvariantCulture);
        _theme?.GetController("ShowRed")?.SelectedIndex = ThemeDotShown() ? 1 : 0;
        int current = Math.Max(0, GameDataMgr.GetCurrentStageIndex());
        if (_list != null)
        {
            // Emptied first so that every stage is drawn afresh exactly once, and a fading piece is not redrawn away.
            _list.NumItems = 0;
            _list.NumItems = GameDataMgr.PtStages.Count;
            _list.ScrollToView(current, false, true);
        }

        ShowStage(current);
        return true;
    }

    public override void RefreshText()
    {
        RefreshTitle();
        if (_free?.GetChild("_DescLab") is { } desc)
            desc._MText = "免费[大]";
        if (_theme != null)
            _theme._MText = "主题";
        if (_continue != null)
            _continue._MText = "继续";
        if (FadingPiece == null)
            _list?.RefreshItems();
        ShowStage(ShownStage);
    }

    /// <summary>The back key is the screen's back button.</summary>
    public override void OnBackKey()
    {
        if (_back != null && Root() is { } root && GameKeys.Clickable(_back, root))
            _back.FireClick();
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        _list = null;
        _chest = _free = _theme = _continue = _back = null;
        _chestBar = null;
        _stageLab = _title = null;
        FadingPiece = null;
        var next = _afterClose;
        _afterClose = default;
        if (wasOpen && next != default)
            MsgSender.SendNil(next);
        return true;
    }

    /// <summary>Whether the theme button's red dot shows: from level 20 until the button was first used there.</summary>
    public static bool ThemeDotShown() =>
        GameDataMgr.MaxLevel >= ThemeDotLevel && PlayerPrefsMgr.GetInt(ThemeDotKey, 0) == 0;

    /// <summary>Shows the label and chest of a stage.</summary>
    public void ShowStage(int index)
    {
        var stages = GameDataMgr.PtStages;
        if (index < 0 || index >= stages.Count)
            return;
        ShownStage = index;
        var stage = stages[index];
        if (_chestBar != null)
        {
            _chestBar.Max = PtUnit._MaxNum;
            _chestBar.Value = stage._RewardBar;
        }

        if (_stageLab != null)
            _stageLab.Text = LocaleText.Format("STAGE{0}", index + 1) + "-" + stage._PtNum.ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshTitle() => _title?.MTextFormat("关卡.{0}", GameDataMgr.MaxLevel);

    private void CloseThen(MsgId next)
    {
        if (_afterClose != default)
            return;
        _afterClose = next;
        Close();
    }

    private void OnListScrollEnd(UiList list)
    {
        float width = list.ItemSize.X + list.ColumnGap;
        if (width <= 0)
            return;
        int nearest = Math.Clamp((int)MathF.Round(list.ScrollPosition.X / width), 0, Math.Max(0, list.NumItems - 1));
        // A scroll that stops between two stages settles on the nearer one, which then shows its chest.
        if (Math.Abs(list.ScrollPosition.X - nearest * width) > 1 && list.ScrollPosition.X < list.MaxScroll.X)
            list.ScrollToView(nearest, true, true);
        else
            ShowStage(list.FirstVisibleIndex);
    }

    private void OnChestClick()
    {
        var stages = GameDataMgr.PtStages;
        if (_chestBar == null || ShownStage >= stages.Count)
            return;
        if (_chestBar.Value < _chestBar.Max)
        {
            Notice(LocaleText.Get("集满碎片才可以打开宝箱") ?? string.Empty);
            return;
        }

        var chest = ChestWnd ??= new LvRewardWnd();
        chest.Amount = ChestCoins;
        chest.Open();
        stages[ShownStage]._PtNum = 99;
        GameDataMgr.SavePuzzle();
        ShowStage(ShownStage);
    }

    private void OnFreeClick() => ShopMgr.RequestVideo(ok =>
    {
        if (!ok)
            return;
        Notice(LocaleText.Format("获得{0}金币", ShopMgr.VideoCoins));
        MsgSender.InCome(ShopMgr.VideoCoins, null);
    });

    private void OnThemeClick()
    {
        if (GameDataMgr.MaxLevel >= ThemeDotLevel)
        {
            _theme?.GetController("ShowRed")?.SelectedIndex = 0;
            PlayerPrefsMgr.SetInt(ThemeDotKey, 1, false);
        }

        MsgSender.SendInt(MsgId.OpenTheme, ThemePage);
    }

    private static void Notice(string text) => Pop2Txt.Show(ShopMgr.ScreenCentre(), text, NoticeHold, UiRoot.Instance, 0);

    private void OnClick(UiButton? button, Action action)
    {
        if (button != null)
            button.OnClick += _ =>
            {
                if (InputAllowed())
                    action();
            };
    }
}
