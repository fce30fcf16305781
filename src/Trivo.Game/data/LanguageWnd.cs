using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The language list: one button per interface language with the active one selected; choosing one
/// makes it active, and every open window shows its texts in it at once.
/// </summary>
public sealed class LanguageWnd : BaseWnd
{
    private UiList? _list;

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "LanguageWnd";

    protected override bool OnCreate()
    {
        _list = Root()?.GetChild("_List") as UiList;
        if (_list == null)
        {
            Log.Error("LanguageWnd: the component has no list _List");
        }
        else
        {
            _list.ItemRenderer = RenderItem;
            _list.OnClickItem += OnItemClick;
            _list.NumItems = LanguageSetting.LanguageNames.Length;
        }

        return base.OnCreate();
    }

    public override void RefreshText() => SetTitleText("语言！");

    private static void RenderItem(int index, UiObject item)
    {
        if (item is not UiButton button)
            return;
        // Display names are the languages' own names, shown as they are, never looked up.
        button.Title = LanguageSetting.DisplayNames[index];
        button.Selected = index == LanguageSetting.Instance.CurrentIndex();
    }

    private void OnItemClick(UiObject item, EventContext context)
    {
        int index = _list!.ItemIndexOf(item);
        if (index < 0)
            return;
        LanguageSetting.Instance.SetLanguage(LanguageSetting.LanguageNames[index]);
        // The buttons select without a group; only the active language stays selected.
        _list.RefreshItems();
    }
}
