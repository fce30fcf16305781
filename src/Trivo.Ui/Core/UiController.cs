namespace Trivo.Ui;

/// <summary>
/// A page switch of a component: named pages, the selected one, and a change event. Selecting a page
/// applies the per-page looks that the component's children declare for this controller.
/// </summary>
public sealed class UiController
{
    private readonly List<string> _pages = new();
    private int _selected;

    public UiController(string name, params string[] pages)
    {
        Name = name;
        _pages.AddRange(pages);
    }

    public string Name { get; }

    /// <summary>The component that owns this controller; its children's looks follow it.</summary>
    public UiComponent? Owner { get; internal set; }

    public int PageCount => _pages.Count;

    public IReadOnlyList<string> Pages => _pages;

    /// <summary>The page selected before the last change.</summary>
    public int PreviousIndex { get; private set; }

    /// <summary>Raised after the selected page changed and its looks were applied.</summary>
    public event Action<UiController>? OnChanged;

    /// <summary>The selected page's index; values outside the pages are ignored.</summary>
    public int SelectedIndex
    {
        get => _selected;
        set
        {
            if (value < 0 || value >= _pages.Count || value == _selected)
                return;
            PreviousIndex = _selected;
            _selected = value;
            Owner?.ApplyLooks(this);
            OnChanged?.Invoke(this);
        }
    }

    /// <summary>The selected page's name; an unknown name is ignored.</summary>
    public string SelectedPage
    {
        get => _selected < _pages.Count ? _pages[_selected] : string.Empty;
        set
        {
            int i = IndexOf(value);
            if (i >= 0)
                SelectedIndex = i;
        }
    }

    public int IndexOf(string page) => _pages.IndexOf(page);

    public string GetPageName(int index) => index >= 0 && index < _pages.Count ? _pages[index] : string.Empty;

    public void AddPage(string name) => _pages.Add(name);

    /// <summary>Selects a page without raising <see cref="OnChanged"/> (used while building).</summary>
    internal void SetSelectedSilently(int index)
    {
        if (index < 0 || index >= _pages.Count)
            return;
        PreviousIndex = _selected;
        _selected = index;
        Owner?.ApplyLooks(this);
    }
}
