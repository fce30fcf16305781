using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// A container of child objects with named page switches (controllers) and named transitions. The
/// children list is the drawing order: index 0 is drawn first, the last child is on top and hit first.
/// </summary>
public partial class UiComponent : UiObject
{
    private readonly List<UiObject> _children = new();
    private readonly List<UiController> _controllers = new();
    private readonly List<UiTransition> _transitions = new();
    internal readonly List<UiLook> Looks = new();
    private bool _clip;
    private (Vector2 Min, Vector2 Max)? _drawClip;
    private uint _background;

    /// <summary>The children in drawing order, for the renderer and for walking the tree.</summary>
    public IReadOnlyList<UiObject> Children => _children;

    public int NumChildren => _children.Count;

    /// <summary>Children are clipped to this rectangle when drawn and when hit.</summary>
    public bool ClipChildren
    {
        get => _clip;
        set
        {
            _clip = value;
            Invalidate();
        }
    }

    /// <summary>
    /// A rectangle of this component's space, corners min and max, outside which its children are not
    /// drawn; unlike <see cref="ClipChildren"/> it leaves touches alone. Null draws everywhere.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? DrawClip
    {
        get => _drawClip;
        set
        {
            if (value == _drawClip)
                return;
            _drawClip = value;
            Invalidate();
        }
    }

    /// <summary>An opaque component catches touches on its empty area; a transparent one only through its children.</summary>
    public bool Opaque { get; set; } = true;

    /// <summary>ARGB colour filled behind the children; 0 draws nothing.</summary>
    public uint BackgroundColor
    {
        get => _background;
        set
        {
            _background = value;
            Invalidate();
        }
    }

    public override bool HitTest(System.Numerics.Vector2 local) => Opaque && base.HitTest(local);

    public UiObject GetChildAt(int index) => _children[index];

    public UiObject AddChild(UiObject child) => AddChildAt(child, _children.Count);

    /// <summary>
    /// Adds (or moves) a child at an index, kept inside the run of siblings with the same sorting order.
    /// Adding a child that is already here moves it.
    /// </summary>
    public UiObject AddChildAt(UiObject child, int index)
    {
        if (child == this || IsDescendantOf(child))
            throw new ArgumentException("an object cannot contain itself", nameof(child));
        ObjectDisposedException.ThrowIf(child.IsDisposed, child);
        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }

        child.Parent?.RemoveChild(child);
        var (lo, hi) = OrderRange(child.SortingOrder);
        _children.Insert(Math.Clamp(index, lo, hi), child);
        child.Parent = this;
        Invalidate();
        return child;
    }

    public UiObject? RemoveChild(UiObject child, bool dispose = false)
    {
        int i = _children.IndexOf(child);
        if (i < 0)
            return null;
        return RemoveChildAt(i, dispose);
    }

    public UiObject RemoveChildAt(int index, bool dispose = false)
    {
        var child = _children[index];
        _children.RemoveAt(index);
        child.Parent = null;
        Invalidate();
        if (dispose)
            child.Dispose();
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (int i = _children.Count - 1; i >= 0; i--)
            RemoveChildAt(i, dispose);
    }

    public int GetChildIndex(UiObject child) => _children.IndexOf(child);

    /// <summary>Moves a child to an index, kept inside the run of siblings with the same sorting order.</summary>
    public void SetChildIndex(UiObject child, int index)
    {
        int old = _children.IndexOf(child);
        if (old < 0)
            throw new ArgumentException("not a child of " + this, nameof(child));
        _children.RemoveAt(old);
        var (lo, hi) = OrderRange(child.SortingOrder);
        _children.Insert(Math.Clamp(index, lo, hi), child);
        Invalidate();
    }

    /// <summary>The first child with this name, or null.</summary>
    public UiObject? GetChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].Name == name)
                return _children[i];
        }

        return null;
    }

    public T? GetChild<T>(string name)
        where T : UiObject => GetChild(name) as T;

    /// <summary>A nested child by a dotted path such as "panel.ok.title", or null when a step is missing.</summary>
    public UiObject? GetChildByPath(string path)
    {
        UiComponent current = this;
        int start = 0;
        while (true)
        {
            int dot = path.IndexOf('.', start);
            int end = dot < 0 ? path.Length : dot;
            UiObject? found = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                var c = current._children[i];
                if (c.Name.Length == end - start && string.CompareOrdinal(c.Name, 0, path, start, end - start) == 0)
                {
                    found = c;
                    break;
                }
            }

            if (found == null || dot < 0)
                return found;
            if (found is not UiComponent next)
                return null;
            current = next;
            start = dot + 1;
        }
    }

    public IReadOnlyList<UiController> Controllers => _controllers;

    public UiController? GetController(string name)
    {
        for (int i = 0; i < _controllers.Count; i++)
        {
            if (_controllers[i].Name == name)
                return _controllers[i];
        }

        return null;
    }

    public UiController AddController(UiController controller)
    {
        controller.Owner = this;
        _controllers.Add(controller);
        return controller;
    }

    public IReadOnlyList<UiTransition> Transitions => _transitions;

    public UiTransition? GetTransition(string name)
    {
        for (int i = 0; i < _transitions.Count; i++)
        {
            if (_transitions[i].Name == name)
                return _transitions[i];
        }

        return null;
    }

    public UiTransition AddTransition(UiTransition transition)
    {
        transition.Owner = this;
        _transitions.Add(transition);
        return transition;
    }

    internal void OnChildSortingOrderChanged(UiObject child)
    {
        _children.Remove(child);
        var (_, hi) = OrderRange(child.SortingOrder);
        _children.Insert(hi, child);
        Invalidate();
    }

    /// <summary>Applies every per-page look of a controller for its selected page.</summary>
    internal void ApplyLooks(UiController controller)
    {
        for (int i = 0; i < Looks.Count; i++)
        {
            if (Looks[i].Controller == controller)
                Looks[i].Apply(controller.SelectedIndex);
        }
    }

    // The children stay sorted by sorting order; this is the index range of one order's run.
    private (int Lo, int Hi) OrderRange(int order)
    {
        int lo = 0;
        while (lo < _children.Count && _children[lo].SortingOrder < order)
            lo++;
        int hi = lo;
        while (hi < _children.Count && _children[hi].SortingOrder == order)
            hi++;
        return (lo, hi);
    }

    protected override void OnDisposing()
    {
        for (int i = 0; i < _transitions.Count; i++)
            _transitions[i].Stop(false, false);
        for (int i = _children.Count - 1; i >= 0; i--)
            _children[i].Dispose();
        base.OnDisposing();
    }
}
