/*
 * Stores values by page index and writes the matching one to the target when Apply is called. The
 * constructor takes the target's current value through Read, and that snapshot serves the pages
 * without an entry. Read and Write are a pair: both must use the same LookValue field for a
 * property, or the default would not be restored.
 */
using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// One property of one child driven by one controller: its value per page, and the child's own value
/// for the pages that name none.
/// </summary>
internal sealed class UiLook
{
    private readonly Dictionary<int, LookValue> _pages = new();

    public UiLook(UiObject target, UiController controller, UiLookProperty property)
    {
        Target = target;
        Controller = controller;
        Property = property;
        // Read once here, so the look must be created while the target still holds its own value;
        // later changes to the target do not reach the default.
        Default = Read(target, property);
    }

    public UiObject Target { get; }

    public UiController Controller { get; }

    public UiLookProperty Property { get; }

    public LookValue Default { get; }

    /// <summary>
    /// A second value for the same page replaces the first, and nothing shows on the target until
    /// Apply runs.
    /// </summary>
    public void Set(int page, LookValue value) => _pages[page] = value;

    public void Apply(int page)
    {
        if (Target.IsDisposed)
            return;
        Write(Target, Property, _pages.TryGetValue(page, out var v) ? v : Default);
    }

    /// <summary>
    /// Single numbers travel in Vector.X, so an alpha of 0.5 is held as (0.5, 0).
    /// </summary>
    public static LookValue Read(UiObject o, UiLookProperty p) => p switch
    {
        UiLookProperty.Visible => new LookValue { Flag = o.Visible },
        UiLookProperty.Position => new LookValue { Vector = o.Position },
        UiLookProperty.Size => new LookValue { Vector = o.Size },
        UiLookProperty.Alpha => new LookValue { Vector = new Vector2(o.Alpha, 0) },
        UiLookProperty.Scale => new LookValue { Vector = o.Scale },
        UiLookProperty.Rotation => new LookValue { Vector = new Vector2(o.Rotation, 0) },
        UiLookProperty.Text => new LookValue { Text = o.Text },
        UiLookProperty.Icon => new LookValue { Text = o.Icon },
        _ => new LookValue { Color = o is IUiColored c ? c.Color : 0xFFFFFFFF },
    };

    public static void Write(UiObject o, UiLookProperty p, LookValue v)
    {
        switch (p)
        {
            case UiLookProperty.Visible: o.Visible = v.Flag; break;
            case UiLookProperty.Position: o.Position = v.Vector; break;
            case UiLookProperty.Size: o.Size = v.Vector; break;
            case UiLookProperty.Alpha: o.Alpha = v.Vector.X; break;
            case UiLookProperty.Scale: o.Scale = v.Vector; break;
            case UiLookProperty.Rotation: o.Rotation = v.Vector.X; break;
            case UiLookProperty.Text: o.Text = v.Text ?? string.Empty; break;
            case UiLookProperty.Icon: o.Icon = v.Text ?? string.Empty; break;
            default:
                // A target without IUiColored reads as opaque white and is left unchanged here.
                if (o is IUiColored c)
                    c.Color = v.Color;
                break;
        }
    }
}

/// <summary>A look's value; which field counts depends on the property.</summary>
internal struct LookValue
{
    public bool Flag;
    public Vector2 Vector;
    public string? Text;
    public uint Color;
}
