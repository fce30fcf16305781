namespace Trivo.Game;

// What the game window reports during play: tiles taken and put back, tools, scores, and the end of a level.
public partial class GameMgr
{
    /// <summary>Seconds of the pause between a full bar and what follows it.</summary>
    public const float LossDelay = 1f;

    /// <summary>Continues a level allows; the next full bar ends it.</summary>
    public const int MaxContinues = 2;

    /// <summary>Seconds after a continue until play resumes and three tiles go back to the board.</summary>
    public const float ContinueUndoDelay = 0.5f;

    /// <summary>Seconds after a continue until the free shuffle, when input comes back.</summary>
    public const float ContinueShuffleDelay = 1.1f;

    private const string WinSound = "通用-胜利";

    /// <summary>The player took a tile: it leaves the model, the board is refreshed, and an empty board wins a second later.</summary>
    public virtual void OnTileTaken(int layer, int column, int row)
    {
        var loader = Loader;
        var wnd = Window;
        if (loader == null || wnd == null)
            return;
        loader.RemoveTile(layer, column, row);
        wnd.Build(loader.Level, false);
        if (loader.IsCleared())
            AfterInThisLevel(WinDelay, WinIfCleared);
        if (Guide is { FirstPlay: true } guide)
            guide.Advance();
    }

    /// <summary>A triple vanished: its combo points go to the level's score, which the HUD shows.</summary>
    public virtual void OnElimination()
    {
        int points = Combo?.Score() ?? 0;
        GameDataMgr.AddScore(points);
        Window?.ShowScore(GameDataMgr.Score);
    }

    /// <summary>The undo tool brought a tile back: it returns to the model with its picture.</summary>
    public virtual void UndoTile(int layer, int column, int row, int type)
    {
        if (Loader == null || Window == null)
            return;
        Loader.PutBack(layer, column, row, type);
        Window.RefreshCoverLooks(Loader.Level);
        Window.SortAll();
    }

    /// <summary>The shuffle tool: the pictures are redistributed and every layer turns over to them, layer by layer.</summary>
    public virtual void Shuffle()
    {
        if (Loader == null || Window == null)
            return;
        Loader.ShuffleTypes();
        Window.ShuffleView(Loader.Level);
    }

    /// <summary>The hint tool: the picked tiles go to the bar; true when at least one was picked.</summary>
    public virtual bool ShowHint(int type, int count)
    {
        if (Loader == null || Window == null)
            return false;
        var picked = Loader.PickHint(type, count);
        Window.ChooseTiles(picked);
        for (int i = 0; i < picked.Length; i++)
        {
            if (picked[i] != null)
                return true;
        }

        return false;
    }

    /// <summary>False only for a tile the first-play guide still holds back.</summary>
    public virtual bool IsTileAllowed(TrivoBoxUI widget)
    {
        return Guide is not { FirstPlay: true } || !_firstPlay.Holds(widget);
    }

    public int GetComboLevel() => Combo?.ComboLevel ?? 0;

    public int GetComboWindow() => Combo?.WindowLength ?? 0;

    public int GetComboRemaining() => Combo?.Remaining ?? 0;

    /// <summary>
    /// The bar is full: play stops and input is blocked; a second later the continue window is
    /// offered for the first two losses of the level, and the third ends it.
    /// </summary>
    public virtual void OnBarFull()
    {
        if (Status != GameCoreStatus.PLAYER)
            return;
        Status = GameCoreStatus.STOP;
        Window?.BlockInput();
        AfterInThisLevel(LossDelay, AfterLoss);
    }

    private void AfterLoss()
    {
        Window?.UnblockInput();
        if (GameDataMgr.ContinueCount < MaxContinues)
        {
            GameDataMgr.ContinueCount++;
            LevelWindows.OpenContinueWnd(Continue, GiveUp, GameDataMgr.ContinueCount, Loader?.ProgressText() ?? "0.0%");
        }
        else
        {
            GiveUp();
        }
    }

    /// <summary>
    /// The player paid or watched a video to go on: half a second later play resumes and the last three
    /// tiles go back to the board; at 1.1 s a free shuffle redistributes the pictures and input returns.
    /// </summary>
    public void Continue()
    {
        Window?.BlockInput();
        AfterInThisLevel(ContinueUndoDelay, () =>
        {
            if (Status == GameCoreStatus.STOP)
                Status = GameCoreStatus.PLAYER;
            var wnd = Window;
            if (wnd == null)
                return;
            for (int i = 0; i < 3; i++)
                wnd.Undo(true);
        });
        AfterInThisLevel(ContinueShuffleDelay, () =>
        {
            Window?.Shuffle(true);
            Window?.UnblockInput();
        });
    }

    /// <summary>The player gave the level up: a daily challenge ends with no stars, a normal level starts again.</summary>
    public void GiveUp()
    {
        int day = GameDataMgr.ChallengeDay;
        if (day != 0)
            LevelWindows.OpenChallengeOver(day, 0);
        else
            MsgSender.SendNil(MsgId.TrivoRestart);
    }

    // A tile an undo brought back in the last second takes the win away again.
    private void WinIfCleared()
    {
        if (Loader?.IsCleared() == true)
            Win();
    }

    /// <summary>The board is empty: the stars are rated and the level-end window shows them.</summary>
    protected virtual void Win()
    {
        MsgSender.PlayClipSound(WinSound);
        int stars = GameDataMgr.GetStars();
        int day = GameDataMgr.ChallengeDay;
        if (day != 0)
        {
            LevelWindows.OpenChallengeOver(day, stars);
            return;
        }

        GameDataMgr.RecordStars(GameDataMgr.GetPlayLevel(), stars);
        LevelWindows.OpenWinWnd(stars);
    }
}
