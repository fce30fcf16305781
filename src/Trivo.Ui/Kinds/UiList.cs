using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// A scrolling list of items made from <see cref="DefaultItem"/>. The items are the list's children,
/// placed by the layout and moved by scrolling. In virtual mode only the items in view exist: they are
/// reused as the list scrolls and <see cref="ItemRenderer"/> fills each one whenever it shows an index.
/// </summary>
public sealed partial class UiList : UiComponent
{
    private readonly List<UiObject> _free = new();
    private int _numItems;
    private bool _virtual;
    private Vector2 _itemSize;
    private Vector2 _contentSize;
    private Vector2 _scroll;
    private string _defaultItem = string.Empty;

    public UiList()
    {
        ClipChildren = true;
    }

    /// <summary>Address of the component each item is made from.</summary>
    public string DefaultItem
    {
        get => _defaultItem;
        set
        {
            _defaultItem = value ?? string.Empty;
            _itemSize = Vector2.Zero;
        }
    }

    public ListLayout Layout { get; set; }

    /// <summary>Items per row of a grid; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public float LineGap { get; set; }

    public float ColumnGap { get; set; }

    public ScrollDirection ScrollDirection { get; set; }

    /// <summary>Fills an item for an index: called for every item made or, in virtual mode, shown again.</summary>
    public Action<int, UiObject>? ItemRenderer { get; set; }

    /// <summary>Raised when a click lands on an item (or inside it), with the item.</summary>
    public event Action<UiObject, EventContext>? OnClickItem;

    public bool IsVirtual => _virtual;

    /// <summary>Only the items in view exist from now on. Needs <see cref="DefaultItem"/>.</summary>
    public void SetVirtual()
    {
        if (_virtual)
            return;
        _virtual = true;
        for (int i = NumChildren - 1; i >= 0; i--)
            Recycle(GetChildAt(i));
        Rebind(true);
    }

    /// <summary>Size of one item, taken from the first item made.</summary>
    public Vector2 ItemSize => _itemSize;

    /// <summary>Size of all items laid out, the scrollable extent.</summary>
    public Vector2 ContentSize => _contentSize;

    /// <summary>The number of items. Setting it makes or drops items and calls the renderer for those shown.</summary>
    public int NumItems
    {
        get => _virtual ? _numItems : NumChildren;
        set
        {
            value = Math.Max(0, value);
            if (_virtual)
            {
                _numItems = value;
                Rebind(true);
                return;
            }

            while (NumChildren > value)
                Recycle(GetChildAt(NumChildren - 1));
            for (int i = 0; i < NumChildren; i++)
                Render(i, GetChildAt(i));
            while (NumChildren < value)
            {
                var item = MakeItem();
                if (item == null)
                    break;
                AddChild(item);
                Render(NumChildren - 1, item);
            }

            LayoutItems();
        }
    }

    /// <summary>Adds one item made from the default item (or an explicit address) at the end.</summary>
    public UiObject? AddItemFromPool(string? url = null)
    {
        var item = MakeItem(url);
        if (item == null)
            return null;
        AddChild(item);
        LayoutItems();
        return item;
    }

    /// <summary>Calls the renderer again for every item that exists.</summary>
    public void RefreshItems()
    {
        if (_virtual)
            Rebind(true);
        else
            NumItems = NumChildren;
    }

    /// <summary>The item index a child shows, or −1.</summary>
    public int ItemIndexOf(UiObject child)
    {
        if (child.Parent != this)
            return -1;
        return _virtual ? child.ListItemIndex : GetChildIndex(child);
    }

    /// <summary>The child showing an item index, or null when it is not made (virtual and out of view).</summary>
    public UiObject? GetItemObject(int index)
    {
        if (!_virtual)
            return index >= 0 && index < NumChildren ? GetChildAt(index) : null;
        for (int i = 0; i < NumChildren; i++)
        {
            if (GetChildAt(i).ListItemIndex == index)
                return GetChildAt(i);
        }

        return null;
    }

    /// <summary>The first item index at least partly in view, or −1 for an empty list.</summary>
    public int FirstVisibleIndex
    {
        get
        {
            int count = NumItems;
            for (int i = 0; i < count; i++)
            {
                var (pos, size) = ItemRect(i);
                if (Along(pos + size) > Along(_scroll) && Along(pos) < Along(_scroll) + Along(Size))
                    return i;
            }

            return -1;
        }
    }

    private UiObject? MakeItem(string? url = null)
    {
        UiObject? item = null;
        if (url == null && _free.Count > 0)
        {
            item = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else
        {
            var u = url ?? _defaultItem;
            item = UiPackage.CreateObjectFromUrl(u);
            if (item == null)
            {
                Trivo.Engine.Log.Error("UI list " + Name + ": cannot make an item from \"" + u + "\"");
                return null;
            }
        }

        if (_itemSize == Vector2.Zero)
            _itemSize = item.Size;
        return item;
    }

    private void Recycle(UiObject item)
    {
        RemoveChild(item);
        item.ListItemIndex = -1;
        _free.Add(item);
    }

    private void Render(int index, UiObject item)
    {
        item.ListItemIndex = index;
        ItemRenderer?.Invoke(index, item);
    }

    private float Along(Vector2 v) => Vertical ? v.Y : v.X;

    private bool Vertical => ScrollDirection == ScrollDirection.Vertical || (ScrollDirection == ScrollDirection.None && Layout != ListLayout.Row);

    private int GridColumns(float itemWidth)
    {
        if (Layout == ListLayout.Column)
            return 1;
        if (Layout == ListLayout.Row)
            return int.MaxValue;
        if (Columns > 0)
            return Columns;
        return Math.Max(1, (int)((Width + ColumnGap) / Math.Max(1, itemWidth + ColumnGap)));
    }

    /// <summary>Where an item sits in content space (before scrolling), with its size.</summary>
    private (Vector2 Pos, Vector2 Size) ItemRect(int index)
    {
        if (!_virtual && index < NumChildren && Layout != ListLayout.Grid)
        {
            // Real items may differ in size; walk them.
            float at = 0;
            for (int i = 0; i < index; i++)
                at += (Layout == ListLayout.Row ? GetChildAt(i).Width + ColumnGap : GetChildAt(i).Height + LineGap);
            var s = GetChildAt(index).Size;
            return (Layout == ListLayout.Row ? new Vector2(at, 0) : new Vector2(0, at), s);
        }

        var size = _itemSize;
        int cols = GridColumns(size.X);
        int row = cols == int.MaxValue ? 0 : index / cols;
        int col = cols == int.MaxValue ? index : index % cols;
        return (new Vector2(col * (size.X + ColumnGap), row * (size.Y + LineGap)), size);
    }

    private void UpdateContentSize()
    {
        int count = NumItems;
        if (count == 0)
        {
            _contentSize = Vector2.Zero;
            return;
        }

        var (pos, size) = ItemRect(count - 1);
        var end = pos + size;
        if (Layout == ListLayout.Grid || _virtual)
        {
            int cols = GridColumns(_itemSize.X);
            float w = cols == int.MaxValue ? end.X : Math.Min(count, cols) * (_itemSize.X + ColumnGap) - ColumnGap;
            _contentSize = new Vector2(Math.Max(w, end.X), end.Y);
        }
        else
        {
            float cross = 0;
            for (int i = 0; i < NumChildren; i++)
                cross = Math.Max(cross, Layout == ListLayout.Row ? GetChildAt(i).Height : GetChildAt(i).Width);
            _contentSize = Layout == ListLayout.Row ? new Vector2(end.X, cross) : new Vector2(cross, end.Y);
        }
    }

    /// <summary>Places every existing item for the current scroll position.</summary>
    private void LayoutItems()
    {
        UpdateContentSize();
        ClampScroll();
        bool walk = !_virtual && Layout != ListLayout.Grid;
        float at = 0;
        for (int i = 0; i < NumChildren; i++)
        {
            var item = GetChildAt(i);
            Vector2 pos;
            if (walk)
            {
                // Real items may differ in size: each starts where the previous one ended.
                pos = Layout == ListLayout.Row ? new Vector2(at, 0) : new Vector2(0, at);
                at += Layout == ListLayout.Row ? item.Width + ColumnGap : item.Height + LineGap;
            }
            else
            {
                pos = ItemRect(_virtual ? item.ListItemIndex : i).Pos;
            }

            PlaceItem(item, pos - _scroll);
        }
    }

    private static void PlaceItem(UiObject item, Vector2 topLeft)
    {
        if (item.PivotAsAnchor)
            item.SetXY(topLeft.X + item.PivotX * item.Width, topLeft.Y + item.PivotY * item.Height);
        else
            item.SetXY(topLeft.X, topLeft.Y);
    }

    /// <summary>Virtual mode: keeps exactly the items in view, reusing the others; rebinds all when asked.</summary>
    private void Rebind(bool all)
    {
        if (!_virtual)
            return;
        if (_itemSize == Vector2.Zero && _numItems > 0)
        {
            var probe = MakeItem();
            if (probe == null)
                return;
            _free.Add(probe);
        }

        UpdateContentSize();
        ClampScroll();
        var (first, last) = VisibleRange();
        for (int i = NumChildren - 1; i >= 0; i--)
        {
            var item = GetChildAt(i);
            if (item.ListItemIndex < first || item.ListItemIndex > last)
                Recycle(item);
            else if (all)
                Render(item.ListItemIndex, item);
        }

        for (int index = first; index <= last; index++)
        {
            if (GetItemObject(index) != null)
                continue;
            var item = MakeItem();
            if (item == null)
                return;
            AddChild(item);
            Render(index, item);
        }

        LayoutItems();
    }

    private (int First, int Last) VisibleRange()
    {
        if (_numItems == 0 || _itemSize == Vector2.Zero)
            return (0, -1);
        int cols = GridColumns(_itemSize.X);
        if (cols == int.MaxValue)
        {
            float stride = _itemSize.X + ColumnGap;
            int a = (int)MathF.Floor(_scroll.X / stride);
            int b = (int)MathF.Floor((_scroll.X + Width) / stride);
            return (Math.Max(0, a), Math.Min(_numItems - 1, b));
        }

        float rowStride = _itemSize.Y + LineGap;
        int r0 = (int)MathF.Floor(_scroll.Y / rowStride);
        int r1 = (int)MathF.Floor((_scroll.Y + Height) / rowStride);
        return (Math.Max(0, r0 * cols), Math.Min(_numItems - 1, r1 * cols + cols - 1));
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        if (_virtual)
            Rebind(false);
        else
            LayoutItems();
    }

    protected override bool HandlesItself(UiEventType type) =>
        type == UiEventType.Click ? OnClickItem != null : ScrollDirection != ScrollDirection.None;

    protected override void OnDisposing()
    {
        foreach (var item in _free)
            item.Dispose();
        _free.Clear();
        base.OnDisposing();
    }
}
