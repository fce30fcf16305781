using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// A node of the retained UI tree: a rectangle with position, size, pivot, scale, rotation, alpha and
/// the flags the renderer and the input read. Position is the top-left corner of the unscaled
/// rectangle in the parent, or the pivot's place when <see cref="PivotAsAnchor"/> is set.
/// </summary>
public partial class UiObject
{
    private float _x, _y, _width, _height;
    private float _pivotX, _pivotY;
    private bool _pivotAsAnchor;
    private float _scaleX = 1, _scaleY = 1, _rotation;
    private float _alpha = 1;
    private bool _visible = true;
    private bool _grayed;
    private int _sortingOrder, _renderLayer;

    public string Name { get; set; } = string.Empty;

    public UiComponent? Parent { get; internal set; }

    /// <summary>Free slot for the game (the item index of a list item, a record behind a button).</summary>
    public object? Data { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The item index this object shows when it is an item of a list; −1 otherwise.</summary>
    internal int ListItemIndex = -1;

    /// <summary>Where the renderer drawing onto a kept frame last saw this object.</summary>
    internal Render.RetainedMark Retained;

    /// <summary>Bumped whenever something the renderer draws changes, so it can keep caches per object.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped with every object's <see cref="Version"/>: while it stands still, a new frame would look like
    /// the last one (apart from looks that move with time alone, which the renderer reports), so the
    /// desktop loop can skip drawing.
    /// </summary>
    public static long ChangeStamp { get; private set; }

    protected void Invalidate()
    {
        Version++;
        ChangeStamp++;
    }

    public float X { get => _x; set => SetXY(value, _y); }

    public float Y { get => _y; set => SetXY(_x, value); }

    public Vector2 Position { get => new(_x, _y); set => SetXY(value.X, value.Y); }

    public void SetXY(float x, float y)
    {
        if (x == _x && y == _y)
            return;
        _x = x;
        _y = y;
        Invalidate();
    }

    public float Width { get => _width; set => SetSize(value, _height); }

    public float Height { get => _height; set => SetSize(_width, value); }

    public Vector2 Size { get => new(_width, _height); set => SetSize(value.X, value.Y); }

    public void SetSize(float width, float height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        if (width == _width && height == _height)
            return;
        _width = width;
        _height = height;
        Invalidate();
        OnSizeChanged();
    }

    /// <summary>Called after the size changed; kinds lay out their content here.</summary>
    protected virtual void OnSizeChanged() { }

    public float PivotX { get => _pivotX; set => SetPivot(value, _pivotY, _pivotAsAnchor); }

    public float PivotY { get => _pivotY; set => SetPivot(_pivotX, value, _pivotAsAnchor); }

    public bool PivotAsAnchor { get => _pivotAsAnchor; set => SetPivot(_pivotX, _pivotY, value); }

    /// <summary>
    /// Moves the pivot (fractions of the size). The object stays where it is on screen: with the pivot as
    /// anchor the position follows the pivot, otherwise the position stays the top-left corner.
    /// </summary>
    public void SetPivot(float pivotX, float pivotY, bool asAnchor = false)
    {
        if (pivotX == _pivotX && pivotY == _pivotY && asAnchor == _pivotAsAnchor)
            return;
        if (asAnchor != _pivotAsAnchor)
        {
            // Switching the meaning of the position must not move the object.
            float dx = pivotX * _width, dy = pivotY * _height;
            float oldDx = _pivotX * _width, oldDy = _pivotY * _height;
            if (asAnchor)
                SetXY(_x + dx, _y + dy);
            else
                SetXY(_x - oldDx, _y - oldDy);
        }
        else if (asAnchor)
        {
            SetXY(_x + (pivotX - _pivotX) * _width, _y + (pivotY - _pivotY) * _height);
        }

        _pivotX = pivotX;
        _pivotY = pivotY;
        _pivotAsAnchor = asAnchor;
        Invalidate();
    }

    public float ScaleX { get => _scaleX; set => SetScale(value, _scaleY); }

    public float ScaleY { get => _scaleY; set => SetScale(_scaleX, value); }

    public Vector2 Scale { get => new(_scaleX, _scaleY); set => SetScale(value.X, value.Y); }

    public void SetScale(float scaleX, float scaleY)
    {
        if (scaleX == _scaleX && scaleY == _scaleY)
            return;
        _scaleX = scaleX;
        _scaleY = scaleY;
        Invalidate();
    }

    /// <summary>Degrees, clockwise on screen, around the pivot.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            if (value == _rotation)
                return;
            _rotation = value;
            Invalidate();
        }
    }

    /// <summary>Opacity 0…1; multiplies down the tree.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == _alpha)
                return;
            _alpha = value;
            Invalidate();
        }
    }

    public bool Visible
    {
        get => _visible;
        set
        {
            if (value == _visible)
                return;
            _visible = value;
            Invalidate();
        }
    }

    /// <summary>When false neither this object nor its children take touches.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>Drawn in grey, with its children.</summary>
    public virtual bool Grayed
    {
        get => _grayed;
        set
        {
            if (value == _grayed)
                return;
            _grayed = value;
            Invalidate();
        }
    }

    /// <summary>Children with a higher order are kept above every sibling with a lower one.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (value == _sortingOrder)
                return;
            _sortingOrder = value;
            Parent?.OnChildSortingOrderChanged(this);
        }
    }

    /// <summary>Layer number for effects drawn above the normal UI (8 and 9 in the game); 0 is the normal layer.</summary>
    public int RenderLayer
    {
        get => _renderLayer;
        set
        {
            if (value == _renderLayer)
                return;
            _renderLayer = value;
            Invalidate();
        }
    }

    /// <summary>The text an object shows: a text field's text, a button's or label's title.</summary>
    public virtual string Text { get => string.Empty; set { } }

    /// <summary>The icon address an object shows: a loader's url, a button's or label's icon.</summary>
    public virtual string Icon { get => string.Empty; set { } }

    /// <summary>True when the local point lies on this object for touches; a rectangle by default.</summary>
    public virtual bool HitTest(Vector2 local) =>
        local.X >= 0 && local.Y >= 0 && local.X < _width && local.Y < _height;

    /// <summary>Removes the object from its parent; it can be added again.</summary>
    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Disposes the object and its children: they leave the tree, stop animating and take no events.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        OnDisposing();
        IsDisposed = true;
        Parent?.RemoveChild(this);
        ClearEvents();
        UiTween.Kill(this);
    }

    /// <summary>Kinds release their content here, before the object leaves its parent.</summary>
    protected virtual void OnDisposing() { }

    public override string ToString() => GetType().Name + "(" + Name + ")";
}
