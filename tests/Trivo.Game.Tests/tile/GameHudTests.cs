/*
 * Drives a game window over a board of 27 free tiles or over a shipped level, and reads the HUD
 * back after the host has run for some milliseconds. Play starts the host, opens a level and then
 * swaps in the board, in that order. A test then either calls the window directly, as with
 * ShowScore, SetStarMax and JoinPig, or taps tiles and lets the eliminations feed score, combo and
 * piggy bank. PigCooldown and the seed of GameRandom decide between small coins and a big coin,
 * and SeedFor finds a seed for either outcome.
 */
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The HUD during play: star marks and their going out for the next level, the idle nudge, the combo bar and the piggy bank's coins.</summary>
public sealed class GameHudTests : IDisposable
{
    private readonly PlayHost _t = new();

    public void Dispose() => _t.Dispose();

    // Nine triples of three pictures, all free: each tap row clears a picture.
    private static readonly (int, int, int, int)[] Board =
        Enumerable.Range(0, 27).Select(i => (0, i % 9 - 4, i / 9, i % 9 / 3 + 1)).ToArray();

    private void Play(int maxLevel = 20)
    {
        _t.Start(maxLevel);
        _t.OpenLevel();
        _t.SetBoard(0, Board);
    }

    [Theory]
    [InlineData(false, 10, 0)]
    [InlineData(false, 20, 1)]
    [InlineData(false, 49, 1)]
    [InlineData(false, 50, 2)]
    [InlineData(false, 69, 2)]
    [InlineData(false, 70, 3)]
    [InlineData(true, 19, 0)]
    [InlineData(true, 20, 1)]
    [InlineData(true, 49, 1)]
    [InlineData(true, 50, 2)]
    [InlineData(true, 69, 2)]
    [InlineData(true, 70, 3)]
    [InlineData(true, 100, 3)]
    public void The_star_marks_light_at_a_fifth_a_half_and_seven_tenths_of_the_target(bool shippedLevel, int percent, int lit)
    {
        if (shippedLevel)
            _t.PlayShippedLevel(6);
        else
            Play();
        int target = GameDataMgr.ScoreTarget;
        Assert.True(target > 0);

        // Rounded up, so the share is never below the percentage meant.
        int score = (target * percent + 99) / 100;
        // Adding 99 before the integer division rounds up: a target of 250 at 49 percent gives
        // (12250 + 99) / 100 = 123, still under the half at 125. With a very small target the
        // rounding could reach the next mark: 19 percent of 5 becomes 1, which is already a fifth.
        _t.Wnd.ShowScore(score);
        _t.Run(600);

        // Comparing whole sequences also fixes the order: with two lit, the result must be true,
        // true, false from the first mark on.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < lit), Enumerable.Range(0, 3).Select(_t.Hud.IsStarLit));
        Assert.Equal(lit > 0 ? 1 : 0, _t.Hud.Star(0)!.GetController("lit")!.SelectedIndex);
        Assert.Equal(score, _t.Hud.ScoreBar!.Value, 3);
    }

    [Fact]
    public void The_next_level_puts_the_lit_marks_out_and_empties_the_bar()
    {
        Play();
        _t.Wnd.ShowScore(GameDataMgr.ScoreTarget);
        _t.Run(600);

        _t.Wnd.SetStarMax(300);
        // The marks go out one after another: 150 ms in, the third is out while the first still
        // shows, and 500 ms later the first is out too.
        _t.Run(150);
        Assert.False(_t.Hud.IsStarLit(2));
        Assert.True(_t.Hud.IsStarLit(0));
        _t.Run(500);

        Assert.False(_t.Hud.IsStarLit(0));
        Assert.Equal(300, _t.Hud.ScoreBar!.Max);
        Assert.Equal(0, _t.Hud.ScoreBar.Value, 3);
    }

    [Fact]
    public void The_next_level_in_the_window_kept_from_the_last_one_starts_with_its_stars_out_and_an_empty_score_bar()
    {
        _t.PlayShippedLevel(6);
        _t.Wnd.ShowScore(GameDataMgr.ScoreTarget);
        _t.Run(600);
        // Kept so the same HUD can be recognised after the restart; a newly built one would have
        // its stars out anyway and prove nothing.
        var hud = _t.Hud;
        Assert.True(hud.IsStarLit(2));

        // After a won level the window is only hidden behind the puzzle screen, whose continue starts the next.
        MsgSender.SendInt(MsgId.OpenPtGameWndOnOver, 0);
        _t.Run(100);
        MsgSender.SendNil(MsgId.OpenTrivo);
        _t.Run(1500);

        Assert.Same(hud, _t.Hud);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(hud.IsStarLit(i)));
        Assert.Equal(0, hud.ScoreBar!.Value, 3);
        Assert.Equal(0, GameDataMgr.Score);
    }

    [Fact]
    public void An_elimination_adds_its_combo_points_to_the_score_bar()
    {
        Play();
        // Columns -4 to -2 hold picture 1, as i % 9 / 3 + 1 gives 1 for the first three columns,
        // so three taps complete a triple.
        foreach (int c in new[] { -4, -3, -2 })
            _t.TapTile(0, c, 0);
        _t.Run(1000);

        Assert.Equal(5, GameDataMgr.Score);
        Assert.Equal(5, _t.Hud.ScoreBar!.Value, 3);
        Assert.Equal(1, _t.Hud.ComboShown);
        Assert.Equal("x1", _t.Hud.ComboBar!.GetChildByPath("num.title")!.Text);
    }

    [Fact]
    public void The_combo_bar_counts_eliminations_in_a_row_and_goes_away_when_the_window_runs_out()
    {
        Play();
        foreach (int c in new[] { -4, -3, -2, -1, 0, 1 })
            _t.TapTile(0, c, 0);
        _t.Run(1000);

        var bar = _t.Hud.ComboBar!;
        Assert.Equal("x2", bar.GetChildByPath("num.title")!.Text);
        // The first elimination pays 5, as the single triple shows, and the second in a row pays
        // 10, which makes 15.
        Assert.Equal(15, GameDataMgr.Score);
        Assert.Equal(7200, bar.Max);
        Assert.InRange(bar.Value, 6000, 7200);
        Assert.Equal(1, bar.Alpha, 3);

        // Longer than the bar's maximum of 7200, so the combo window has run out whatever was left
        // of it.
        _t.Run(7500);
        Assert.Equal(0, _t.Hud.ComboShown);
        Assert.Equal(0, bar.Alpha, 3);
    }

    [Fact]
    public void Fifteen_seconds_without_movement_start_a_pulse_on_the_hint_button()
    {
        Play();
        // The tile's flight to the bar is the last movement.
        _t.TapTile(0, -4, 0);
        _t.Run(14_000);
        // The idle time counts from the end of the tile's flight, so it is still under 15 seconds
        // here and past them after two more.
        Assert.Null(_t.Hud.Pulsing);

        _t.Run(2_000);
        Assert.Same(_t.Hud.TipsBtn, _t.Hud.Pulsing);
        _t.Run(250);
        Assert.True(_t.Hud.TipsBtn!.ScaleX > 1.02f);
    }

    [Fact]
    public void Without_hints_the_nudge_falls_to_undo_and_a_tile_moving_ends_it()
    {
        // Stored before Play, so the level starts without free hints and the nudge has to pass
        // over the hint button.
        PlayerPrefsMgr.SetInt(GameDataMgr.FreeTipKey, 0, false);
        Play();
        _t.Run(16_000);
        Assert.Same(_t.Hud.BackBtn, _t.Hud.Pulsing);

        _t.TapTile(0, -4, 0);
        _t.Run(100);

        Assert.Null(_t.Hud.Pulsing);
        // Ending the pulse must also restore the scale, or the button would stay enlarged.
        Assert.Equal(1f, _t.Hud.BackBtn!.ScaleX, 3);
    }

    [Fact]
    public void A_locked_tool_is_never_nudged()
    {
        // At level 4 undo is unlocked but the hint is not. With the undo count set to 0 as well,
        // no tool is left that the nudge may pick.
        Play(maxLevel: 4);
        PlayerPrefsMgr.SetInt(GameDataMgr.FreeBackKey, 0, false);
        GameDataMgr.Init();
        _t.Wnd.RefreshHud();
        _t.Run(16_000);

        Assert.Null(_t.Hud.Pulsing);
    }

    [Fact]
    public void Each_elimination_puts_three_coins_in_the_piggy_bank_with_three_pops()
    {
        Play();
        // A cooldown above zero rules out the big coin, so the elimination pays exactly three
        // small ones.
        _t.Wnd.PigCooldown = 1000;
        int before = GameDataMgr.GetPigAmount();
        foreach (int c in new[] { -4, -3, -2 })
            _t.TapTile(0, c, 0);
        Assert.True(_t.RunUntil(() => GameDataMgr.GetPigAmount() != before, 2000));
        _t.Run(600);

        Assert.Equal(before + 3, GameDataMgr.GetPigAmount());
        Assert.Equal(before + 3, _t.Hud.PigBar!.Value, 3);
        Assert.Equal(GameDataMgr.GetPigCapacity(), _t.Hud.PigBar.Max);
        // A pop is recognised by its "+1" title, wherever it hangs in the window's tree.
        var pops = Descendants(_t.Wnd.Root()!).Where(c => c.GetChild(PopTxt.TitleOf(2))?.Text == "+1").ToList();
        Assert.Equal(3, pops.Count);
        // Side by side, not on one spot.
        Assert.Equal(3, pops.Select(p => p.LocalToRoot(p.Size / 2).X).Distinct().Count());
    }

    [Fact]
    public void Quick_eliminations_fill_the_piggy_for_each_but_never_show_more_than_a_few_pops_at_once()
    {
        Play();
        _t.Wnd.PigCooldown = 1000;
        int before = GameDataMgr.GetPigAmount();
        // The highest number of pops seen at one time. They come and go, so the tree is sampled
        // after each short run instead of once at the end.
        int most = 0;
        // Two triples one after the other, as in a combo.
        foreach (int c in new[] { -4, -3, -2, -1, 0, 1 })
        {
            _t.TapTile(0, c, 0);
            _t.Run(100);
            most = Math.Max(most, PopCount());
        }
        for (int ms = 0; ms < 2500; ms += 50)
        {
            _t.Run(50);
            most = Math.Max(most, PopCount());
        }

        // Both triples pay in full although the pops are capped, so the amount does not depend on
        // what is shown.
        Assert.Equal(before + 2 * PigFeed.PigSmallCoins, GameDataMgr.GetPigAmount());
        // Equality, not just an upper limit: the two triples must really reach the cap, or the
        // test would not exercise it.
        Assert.Equal(PigFeed.MaxPigPops, most);
    }

    private int PopCount() => Descendants(_t.Wnd.Root()!).Count(c => c.GetChild(PopTxt.TitleOf(2))?.Text == "+1");

    /// <summary>
    /// Walks the tree depth first and leaves out the parent itself. It is lazy, so both callers
    /// read it to the end at once, before the tree changes.
    /// </summary>
    private static IEnumerable<UiComponent> Descendants(UiComponent parent)
    {
        foreach (var child in parent.Children.OfType<UiComponent>())
        {
            yield return child;
            foreach (var below in Descendants(child))
                yield return below;
        }
    }

    // A seed whose first draw from [0, 100) is below 10 (a big coin) or not.
    private static int SeedFor(bool bigCoin)
    {
        // There is no upper limit: the search ends because the chance lies between 0 and 100, so
        // both outcomes turn up among the seeds.
        for (int seed = 0; ; seed++)
        {
            GameRandom.Seed(seed);
            // The comparison binds tighter than the equality, so this asks whether "the draw is a
            // big coin" matches the wanted outcome.
            if (GameRandom.Range(0, 100) < PigFeed.BigCoinChance == bigCoin)
                return seed;
        }
    }

    [Fact]
    public void A_big_coin_flies_into_the_piggy_icon_and_pays_ten_to_nineteen()
    {
        Play();
        _t.Wnd.PigCooldown = 0;
        int before = GameDataMgr.GetPigAmount();
        // SeedFor has used up the draw it tested, so the seed is set again for JoinPig to meet
        // that draw first.
        GameRandom.Seed(SeedFor(bigCoin: true));

        _t.Wnd.JoinPig(new Vector2(360, 700));

        Assert.Equal(PigFeed.PigCooldownAfterBigCoin, _t.Wnd.PigCooldown);
        // Taken while the coin is flying, directly under the root, so its disposal can be checked
        // after landing.
        var coin = UiRoot.Instance.Children.OfType<UiLoader>().Single(l => l.Name == PigFeed.BigCoinItem);
        // The cooldown is set at launch, but the money arrives with the coin: the amount is
        // unchanged until the flight is over.
        Assert.Equal(before, GameDataMgr.GetPigAmount());
        _t.Run(3000);

        Assert.True(coin.IsDisposed);
        Assert.InRange(GameDataMgr.GetPigAmount() - before, 10, 19);
    }

    /// <summary>
    /// Each case fails one condition alone. With (true, 1) the draw would win but the cooldown
    /// blocks it; with (false, 0) the cooldown is over but the draw loses. Both pay three small
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_big_coin_waits_for_its_cooldown_and_a_small_chance(bool bigDraw, int cooldown)
    {
        Play();
        _t.Wnd.PigCooldown = cooldown;
        int before = GameDataMgr.GetPigAmount();
        GameRandom.Seed(SeedFor(bigDraw));

        _t.Wnd.JoinPig(new Vector2(360, 700));

        Assert.Equal(before + 3, GameDataMgr.GetPigAmount());
        // The count goes down by one even from zero, so the second case ends at -1.
        Assert.Equal(cooldown - 1, _t.Wnd.PigCooldown);
        Assert.DoesNotContain(UiRoot.Instance.Children, c => c.Name == PigFeed.BigCoinItem);
    }

    [Fact]
    public void A_full_piggy_bank_shows_the_claim_tip_and_wobbles()
    {
        // Stored before Play, so the level already opens with a full bank.
        PlayerPrefsMgr.SetInt(PiggyBank.Key, 1500, false);
        Play();
        _t.Run(100);

        Assert.True(_t.Hud.PigTip!.Visible);
        Assert.True(_t.Hud.PigBtn!.GetTransition("show")!.IsPlaying);
        Assert.Equal(LocaleText.Get("领取"), ((UiComponent)_t.Hud.PigTip).GetChild("tip")!.Text);
    }
}
