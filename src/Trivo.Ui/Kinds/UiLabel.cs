namespace Trivo.Ui;

/// <summary>A component whose text and icon live in its children "title" and "icon".</summary>
public class UiLabel : UiComponent
{
    private string _title = string.Empty;
    private string _icon = string.Empty;

    public string Title
    {
        get => GetChild("title") is { } t ? t.Text : _title;
        set
        {
            _title = value ?? string.Empty;
            if (GetChild("title") is { } t)
                t.Text = _title;
        }
    }

    public override string Text { get => Title; set => Title = value; }

    /// <summary>The icon address shown by the child "icon" (a loader or image).</summary>
    public override string Icon
    {
        get => GetChild("icon") is { } i ? i.Icon : _icon;
        set
        {
            _icon = value ?? string.Empty;
            if (GetChild("icon") is { } i)
                i.Icon = _icon;
        }
    }

    /// <summary>The title's colour, when the title child has one.</summary>
    public uint TitleColor
    {
        get => GetChild("title") is IUiColored c ? c.Color : 0xFFFFFFFF;
        set
        {
            if (GetChild("title") is IUiColored c)
                c.Color = value;
        }
    }
}
