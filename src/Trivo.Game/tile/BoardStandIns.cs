using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The board's look from just before a shuffle, kept as plain pictures while the real tiles fly in
/// again, so the board never empties on screen. Each layer's pictures lie in a group of their own
/// under the board root, drawn just beneath that layer's real tiles (so above the real layers below
/// it), and fade as that layer's tiles come home: fully drawn while they wait, gone when they land.
/// The pictures take no touches and are no tiles: the board, the bar and the game never see them.
/// </summary>
public sealed class BoardStandIns
{
    /// <summary>Name of a layer's group of stand-in pictures under the board root.</summary>
    public const string GroupName = "_OldBoard";

    private readonly UiComponent _root;
    private readonly UiComponent[] _groups = new UiComponent[LevelData.LayerCount];
    private readonly List<UiComponent> _free = new();

    public BoardStandIns(UiComponent root)
    {
        _root = root;
        for (int i = 0; i < _groups.Length; i++)
            _groups[i] = new UiComponent { Name = GroupName + i, Touchable = false };
    }

    /// <summary>Stand-in pictures drawn right now, over every layer.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _groups.Length; i++)
                n += _groups[i].Parent != null ? _groups[i].Children.Count : 0;
            return n;
        }
    }

    /// <summary>The group of a layer's stand-ins while it is on the board, or null.</summary>
    public UiComponent? Group(int layer) =>
        layer >= 0 && layer < _groups.Length && _groups[layer].Parent != null ? _groups[layer] : null;

    /// <summary>
    /// Takes the look of every drawn widget of the board: picture, place, scale and covered look, in
    /// draw order. A stand-in left from an earlier shuffle goes first; the widgets show what the player sees.
    /// </summary>
    public void Capture(BoardLayer[] layers)
    {
        Clear();
        for (int l = 0; l < layers.Length && l < _groups.Length; l++)
        {
            var group = _groups[l];
            var widgets = layers[l].Widgets;
            for (int i = 0; i < widgets.Count; i++)
            {
                if (widgets[i]?._Box is not { Visible: true, Parent: not null } box || box.Parent != _root)
                    continue;
                var picture = Take();
                Copy(box, picture);
                group.AddChild(picture);
            }

            if (group.Children.Count == 0)
                continue;
            group.Alpha = 1f;
            _root.AddChild(group);
        }

        Place(layers);
    }

    /// <summary>Puts every layer's group just beneath that layer's first widget; after each sort of the board.</summary>
    public void Place(BoardLayer[] layers)
    {
        for (int l = 0; l < _groups.Length; l++)
        {
            var group = _groups[l];
            if (group.Parent == null)
                continue;
            _root.RemoveChild(group);
            _root.AddChildAt(group, FirstIndexFrom(layers, l));
        }
    }

    /// <summary>
    /// Every frame after the widgets moved: a layer's stand-ins fade with the distance its tiles still
    /// have to fly, and leave the board once they have landed (or the layer has no tile left).
    /// </summary>
    public void Tick(BoardLayer[] layers)
    {
        for (int l = 0; l < _groups.Length; l++)
        {
            var group = _groups[l];
            if (group.Parent == null)
                continue;
            float left = l < layers.Length ? FlightLeft(layers[l]) : 0f;
            if (left <= 0f)
                Release(group);
            else
                group.Alpha = Fade(left);
        }
    }

    /// <summary>Every stand-in leaves the board; the pictures are kept for the next shuffle.</summary>
    public void Clear()
    {
        for (int i = 0; i < _groups.Length; i++)
            Release(_groups[i]);
    }

    /// <summary>
    /// Opacity for the share of the flight still ahead (1 at the start, 0 at landing). The old picture
    /// stays strong while the new tiles are still far off the board and gives way in the last part,
    /// where they come into view.
    /// </summary>
    public static float Fade(float left) => MathF.Min(1f, MathF.Sqrt(Math.Clamp(left, 0f, 1f) / 0.5f));

    // The share of the fly-in still ahead of the layer's furthest tile.
    private static float FlightLeft(BoardLayer layer)
    {
        float far = 0f;
        var widgets = layer.Widgets;
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is { } w)
                far = Math.Max(far, Vector2.Distance(w.Position, w.Target));
        }

        return Math.Min(far / TrivoBoxUI.EntryDistance, 1f);
    }

    // The root's index of the first drawn widget of this layer or, when it has none, of the next one above;
    // after every child when no layer from here up has one.
    private int FirstIndexFrom(BoardLayer[] layers, int layer)
    {
        for (int l = layer; l < layers.Length; l++)
        {
            int first = int.MaxValue;
            var widgets = layers[l].Widgets;
            for (int i = 0; i < widgets.Count; i++)
            {
                if (widgets[i]?._Box is { } box && box.Parent == _root)
                    first = Math.Min(first, _root.GetChildIndex(box));
            }

            if (first != int.MaxValue)
                return first;
        }

        return _root.Children.Count;
    }

    private static void Copy(UiComponent box, UiComponent picture)
    {
        picture.Position = box.Position;
        picture.SetScale(box.ScaleX, box.ScaleY);
        picture.Alpha = box.Alpha;
        if (box.GetController("mask") is { } mask && picture.GetController("mask") is { } copy)
            copy.SelectedIndex = mask.SelectedIndex;
        if (box.GetChild("icon") is { } icon && picture.GetChild("icon") is { } copyIcon)
            copyIcon.Icon = icon.Icon;
        else
            picture.Icon = box.Icon;
    }

    private UiComponent Take()
    {
        if (_free.Count == 0)
            return TrivoBoxUI.CreatePicture();
        var picture = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        return picture;
    }

    private void Release(UiComponent group)
    {
        var children = group.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (group.RemoveChildAt(i) is UiComponent picture)
                _free.Add(picture);
        }

        group.Parent?.RemoveChild(group);
    }
}
