using System.Globalization;
using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The on-screen tile: a pooled picture with a free and a covered look that moves by itself towards
/// its target (its board place, a slot of the bar, or back), accelerating as it goes.
/// </summary>
public sealed partial class TrivoBoxUI : IPoolable
{
    /// <summary>Tile step along a row, in board units, at tile scale 1.</summary>
    public const float _W = 80f;

    /// <summary>Tile step along a column, in board units, at tile scale 1.</summary>
    public const float _H = 84f;

    /// <summary>Milliseconds between the entries of two successive layers.</summary>
    public const int _DelayDiff = 200;

    /// <summary>What the idle countdown restarts from whenever a tile moves or changes.</summary>
    public const int IdleResetMs = 15000;

    /// <summary>Package and component of the tile picture.</summary>
    public const string PackageName = "Trivo";

    public const string BoxItem = "box";

    private static bool _missingBoxLogged;

    /// <summary>Idle countdown in ms; the HUD counts it down and nudges the player when it runs out.</summary>
    public static int _LastResetTime;

    /// <summary>Picture addresses already resolved, per skin id and type.</summary>
    public static readonly Dictionary<int, Dictionary<int, string>> IconCache = new();

    /// <summary>The skin drawn on the tiles: the tile theme the progress store picked for the level.</summary>
    public static ITileSkin Skin { get; set; } = ThemeSkin.Instance;

    public float TileScale = 0.5f;

    /// <summary>The picture: the component "box" of the package "Trivo", not touchable, positioned by its centre.</summary>
    public UiComponent? _Box;

    /// <summary>The picture's page switch "mask": page 0 free, page 1 covered.</summary>
    public UiController? MaskSwitch;

    public bool InPool;

    public int Column;

    public int Row;

    public int Layer;

    /// <summary>Picture number 1 to 44.</summary>
    public int Type;

    /// <summary>The skin whose picture is shown.</summary>
    public int SkinId;

    /// <summary>Has reached its target since the last move to the board or to a slot.</summary>
    public bool Arrived;

    /// <summary>Milliseconds since start when it last got a board or slot target (the undo order).</summary>
    public int InsertTime;

    /// <summary>Where it is moving to, in its parent's coordinates.</summary>
    public Vector2 Target;

    /// <summary>The look to show once the entry's look delay runs out.</summary>
    public bool SavedCovered;

    public bool LookApplied;

    /// <summary>Countdown in ms while it waits in the bar's pending list.</summary>
    public int StartDelay;

    /// <summary>Countdown in ms before it starts moving.</summary>
    public int MoveDelay;

    /// <summary>Countdown in ms while it is held to the free look.</summary>
    public int LookDelay;

    /// <summary>Units per second; grows by 60 after every frame's move.</summary>
    public int Speed;

    /// <summary>The scale it moves towards while not arrived.</summary>
    public Vector2 TargetScale;

    /// <summary>Set the scale to <see cref="TileScale"/> on arrival.</summary>
    public bool SnapScale;

    /// <summary>1 when the hint tool sent it to the bar.</summary>
    public int HintMark;

    private UiObject? _icon;
    private bool _coveredLook;
    private readonly Action _recycle;

    public TrivoBoxUI() => _recycle = () => ObjectPool.Recycle(this);

    /// <summary>A pooled widget set up from a tile of the model.</summary>
    public static TrivoBoxUI Create(UiComponent? parent, TileRecord tile, Vector2 offset, float scale)
    {
        var w = ObjectPool.Get<TrivoBoxUI>();
        w.Setup(parent, tile.Layer, tile.Column, tile.Row, tile.Covered, tile.Type, offset, scale);
        return w;
    }

    /// <summary>Shows the tile (layer, column, row) of picture type under parent at its place from the layer offset.</summary>
    public void Setup(UiComponent? parent, int layer, int column, int row, bool covered, int type, Vector2 offset, float s)
    {
        _LastResetTime = IdleResetMs;
        TileScale = s;
        HintMark = 0;
        var box = EnsurePicture();
        box.SetScale(s, s);
        parent?.AddChild(box);
        int skin = Skin.SkinId;
        if (type != Type || Type == 0 || SkinId != skin)
        {
            SkinId = skin;
            ShowIcon(IconAddress(skin, type));
        }

        Layer = layer;
        Type = type;
        Column = column;
        Row = row;
        box.SetXY(offset.X + column * _W * s, offset.Y + row * _H * s);
        SetLook(covered);
        TargetScale = new Vector2(s, s);
    }

    /// <summary>The address of a type's picture in a skin; built from the current skin's prefix on first use.</summary>
    public static string IconAddress(int skinId, int type)
    {
        if (!IconCache.TryGetValue(skinId, out var byType))
        {
            byType = new Dictionary<int, string>();
            IconCache.Add(skinId, byType);
        }

        if (byType.TryGetValue(type, out var url))
            return url;
        string number = type.ToString(CultureInfo.InvariantCulture);
        string name = Skin.SkinPrefix + (type < 10 ? "0" + number : number);
        url = "ui://" + PackageName + "/" + name;
        if (UiPackage.GetItemByUrl(url) == null)
            Log.Error("tile picture " + name + " is not in the package " + PackageName);
        byType.Add(type, url);
        return url;
    }

    /// <summary>A new pooled widget like this one, at this one's place, showing the free look: the tile that leaves for the bar.</summary>
    public TrivoBoxUI CloneForBar()
    {
        var box = Picture;
        var c = ObjectPool.Get<TrivoBoxUI>();
        c.Setup(box.Parent, Layer, Column, Row, IsCoveredLook(), Type, Vector2.Zero, TileScale);
        c.Picture.Position = box.Position;
        c.SetLook(false);
        // A pooled widget may still carry the look delay of an entry cut short in its earlier life;
        // the clone's look is settled now.
        c.ApplyLookNow();
        return c;
    }

    public void SetLook(bool covered)
    {
        _coveredLook = covered;
        if (MaskSwitch != null)
            MaskSwitch.SelectedIndex = covered ? 1 : 0;
    }

    public bool IsCoveredLook() => MaskSwitch != null ? MaskSwitch.SelectedIndex == 1 : _coveredLook;

    /// <summary>
    /// The look the board model asks for. While the entry still holds the free look, the new look is
    /// kept for the moment the hold ends, so a tile freed (or covered) during the fly-in shows it then.
    /// </summary>
    public void ShowCoverLook(bool covered)
    {
        if (!LookApplied && LookDelay >= 0)
            SavedCovered = covered;
        else
            SetLook(covered);
    }

    /// <summary>The picture's centre in its parent's coordinates.</summary>
    public Vector2 Position => _Box?.Position ?? Vector2.Zero;

    /// <summary>Ends the entry's hold on the free look: the look shown now stays.</summary>
    public void ApplyLookNow()
    {
        LookDelay = 0;
        SavedCovered = IsCoveredLook();
    }

    /// <summary>Key for the draw order within a layer: rows further down, then columns further right, on top.</summary>
    public int SortKey() => Column + Row * 100;

    /// <summary>Reloads the picture for the current skin.</summary>
    public void RefreshIcon()
    {
        SkinId = Skin.SkinId;
        ShowIcon(IconAddress(SkinId, Type));
    }

    public override string ToString() => Layer + "_" + Column + "_" + Row;

    /// <summary>Forgets the cached addresses and the skin, for tests.</summary>
    internal static void ResetForTests()
    {
        IconCache.Clear();
        Skin = ThemeSkin.Instance;
        _missingBoxLogged = false;
        _LastResetTime = 0;
    }

    private UiComponent Picture => _Box ?? EnsurePicture();

    private UiComponent EnsurePicture()
    {
        if (_Box is { IsDisposed: false })
            return _Box;
        var box = CreateBox();
        box.Touchable = false;
        box.SetPivot(0.5f, 0.5f, true);
        MaskSwitch = box.GetController("mask");
        _icon = box.GetChild("icon");
        _Box = box;
        return box;
    }

    private static UiComponent CreateBox()
    {
        var item = UiPackage.GetByName(PackageName)?.GetItem(BoxItem);
        if (item is { Type: PackageItemType.Component } && UiPackage.CreateObject(item) is { } box)
            return box;
        if (!_missingBoxLogged)
        {
            _missingBoxLogged = true;
            Log.Error("tile picture " + BoxItem + " is not in the package " + PackageName + "; tiles are drawn empty");
        }

        var empty = new UiComponent { Name = BoxItem };
        empty.SetSize(_W, _H);
        return empty;
    }

    private void ShowIcon(string url)
    {
        _oldFace = false;
        if (_icon != null)
            _icon.Icon = url;
        else
            _Box?.Icon = url;
    }

    /// <summary>The tile theme of the progress store.</summary>
    private sealed class ThemeSkin : ITileSkin
    {
        public static readonly ThemeSkin Instance = new();

        public int SkinId => GameDataMgr.ThemeIndex;

        public string SkinPrefix => GameDataMgr.ThemePrefix;
    }
}
