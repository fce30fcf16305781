using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game for the tool and level-end windows: the shipped assets, a manual clock, the clock,
/// prefs cache and UI runner on "main", the bus with the window manager, a recorder standing in for the
/// shop, ads, tasks and screens, the shared packages and the fly manager, on a 720 × 1280 screen.
/// </summary>
internal sealed class EndsTestHost : GameProcess
{
    /// <summary>The screens the level-end and tool windows hand over to, answered by the recorder.</summary>
    private static readonly MsgId[] Screens = [MsgId.OpenPtGameWndOnOver, MsgId.CloseTrivo, MsgId.OpenChallengeWnd, MsgId.OpenMain, MsgId.OpenTaskWnd];

    /// <param name="unbound">Screens left without a receiver, as parts of the game that are not there.</param>
    public EndsTestHost(params MsgId[] unbound)
        : base("ends")
    {
        MakeGame(new GameOptions
        {
            ShippedAssets = true,
            Screen = true,
            // Pictures and texts the same on every machine, whatever its own language.
            Language = "English",
            Core = [static () => new MsgDispatcher(), static () => new WndMgr(), () => Sent = new StandInRecorder(Screens.Except(unbound).ToArray())],
            Features = [static () => new UiPackageMgr(), static () => new BeizerMgr()],
            StartFeatures = true,
        });
    }

    public StandInRecorder Sent { get; private set; } = null!;

    /// <summary>Loads the progress store as a player with these levels left it, over the shipped tables.</summary>
    public void Progress(int maxLevel, int curLevel = -1)
    {
        PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, maxLevel, false);
        PlayerPrefsMgr.SetInt(GameDataMgr.CurLevelKey, curLevel < 0 ? maxLevel : curLevel, false);
        GameDataMgr.Init();
    }

    /// <summary>The picture of a game behind the windows, as the game window would leave it.</summary>
    public static void Backdrop()
    {
        var bg = new UiLoader { Url = "ui://bj_1/bj_1", Fill = LoaderFill.ScaleNoBorder };
        bg.SetSize(720, 1280);
        UiRoot.Instance.AddChildAt(bg, 0);
    }
}
