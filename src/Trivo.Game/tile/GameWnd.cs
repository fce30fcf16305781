using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The window in which a level is played: it owns the board view, the slot bar and the HUD, passes
/// every board event to the game manager and carries out the four tools. The tutorial window derives
/// from it and replaces the operations that only make sense with a HUD. The culling of hidden tiles
/// (<see cref="BoardCull"/>) and the piggy's coins (<see cref="Trivo.Game.PigFeed"/>) keep their own
/// state; the four tools (<c>GameWnd.Tools.cs</c>) are the window's own operations on its board, bar
/// and HUD and hold no state of their own.
/// </summary>
public partial class GameWnd : BaseWnd, IBoardHost, ISlotBarHost
{
    public const string WindowName = "GameWnd";

    private readonly BoardCull _cull = new();

    public GameWnd(GameMgr mgr)
    {
        Mgr = mgr;
        PigFeed = new PigFeed(this);
    }

    /// <summary>The board of the current build; null before the first open.</summary>
    public BoardView? Board { get; private set; }

    /// <summary>The slot bar of the current build.</summary>
    public SlotBar? Slots { get; private set; }

    /// <summary>The HUD of the current build; the tutorial window has none.</summary>
    public GameHud? Hud { get; private set; }

    public GameMgr Mgr { get; }

    /// <summary>The piggy bank's share of every elimination; kept across builds.</summary>
    public PigFeed PigFeed { get; }

    /// <summary>Eliminations left until a big coin may fly to the piggy bank again; kept across builds.</summary>
    public int PigCooldown { get => PigFeed.Cooldown; set => PigFeed.Cooldown = value; }

    /// <summary>Widgets currently left out of the drawing because a resting tile covers them whole.</summary>
    public int CulledCount => _cull.CulledCount;

    protected override string PackageName() => TrivoBoxUI.PackageName;

    public override string ComponentName() => WindowName;

    protected override bool OnCreate()
    {
        var root = Root()!;
        Board = new BoardView(this, root);
        Slots = new SlotBar(this, root);
        Hud = CreateHud(root);
        return base.OnCreate();
    }

    /// <summary>The HUD of a build; the tutorial window builds none.</summary>
    protected virtual GameHud? CreateHud(UiComponent root) => new(this, root);

    protected override bool OnShow()
    {
        Hud?.ShowBackgroundPage();
        return base.OnShow();
    }

    /// <summary>The board and the bar give their widgets back before the window closes.</summary>
    public override void Close()
    {
        _cull.ShowAll();
        Board?.Clear();
        Slots?.Clear();
        base.Close();
    }

    /// <summary>The back key in a level is the pause button, with every rule of a tap on it.</summary>
    public override void OnBackKey() => GameKeys.Press(GameKeys.Key.Pause);

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _cull.Clear();
        Board = null;
        Slots = null;
        Hud = null;
        return true;
    }

    public override void RefreshText() => Hud?.RefreshTexts();

    // Play. GuideWnd overrides the HUD refresh, the piggy feed, the slot offset and the tile scale below.

    /// <summary>Every frame while open: board and bar move only while the level is being played; the HUD always ticks.</summary>
    public override void Tick(int deltaMs)
    {
        bool playing = Mgr.GetStatus() == GameCoreStatus.PLAYER;
        if (playing)
        {
            Board?.Tick(deltaMs);
            Slots?.Tick(deltaMs);
        }

        _cull.Update(Board);
        PigFeed.Tick(deltaMs);
        Hud?.Tick(deltaMs, playing);
    }

    /// <summary>Refreshes the four tool displays.</summary>
    public virtual void RefreshHud() => Hud?.RefreshTools();

    /// <summary>Centre of slot 0 relative to the slot row.</summary>
    public virtual Vector2 SlotOffset() => new(54, 52);

    /// <summary>Coins for the piggy bank after an elimination at this point (UI root units).</summary>
    public virtual void JoinPig(Vector2 position) => PigFeed.Feed(position);

    public virtual float TileScale() => 1f;

    // What the game manager calls at a level start and during play.

    public void SetStarMax(int target) => Hud?.SetStarMax(target);

    public void Layout(LevelData level, bool keepScale) => Board?.Layout(level, keepScale);

    public void Build(LevelData level, bool immediateLook)
    {
        Board?.Build(level, immediateLook);
        _cull.Rebuild(Board);
    }

    public void EnterView()
    {
        Board?.EnterView();
        _cull.Update(Board);
    }

    /// <summary>After a shuffle: the tiles turn over where they lie, layer by layer, to their new pictures.</summary>
    public void ShuffleView(LevelData level)
    {
        Board?.ShuffleView(level);
        _cull.Rebuild(Board);
    }

    public void SetLevelLabel(int level) => Hud?.SetLevelLabel(level, GameDataMgr.ChallengeDay != 0);

    public void RefreshCoverLooks(LevelData level) => Board?.RefreshCoverLooks(level);

    /// <summary>The board's draw order; also after a tile came back to the board, which may cover others.</summary>
    public void SortAll()
    {
        Board?.SortAll();
        _cull.Rebuild(Board);
    }

    /// <summary>The level's points on the score bar; nothing without a HUD.</summary>
    public void ShowScore(int points) => Hud?.ShowScore(points);

    public void ChooseTiles(TileRecord?[] tiles) => Board?.ChooseTiles(tiles);

    public void ChooseTile(TileRecord tile) => Board?.ChooseTile(tile);

    public TrivoBoxUI? FindWidget(TileRecord tile) => Board?.FindWidget(tile);

    public void ShowGuideText(string text) => Hud?.ShowGuideText(text);

    public void HideGuideText() => Hud?.HideGuideText();

    public void HidePigAndPause() => Hud?.SetPigAndPauseVisible(false);

    public void ShowPigAndPause() => Hud?.SetPigAndPauseVisible(true);

    /// <summary>A theme change: every tile on the board and in the bar reloads its picture.</summary>
    public void RefreshIcons()
    {
        Board?.RefreshIcons();
        Slots?.RefreshIcons();
    }

    // The board's and the bar's questions and reports.

    public int MaxLevel() => GameDataMgr.MaxLevel;

    public int GetPlayLevel() => GameDataMgr.GetPlayLevel();

    public bool IsBarFull() => Slots?.IsFull() ?? true;

    public bool CanChoose(TrivoBoxUI widget) => Mgr.IsTileAllowed(widget);

    public void TileChosen(int layer, int column, int row) => Mgr.OnTileTaken(layer, column, row);

    public void SendToBar(TrivoBoxUI widget, int delay) => Slots?.Accept(widget, delay);

    public int GetSlotCount() => GameDataMgr.GetSlotCount();

    public void ScoreElimination() => Mgr.OnElimination();

    public void BarFull() => Mgr.OnBarFull();

    /// <summary>A short notice on the guide line; nothing without a HUD.</summary>
    public void ShowToast(string text) => Hud?.ShowToast(text);
}
