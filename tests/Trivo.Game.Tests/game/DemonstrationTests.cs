/*
 * Sends game messages to a launched game and checks the guide demonstrations: what opens one, what
 * it shows and plays, and what follows when it closes. LaunchReturning comes first in each test,
 * since Demo and Game read objects that exist only after a launch. A test then sends OpenGuide
 * itself, or TrivoRestart at a level where a tool is introduced, and reads the window through
 * Demo.GuideWindow. Time moves through _t.Run, or through the local Run where the moment of an
 * event matters, because that one also advances _ms.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The demonstrations of a returning player: from the settings, and of the tools at their levels.</summary>
public sealed class DemonstrationTests : IDisposable
{
    private readonly LaunchHost _t = new();
    /// <summary>
    /// Time passed by _t.Run directly is not added here, so only differences between two readings
    /// mean anything.
    /// </summary>
    private double _ms;

    public void Dispose() => _t.Dispose();

    private GameMgr Game => _t.Game!;

    private GuideGameMgr Demo => _t.Demo!;

    /// <summary>
    /// Gives false instead of throwing while there is no demonstration or no guide window, so tests
    /// can poll it before and after a close.
    /// </summary>
    private bool GuideOpen => _t.Demo?.GuideWindow is { } w && w.IsOpen();

    /// <summary>A launch of a player who has been through the first play, at a highest level of <paramref name="maxLevel"/>.</summary>
    private void LaunchReturning(int maxLevel = 2)
    {
        _t.Launch(_ =>
        {
            // Current and highest level are stored equal, so a later TrivoRestart is for level
            // maxLevel. The tools' own guide keys are left alone, which lets a second launch show
            // what the first one stored.
            PlayerPrefsMgr.SetInt(SplashWnd.FirstSplashKey, 1, false);
            PlayerPrefsMgr.SetInt(Guide.FirstPlayKey, 1, false);
            PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, maxLevel, false);
            PlayerPrefsMgr.SetInt(GameDataMgr.CurLevelKey, maxLevel, false);
        });
        _t.Run(3000);
    }

    private void Run(double ms)
    {
        // Rounds up to whole 16 ms steps: Run(9000) makes 563 of them, 9008 ms. _ms grows after
        // each step, so an event raised inside a step is stamped with the time at which that step
        // began.
        for (double t = 0; t < ms - 1e-9; t += 16)
        {
            _t.Run(16);
            _ms += 16;
        }
    }

    // Free uses and the level's bonus uses of undo, hint and shuffle.
    private static (int, int, int, int, int, int) ToolCounts() =>
        (GameDataMgr.FreeBackNum, GameDataMgr.FreeTipNum, GameDataMgr.FreeSwitchNum,
            GameDataMgr.LevelFreeBack, GameDataMgr.LevelFreeTips, GameDataMgr.LevelFreeSwitch);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void How_to_play_from_the_settings_plays_the_demonstration_and_starts_no_level_when_closed(bool byButton)
    {
        LaunchReturning();
        MsgSender.SendInt2(MsgId.OpenGuide, (int)GuideType.HowToPlay, 1);
        Assert.True(GuideOpen);
        Assert.True(Demo.FromSettings);
        // Taken before the hand has moved anything, as the baseline for the count below.
        int tiles = Demo.Loader!.Level.Tiles.Count;

        if (byButton)
        {
            _t.Run(4000);
            // At least three tiles must be gone, which shows the demonstration really played, and
            // at least one must remain, so the button closes it midway and not after its own end.
            Assert.InRange(Demo.Loader.Level.Tiles.Count, 1, tiles - 3);
            GameProcess.Tap(Demo.GuideWindow!.PlayBtn!.LocalToRoot(new(150, 50)));
        }

        // Closed by the button, or by itself once the hand has cleared the board.
        Assert.True(_t.RunUntil(() => !GuideOpen, 40000));
        // Leaves time for a late level start to arrive; without it the zero count below could pass
        // too early.
        _t.Run(2000);

        Assert.Equal(0, _t.Seen.Count(MsgId.TrivoRestart));
        Assert.Equal(GameCoreStatus.OVER, Demo.Status);
        Assert.Null(Game.Window);
        Assert.True(GuideHand.IsHidden);
        Assert.DoesNotContain(WndMgr.Instance!.OpenWindows, w => w is GameWnd);
    }

    [Fact]
    public void A_demonstration_opened_by_a_level_start_starts_that_level_when_closed_and_is_closed_once()
    {
        // At level 3 the undo tool is introduced, so the restart message opens a demonstration
        // first and the level has to wait for its close.
        LaunchReturning(maxLevel: 3);
        MsgSender.SendNil(MsgId.TrivoRestart);
        Assert.True(GuideOpen);
        var wnd = Demo.GuideWindow!;
        _t.Run(500);

        wnd.Close();
        // The second close comes with no time run in between, and must not send another
        // TrivoRestart.
        wnd.Close();
        _t.Run(1000);

        // The recorder saw the level start that opened the demonstration, then the one the close sent.
        Assert.Equal([(MsgId.TrivoRestart, 0), (MsgId.TrivoRestart, 0)], _t.Seen.Messages.Where(m => m.Id == MsgId.TrivoRestart));
        Assert.False(GuideOpen);
        Assert.Equal(GameCoreStatus.PLAYER, Game.Status);
        Assert.Equal(3, GameDataMgr.CurLevel);
    }

    [Theory]
    [InlineData(3, GuideType.Back, Guide.BackKey)]
    [InlineData(5, GuideType.Tips, Guide.TipsKey)]
    [InlineData(8, GuideType.Switch, Guide.SwitchKey)]
    public void A_tool_is_demonstrated_once_at_its_level_and_the_demonstration_presses_it_every_two_seconds_for_free(
        int level, GuideType type, string key)
    {
        // Launched exactly at the tool's level; the key is not seeded, so the demonstration is
        // still due.
        LaunchReturning(level);
        MsgSender.SendNil(MsgId.TrivoRestart);
        var counts = ToolCounts();

        Assert.Equal([(MsgId.OpenGuide, (int)type)], _t.Seen.Messages.Where(m => m.Id == MsgId.OpenGuide));
        Assert.Equal(1, PlayerPrefsMgr.GetInt(key, 0));
        var wnd = Demo.GuideWindow!;
        Assert.Equal(GuideWnd.Pages[(int)type], wnd.Root()!.GetChild("_DescLabel2")!.Text);
        Assert.Equal(1, wnd.Root()!.GetController("_Model")!.SelectedIndex);
        var shown = wnd.ToolButton(type)!;
        // Index 0 marks the demonstrated tool and 1 the other two, so exactly one button differs.
        foreach (var btn in new[] { wnd.BackBtn!, wnd.TipsBtn!, wnd.SwitchBtn! })
            Assert.Equal(btn == shown ? 0 : 1, btn.GetController("_Model")!.SelectedIndex);

        var presses = new List<double>();
        // The handler reads _ms, which is why the local Run must drive the next nine seconds; at
        // about two seconds a press they hold at least three.
        shown.OnClick += _ => presses.Add(_ms);
        Run(9000);

        Assert.True(presses.Count >= 3, "presses: " + presses.Count);
        for (int i = 1; i < presses.Count; i++)
            Assert.InRange(presses[i] - presses[i - 1], 1900, 2300);
        // The presses must leave both the stored uses and the level's bonus uses as they were when
        // the demonstration opened.
        Assert.Equal(counts, ToolCounts());
        _t.Quit();

        // The second launch finds the key stored as 1 by the first, so the same level opens no
        // guide. The count of 0 concerns this launch alone, as the first one did send OpenGuide.
        LaunchReturning(level);
        MsgSender.SendNil(MsgId.TrivoRestart);
        Assert.Equal(0, _t.Seen.Count(MsgId.OpenGuide));
        Assert.False(GuideOpen);
    }

    [Theory]
    [InlineData(3, GuideType.Back, "撤回会把你上一个方块放回棋盘。")]
    [InlineData(5, GuideType.Tips, "提示会把能凑成三个的方块送进方块栏。")]
    [InlineData(8, GuideType.Switch, "刷新会打乱棋盘上所有方块的位置。")]
    public void A_tool_demonstration_says_under_its_title_what_the_tool_does(int level, GuideType type, string line)
    {
        LaunchReturning(level);
        MsgSender.SendNil(MsgId.TrivoRestart);
        Assert.True(GuideOpen);
        Assert.Equal(GuideWnd.Pages[(int)type], Demo.GuideWindow!.Root()!.GetChild("_DescLabel2")!.Text);
        var desc = Demo.GuideWindow.Root()!.GetChild("_DescLabel")!;
        string? text = LocaleText.Get(line);
        // Rules out a missing translation, where two empty texts would compare as equal below.
        Assert.False(string.IsNullOrEmpty(text));
        Assert.Equal(text, desc.Text);
        Assert.True(desc.Visible);

        // A change of language while it plays shows the line in the new language, not the game's rule.
        Demo.GuideWindow.RefreshText();
        Assert.Equal(text, desc.Text);
    }

    [Fact]
    public void The_how_to_play_demonstration_keeps_the_rule_of_the_game_under_its_title()
    {
        LaunchReturning();
        MsgSender.SendInt2(MsgId.OpenGuide, (int)GuideType.HowToPlay, 1);
        Assert.Equal(LocaleText.Get("收集三个相同方块来消除它们"), Demo.GuideWindow!.Root()!.GetChild("_DescLabel")!.Text);
    }

    [Fact]
    public void The_undo_demonstration_taps_a_tile_and_a_second_later_takes_it_back()
    {
        LaunchReturning(3);
        MsgSender.SendNil(MsgId.TrivoRestart);
        var wnd = Demo.GuideWindow!;
        var barSizes = new List<(double At, int Count)>();
        int last = 0;
        for (int i = 0; i < 500; i++)
        {
            Run(16);
            // Bar and pending tiles are summed so that a tile passing from one to the other is not
            // seen as a change.
            int n = wnd.Slots!.Bar.Count + wnd.Slots.Pending.Count;
            if (n != last)
                barSizes.Add((_ms, n));
            last = n;
        }

        // One tile at a time goes to the bar and comes back, about a second apart each way.
        Assert.True(barSizes.Count >= 4, "changes: " + barSizes.Count);
        // Counting starts from an empty bar, so changes must alternate 1, 0, 1, 0; a 2 would mean
        // a second tile was tapped before the first came back.
        for (int i = 0; i < barSizes.Count; i++)
            Assert.Equal(i % 2 == 0 ? 1 : 0, barSizes[i].Count);
        for (int i = 1; i < barSizes.Count; i++)
            Assert.InRange(barSizes[i].At - barSizes[i - 1].At, 800, 1300);
        // The loop may stop with a tile still off the board, so last is added: 8000 ms of taps and
        // undos must lose no tile.
        Assert.Equal(Demo.Loader!.InitialCount, Demo.Loader.Level.Tiles.Count + last);
    }
}
