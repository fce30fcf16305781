using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The achievement wall: fourteen medals, one per achievement name in table order, lit with the
/// level reached or grey while none of its levels was claimed. Slots beyond the named achievements
/// are not shown.
/// </summary>
public sealed class ChengjiuWnd : BaseWnd
{
    public const int Slots = 14;

    public const string EffectName = "Effect/Block";

    private readonly UiButton?[] _slots = new UiButton?[Slots];

    /// <summary>A medal slot "0" to "13" of the panel "Panel".</summary>
    public UiButton? Slot(int i) => i >= 0 && i < Slots ? _slots[i] : null;

    public override string ComponentName() => "ChengjiuWnd";

    protected override string PackageName() => "Trivo";

    protected override bool OnCreate()
    {
        var root = Root()!;
        var panel = (BtmPanel?.GetChild("Panel") ?? root.GetChild("Panel")) as UiComponent;
        for (int i = 0; i < Slots; i++)
            _slots[i] = panel?.GetChild(i.ToString(CultureInfo.InvariantCulture)) as UiButton;
        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        Draw();
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText("成就！");
        if (IsOpen())
            Draw();
    }

    /// <summary>Fills the slots from the task states: name, medal, level reached.</summary>
    public void Draw()
    {
        var wall = TaskDataMgr.Wall(ChengjiuMgr.TaskList());
        for (int i = 0; i < Slots; i++)
        {
            if (_slots[i] is not { } slot)
                continue;
            if (i >= wall.Count)
            {
                slot.Visible = false;
                continue;
            }

            var (name, level) = wall[i];
            slot.Visible = true;
            slot._MText = name;
            slot.Icon = "ui://Trivo/" + name;
            if (slot.GetChild("_LvLab") is { } lv)
                lv.Text = level > 0 ? "lv." + level.ToString(CultureInfo.InvariantCulture) : string.Empty;
            slot.GetController("Model")?.SelectedIndex = level > 0 ? 1 : 0;
            bool grey = level == -1;
            slot.Grayed = grey;
            if (slot.GetChild("group") is { } group)
                group.Visible = !grey;
        }
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        Array.Clear(_slots);
        return true;
    }
}
