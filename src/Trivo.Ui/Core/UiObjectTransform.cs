using System.Numerics;

namespace Trivo.Ui;

// Coordinate spaces. Local: the object's own rectangle (0,0 … Width,Height). Root: the design units of
// the UI root (720 × 1280). Global: window pixels, which is what the root's own matrix maps to.
public partial class UiObject
{
    /// <summary>Maps local points to the parent's space: scale and rotation around the pivot, then position.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            float px = _pivotX * _width, py = _pivotY * _height;
            float tx = _pivotAsAnchor ? _x : _x + px;
            float ty = _pivotAsAnchor ? _y : _y + py;
            float m11 = _scaleX, m12 = 0, m21 = 0, m22 = _scaleY;
            if (_rotation != 0)
            {
                double rad = _rotation * (Math.PI / 180.0);
                float cos = (float)Math.Cos(rad), sin = (float)Math.Sin(rad);
                m11 = _scaleX * cos;
                m12 = _scaleX * sin;
                m21 = -_scaleY * sin;
                m22 = _scaleY * cos;
            }

            return new Matrix3x2(
                m11, m12,
                m21, m22,
                tx - (px * m11 + py * m21), ty - (px * m12 + py * m22));
        }
    }

    /// <summary>
    /// An object that shows this one without having it as a child: a graph holding an effect, a loader
    /// showing a component. The transform chain continues through it.
    /// </summary>
    public UiObject? Holder { get; internal set; }

    internal UiObject? TransformParent => Parent ?? Holder;

    /// <summary>Local space to window pixels.</summary>
    public Matrix3x2 GlobalMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = TransformParent; p != null; p = p.TransformParent)
                m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>Local space to the UI root's design units (stops below the root, whose matrix is the content scale).</summary>
    public Matrix3x2 RootMatrix
    {
        get
        {
            if (this is UiRoot)
                return Matrix3x2.Identity;
            var m = LocalMatrix;
            for (var p = TransformParent; p != null && p is not UiRoot; p = p.TransformParent)
                m *= p.LocalMatrix;
            return m;
        }
    }

    public Vector2 LocalToGlobal(Vector2 local) => Vector2.Transform(local, GlobalMatrix);

    public Vector2 GlobalToLocal(Vector2 global) => Vector2.Transform(global, Invert(GlobalMatrix));

    public Vector2 LocalToRoot(Vector2 local) => Vector2.Transform(local, RootMatrix);

    public Vector2 RootToLocal(Vector2 root) => Vector2.Transform(root, Invert(RootMatrix));

    /// <summary>A point of this object's space in another object's space.</summary>
    public Vector2 TransformPoint(Vector2 local, UiObject target) => target.GlobalToLocal(LocalToGlobal(local));

    /// <summary>Maps a point of the parent's space into local space.</summary>
    public Vector2 ParentToLocal(Vector2 point) => Vector2.Transform(point, Invert(LocalMatrix));

    /// <summary>A rectangle of local space as its bounding box in the root's space.</summary>
    public (Vector2 Min, Vector2 Max) LocalRectToRoot(float x, float y, float width, float height)
    {
        var m = RootMatrix;
        var a = Vector2.Transform(new Vector2(x, y), m);
        var b = Vector2.Transform(new Vector2(x + width, y), m);
        var c = Vector2.Transform(new Vector2(x, y + height), m);
        var d = Vector2.Transform(new Vector2(x + width, y + height), m);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// Moves the object under another parent so that its pivot stays where it is on screen; its own scale
    /// and rotation are kept.
    /// </summary>
    public void Reparent(UiComponent newParent)
    {
        var pivotLocal = new Vector2(_pivotX * _width, _pivotY * _height);
        var global = LocalToGlobal(pivotLocal);
        newParent.AddChild(this);
        var inParent = newParent.GlobalToLocal(global);
        if (_pivotAsAnchor)
            SetXY(inParent.X, inParent.Y);
        else
            SetXY(inParent.X - pivotLocal.X, inParent.Y - pivotLocal.Y);
    }

    /// <summary>True when this object is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsDescendantOf(UiObject ancestor)
    {
        for (UiObject? o = this; o != null; o = o.Parent)
        {
            if (o == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>True when this object and every ancestor are visible.</summary>
    public bool OnStage
    {
        get
        {
            for (UiObject? o = this; o != null; o = o.Parent)
            {
                if (!o._visible)
                    return false;
                if (o is UiRoot)
                    return true;
            }

            return false;
        }
    }

    private static Matrix3x2 Invert(Matrix3x2 m)
    {
        // A zero scale collapses the object: nothing maps back onto it, so answer a far-away point.
        return Matrix3x2.Invert(m, out var inv) ? inv : new Matrix3x2(0, 0, 0, 0, float.MaxValue, float.MaxValue);
    }
}
