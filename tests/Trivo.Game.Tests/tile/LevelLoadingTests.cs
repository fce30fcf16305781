/*
 * Levels are written as small text files into a test host, loaded through one shared LevelLoader,
 * and judged by the board that results and by what the host collected in Sent and Errors. The
 * constructor fills the replacement range first, so a test needs only to add or overwrite the
 * files it is about. The cases cover a level past the last, a damaged or missing file, a range
 * with no readable file, and a daily challenge.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Trivo.Game.Tests;

/// <summary>Loading levels by number through the game host's resources.</summary>
public sealed class LevelLoadingTests : IDisposable
{
    private readonly ProgressTestHost _t = new(tables: false);
    private readonly LevelLoader _loader = new();

    public LevelLoadingTests()
    {
        // Every replacement level n is a row of three tiles wanting n types, so a board tells its number.
        for (int n = LevelLoader.ReplacementFrom; n <= LevelLoader.LastLevel; n++)
            _t.WriteAsset("levels/" + n, $"0,0,0,0,1,0,0,2,0,1,{n},21");
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Holds only for boards from the constructor's files, where the type count was set to the
    /// level number; other boards have a real type count here.
    /// </summary>
    private int LoadedNumber => _loader.Level.TypeCount;

    [Fact]
    public void The_last_level_loads_its_own_file_and_levels_beyond_it_draw_one_reported_as_a_bug()
    {
        _loader.LoadLevel(2000);
        Assert.Equal(2000, LoadedNumber);
        Assert.Empty(_t.Sent);

        var drawn = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            // Emptied on each pass, so the comparison below sees the log of this load alone.
            _t.Sent.Clear();
            _loader.LoadLevel(2001);
            int n = LoadedNumber;
            Assert.InRange(n, 500, 1999);
            Assert.Equal(new[] { $"log Bug 玩家突破2001关，随机一关给他：{n}" }, _t.Sent);
            drawn.Add(n);
        }

        // The replacement is drawn again at every load.
        Assert.True(drawn.Count > 20);
        Assert.Empty(_t.Errors);
    }

    /// <summary>
    /// The last three numbers of a text are settings and the ones before them are tiles of three
    /// numbers each. The last case has 15 numbers, so 12 are left for tiles, which makes 4 tiles
    /// and no whole triple.
    /// </summary>
    [Theory]
    [InlineData(null, "the file levels/7 is missing")]
    [InlineData("", "the file is empty")]
    [InlineData("0,0,0,0,1,0,0,2,0,1,3,1\n\n0,5", "not an integer")]
    [InlineData("0,0,0,0,1,0,12,2,0,1,3,1", "layer 12")]
    [InlineData("0,0,0,0,1,0,0,1,0,1,3,1", "repeats the key (0,1,0)")]
    [InlineData("0,0,0,0,1,0,0,2,0,0,3,0,1,3,1", "tile count 4 is not a multiple of 3")]
    public void A_damaged_level_file_is_refused_in_one_error_line_and_a_drawn_level_is_played(string? text, string fault)
    {
        // Null leaves the file unwritten, which is the missing case; an empty string writes a file
        // with nothing in it.
        if (text != null)
            _t.WriteAsset("levels/7", text);

        _loader.LoadLevel(7);

        var error = Assert.Single(_t.Errors);
        var match = Regex.Match(error, @"^Level 7 refused: (.*); playing level (\d+) instead$");
        Assert.True(match.Success, error);
        Assert.Contains(fault, match.Groups[1].Value);
        // The constructor's boards carry their own number, so this ties the level named in the
        // message to the board really in play.
        Assert.Equal(int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), LoadedNumber);
        Assert.InRange(LoadedNumber, 500, 1999);
        Assert.Equal(3, _loader.InitialCount);
    }

    [Fact]
    public void When_no_level_file_can_be_read_the_built_in_board_is_played_and_can_be_cleared()
    {
        // Overwrites the constructor's boards, so every draw fails too. Level 3 was never written
        // and fails first.
        for (int n = LevelLoader.ReplacementFrom; n <= LevelLoader.LastLevel; n++)
            _t.WriteAsset("levels/" + n, "damaged");

        _loader.LoadLevel(3);

        var errors = _t.Errors.ToList();
        // One line for level 3, seven for damaged replacements, and a last one for the built-in
        // board.
        Assert.Equal(9, errors.Count);
        Assert.StartsWith("Level 3 refused: the file levels/3 is missing", errors[0]);
        Assert.All(errors.Skip(1).Take(7), e => Assert.Contains("\"damaged\" is not an integer", e));
        Assert.Contains("built-in board", errors[8]);
        var tiles = _loader.Level.Tiles;
        Assert.Equal(24, tiles.Count);
        Assert.All(tiles.GroupBy(t => t.Type), g => Assert.Equal(0, g.Count() % 3));
        // Three pictures can never fill a bar of seven, so any order of play clears this board.
        Assert.Equal(3, _loader.ChosenTypes.Count);
        Assert.Contains(tiles, t => !t.Covered);
    }

    [Fact]
    public void A_daily_challenge_adds_three_types_and_counts_its_own_level_as_the_one_played()
    {
        // Five types in free drawing: above level 5 the game draws one fewer.
        _t.WriteAsset("levels/80", BoardFixture.Text(BoardFixture.Row(30), 1, 5, 21));
        _t.WriteAsset("levels/3", BoardFixture.Text(BoardFixture.Row(30), 1, 5, 21));

        _loader.LoadLevel(3);
        // Level 3 is not above 5, so all five types are dealt.
        Assert.Equal((5, 5), (_loader.Level.TypeCount, _loader.ChosenTypes.Count));

        GameDataMgr.SetChallenge(20260107);
        Assert.InRange(GameDataMgr.GetPlayLevel(), 50, 149);
        _loader.LoadLevel(80);
        Assert.Equal(8, _loader.Level.TypeCount);
        // The file's 5 types plus 3 give 8. The challenge's play level is at least 50, so one
        // fewer is drawn, which leaves 7.
        Assert.Equal(GameDataMgr.GetPlayLevel() > 5 ? 7 : 8, _loader.ChosenTypes.Count);

        // Dealing again starts from the same 8 types, so the count stays 7 and does not shrink
        // with each deal.
        _loader.AssignTypes();
        Assert.Equal(7, _loader.ChosenTypes.Count);
        Assert.Empty(_t.Errors);
    }
}
