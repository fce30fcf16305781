using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// A game window's board and slot bar on a headless host: a manual clock, the real frame tick
/// driving board and bar as the game window does, the UI runner for tweens and delayed calls, a
/// small "Trivo" package with the tile "box", and the sounds and vibrations sent on the bus.
/// </summary>
internal sealed class BoardTestHost : IDisposable
{
    public const int FrameMs = 16;

    /// <summary>Centre of the board area "center" in the window (and board) coordinates.</summary>
    public static readonly Vector2 AreaCentre = new(360, 570);

    /// <summary>Top-left corner of the slot row "_PaodaoBtn".</summary>
    public static readonly Vector2 SlotRowAt = new(60, 1050);

    private readonly CoreTestHost _core = new();
    private readonly string _packageDir;

    public BoardTestHost()
    {
        TrivoBoxUI.ResetForTests();
        TrivoBoxUI.Skin = new TestSkin(0, "tst_");
        _packageDir = Path.Combine(_core.Dir, "UI", "Trivo");
        WritePackage(_packageDir);
        UiPackage.AddPackage(_packageDir);

        _ = new MsgDispatcher();
        var receiver = new TestReceiver();
        receiver.Bind(MsgId.PlayClipSound, m =>
        {
            Sounds.Add(((MsgString)m)._Value);
            return null;
        });
        receiver.Bind(MsgId.SetVibrator, m =>
        {
            var v = (MsgInt2)m;
            Vibrations.Add((v._Value1, v._Value2));
            return null;
        });

        Content = MakeContent();
        UiRoot.Instance.AddChild(Content);
        Board = new BoardView(Window, Content);
        Slots = new SlotBar(Window, Content);
        Window.Board = Board;
        Window.Slots = Slots;

        Time = _core.AddTimeMgr();
        _core.Main.AddComponent<UiRunner>();
        Time.AddTimer(TimerKind.Index, (ms, _) =>
        {
            if (Ticking)
            {
                Board.Tick(ms);
                Slots.Tick(ms);
            }
        });
        // A first real frame, so that insertion times are never 0.
        Frame();
    }

    public TestWindow Window { get; } = new();

    public UiComponent Content { get; }

    public BoardView Board { get; }

    public SlotBar Slots { get; }

    public TimeMgr Time { get; }

    public LevelData Level => Window.Loader.Level;

    /// <summary>False stops the game's ticks, as a paused or stopped game does.</summary>
    public bool Ticking { get; set; } = true;

    public List<string> Sounds { get; } = new();

    public List<(int, int)> Vibrations { get; } = new();

    public IEnumerable<string> Errors => _core.Errors;

    public GameHost Host => _core.Host;

    /// <summary>Lays the tiles into the model in this order, then lays out, builds and lets the board fly in.</summary>
    public void Start(int parity, params (int Layer, int Column, int Row, int Type)[] tiles)
    {
        Lay(parity, tiles);
        Board.Layout(Level, false);
        Board.Build(Level, false);
        Board.EnterView();
    }

    /// <summary>Lays the tiles into the model and computes their cover flags.</summary>
    public void Lay(int parity, params (int Layer, int Column, int Row, int Type)[] tiles)
    {
        Level.Tiles.Clear();
        Level.ShiftParity = parity;
        foreach (var (l, c, r, t) in tiles)
            Level.Tiles.Add(new TileRecord(l, c, r, t));
        Window.Loader.RecomputeCover();
    }

    /// <summary>Starts a board and runs until every tile has flown in and shows its look.</summary>
    public void StartSettled(int parity, params (int Layer, int Column, int Row, int Type)[] tiles)
    {
        Start(parity, tiles);
        RunMs(3000);
    }

    public void Frame(int ms = FrameMs) => _core.FrameMs(ms);

    public void RunMs(int ms)
    {
        for (int t = 0; t < ms; t += FrameMs)
            Frame();
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time given.</summary>
    public bool RunUntil(Func<bool> done, int maxMs = 5000)
    {
        for (int t = 0; t <= maxMs; t += FrameMs)
        {
            if (done())
                return true;
            Frame();
        }

        return done();
    }

    public TrivoBoxUI Widget(int layer, int column, int row) =>
        Board.Layers[layer].Widgets.Single(w => w!.Column == column && w.Row == row)!;

    /// <summary>A finger down and up at board points (the board root sits at the window's corner at scale 1).</summary>
    public void Tap(Vector2 at) => Tap(at, at);

    public void Tap(Vector2 down, Vector2 up)
    {
        var a = ToPixels(down);
        var b = ToPixels(up);
        UiRoot.Instance.TouchBegin(a.X, a.Y);
        UiRoot.Instance.TouchEnd(b.X, b.Y);
    }

    public void Press(Vector2 at)
    {
        var a = ToPixels(at);
        UiRoot.Instance.TouchBegin(a.X, a.Y);
    }

    public void Release(Vector2 at)
    {
        var a = ToPixels(at);
        UiRoot.Instance.TouchEnd(a.X, a.Y);
    }

    /// <summary>A widget of the given type sent to the bar as the board does, after delay ms.</summary>
    public TrivoBoxUI SendToBar(int type, int delay = 0)
    {
        var w = ObjectPool.Get<TrivoBoxUI>();
        w.Setup(Board.GameRoot, 0, type, 0, false, type, new Vector2(100, 300), Window.Scale);
        w.ApplyLookNow();
        Window.SendToBar(w, delay);
        return w;
    }

    /// <summary>Sends the types to the bar one after another, each landing before the next leaves.</summary>
    public void FillBar(string types)
    {
        foreach (char t in types)
        {
            var w = SendToBar(Type(t));
            Assert.True(RunUntil(() => w.Arrived), "a bar tile did not land");
        }
    }

    public string BarTypes() => Letters(Slots.Bar);

    public static int Type(char letter) => letter - 'a' + 1;

    public static string Letters(IEnumerable<TrivoBoxUI> widgets) =>
        new(widgets.Select(w => (char)('a' + w.Type - 1)).ToArray());

    public Vector2 SlotCentre(int k) => SlotRowAt + Window.Offset + new Vector2(k * TrivoBoxUI._W * Window.Scale, 0);

    public void Dispose()
    {
        UiPackage.RemoveAllPackages();
        TrivoBoxUI.ResetForTests();
        _core.Dispose();
    }

    private static Vector2 ToPixels(Vector2 board) => UiRoot.Instance.RootToScreen(board);

    private static UiComponent MakeContent()
    {
        var content = new UiComponent { Name = "GameWnd" };
        content.SetSize(720, 1280);
        var root = new UiComponent { Name = BoardView.RootName };
        root.SetSize(720, 1280);
        content.AddChild(root);
        // Area, slot row and fly root lie over the board root as a designer would place them.
        var area = new UiComponent { Name = BoardView.AreaName };
        area.SetSize(700, 840);
        area.SetXY(AreaCentre.X - 350, AreaCentre.Y - 420);
        content.AddChild(area);
        var row = new UiComponent { Name = SlotBar.SlotRowName };
        row.SetSize(600, 110);
        row.SetXY(SlotRowAt.X, SlotRowAt.Y);
        content.AddChild(row);
        var fly = new UiComponent { Name = SlotBar.FlyRootName };
        fly.SetSize(720, 1280);
        content.AddChild(fly);
        return content;
    }

    private static void WritePackage(string dir)
    {
        Directory.CreateDirectory(Path.Combine(dir, "images"));
        var items = new System.Text.StringBuilder();
        items.Append("<component id=\"c0001\" name=\"box\" file=\"box.xml\" />\n");
        WritePng(Path.Combine(dir, "images", "face.png"));
        items.Append("<image id=\"i0000\" name=\"face\" file=\"images/face.png\" />\n");
        int id = 1;
        foreach (var prefix in new[] { "tst_", "alt_" })
        {
            for (int type = 1; type <= 12; type++)
            {
                string name = prefix + type.ToString("00", CultureInfo.InvariantCulture);
                items.Append("<image id=\"i").Append(id++.ToString("0000", CultureInfo.InvariantCulture)).Append("\" name=\"").Append(name)
                    .Append("\" file=\"images/face.png\" />\n");
            }
        }

        File.WriteAllText(Path.Combine(dir, "package.xml"), "<package id=\"trv00001\" name=\"Trivo\">\n" + items + "</package>\n");
        File.WriteAllText(Path.Combine(dir, "box.xml"), """
            <component size="80,84" pivot="0.5,0.5" extends="button">
              <controller name="mask" pages="free,covered" selected="0" />
              <image name="face" src="face" xy="0,0" size="80,84" />
              <loader name="icon" xy="7,5" size="66,66" fill="scale" />
            </component>
            """);
    }

    private static void WritePng(string path)
    {
        using var bmp = new SKBitmap(8, 8);
        bmp.Erase(SKColors.Orange);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    private sealed record TestSkin(int SkinId, string SkinPrefix) : ITileSkin;
}
