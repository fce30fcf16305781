/*
 * Exercises reading of stored progress that has the wrong type, shape or range. Tests place raw
 * values in the store first, then read through PlayerPrefsMgr or load with GameDataMgr.Init, since
 * values placed after the first read would be hidden by the cache. Convertible and out-of-range
 * values are used with a warning, while unreadable ones are left in the store with an error and
 * the game runs on defaults. Put and Read pick the store call by the value's type, and the
 * Saturating tests cover the arithmetic for figures near the int limits.
 */
namespace Trivo.Game.Tests;

/// <summary>Stored values written with another type, out of range or near the ends of an int, as a damaged or hand-edited store holds them.</summary>
public sealed class StoredValueTests : IDisposable
{
    private readonly ProgressTestHost _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string, object, int> Convertible => new()
    {
        { "the current level as a float", 16.0f, 16 },
        { "coins as text", "400", 400 },
        { "text with spaces and a sign", " -7 ", -7 },
        { "text of a whole float", "16.0", 16 },
    };

    [Theory]
    [MemberData(nameof(Convertible))]
    public void A_whole_number_stored_as_another_type_is_read_as_that_number(string why, object stored, int expected)
    {
        Put("k", stored);

        // Assert.True is used so that the case's description appears as the failure message.
        Assert.True(expected == PlayerPrefsMgr.GetInt("k", 1), why);
        Assert.Single(_t.Warnings, w => w.Contains("\"k\"", StringComparison.Ordinal));
        Assert.Empty(_t.Errors);
    }

    /// <summary>
    /// Each value fails in its own way: a fraction, not a number, a size beyond int, letters, no
    /// digits at all, or digits followed by a word.
    /// </summary>
    public static TheoryData<object> Unreadable => new() { 16.5f, float.NaN, 1e12f, "abc", "", "400 coins" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_stored_value_that_is_no_whole_number_is_kept_untouched_while_the_game_plays_with_the_default(object stored)
    {
        Put(GameDataMgr.CurLevelKey, stored);

        GameDataMgr.Init();
        Assert.Equal(1, GameDataMgr.CurLevel);
        // Raises the level in memory from the default 1 to 2. The flush that follows must not
        // write that 2 over the unreadable value.
        GameDataMgr.CompleteLevel();
        PlayerPrefsMgr.Flush(_t.Host.Prefs);

        Assert.Equal(2, GameDataMgr.CurLevel);
        // The value is read back with its own type, because another getter could convert it or
        // give a default. NaN passes too, as the comparison goes through Equals, where NaN equals
        // NaN.
        Assert.Equal(stored, Read(GameDataMgr.CurLevelKey, stored));
        Assert.Single(_t.Errors, e => e.Contains(GameDataMgr.CurLevelKey, StringComparison.Ordinal));
    }

    [Fact]
    public void A_number_stored_where_text_is_expected_reads_as_its_decimal_text()
    {
        _t.Stored("lge", 5);

        Assert.Equal("5", PlayerPrefsMgr.GetString("lge"));
    }

    /// <summary>
    /// The cases are a whole array with more text after it, an array without its end, and an object
    /// in place of an array.
    /// </summary>
    [Theory]
    [InlineData("[3],\"data\":[1,2,3]")]
    [InlineData("[1,2")]
    [InlineData("{\"target\":[1]}")]
    public void A_stored_list_that_is_not_one_whole_array_is_refused_and_kept(string stored)
    {
        _t.Stored(GameDataMgr.LvStarsKey, stored);

        GameDataMgr.Init();
        GameDataMgr.RecordStars(1, 3);
        GameDataMgr.CompleteLevel();

        // The refused list counts as empty, so recording 3 stars for level 1 gives a list of one
        // element.
        Assert.Equal(new[] { 3 }, GameDataMgr.LvStars);
        Assert.Equal(stored, _t.StoreText(GameDataMgr.LvStarsKey));
        Assert.Single(_t.Errors, e => e.Contains(GameDataMgr.LvStarsKey, StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_list_is_parsed_as_the_array_itself()
    {
        Assert.Equal(new List<int> { 1, 2, 3 }, JsonUtil.fromJson<List<int>>("[1,2,3]"));
        Assert.Equal(new[] { 4, 5 }, JsonUtil.fromJson<int[]>(" [4, 5] "));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonUtil.fromJson<List<int>>("[3],\"data\":[1,2,3]"));
    }

    /// <summary>
    /// The level has a lower bound of 1, the other three figures one of 0; a stored -5 thus gives
    /// level 1 and a stored -3 gives 0 free uses.
    /// </summary>
    [Theory]
    [InlineData(GameDataMgr.CurLevelKey, 0, 1)]
    [InlineData(GameDataMgr.CurLevelKey, -5, 1)]
    [InlineData(GameDataMgr.FreeBackKey, -3, 0)]
    [InlineData(GameDataMgr.FreeAddTileKey, int.MinValue, 0)]
    [InlineData(GameDataMgr.StarChestKey, -1, 0)]
    public void Values_out_of_their_range_are_clamped_when_read(string key, int stored, int expected)
    {
        _t.Stored(key, stored);

        GameDataMgr.Init();

        int read = key switch
        {
            GameDataMgr.CurLevelKey => GameDataMgr.CurLevel,
            GameDataMgr.FreeBackKey => GameDataMgr.FreeBackNum,
            GameDataMgr.FreeAddTileKey => GameDataMgr.FreeAddTileNum,
            _ => GameDataMgr.StarChestStars,
        };
        Assert.Equal(expected, read);
        Assert.Single(_t.Warnings, w => w.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_current_level_above_the_highest_raises_the_highest_so_no_level_reached_is_lost()
    {
        _t.Stored(GameDataMgr.CurLevelKey, 16);
        _t.Stored(GameDataMgr.MaxLevelKey, 3);

        GameDataMgr.Init();

        // The highest level follows the current one up, from 3 to 16, instead of pulling the
        // current one down to 3.
        Assert.Equal((16, 16), (GameDataMgr.CurLevel, GameDataMgr.MaxLevel));
    }

    /// <summary>
    /// 2,147,483,640 + 30 would wrap to a negative int, so the sum stops at int.MaxValue; -5 + 3
    /// stays in range and gives a plain -2.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_640, 30, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 3, -2)]
    public void Additions_to_stored_figures_stop_at_the_end_of_the_range(int a, int b, int sum) =>
        Assert.Equal(sum, Saturating.Add(a, b));

    /// <summary>
    /// 0 - int.MinValue is one more than int.MaxValue, so even this single step has to be held at
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(0, int.MinValue, int.MaxValue)]
    [InlineData(int.MinValue, 1, int.MinValue)]
    [InlineData(400, 150, 250)]
    public void Subtractions_stop_at_the_end_of_the_range(int a, int b, int difference) =>
        Assert.Equal(difference, Saturating.Subtract(a, b));

    [Fact]
    public void Star_chest_and_tool_uses_saturate_where_they_are_added()
    {
        _t.Stored(GameDataMgr.StarChestKey, int.MaxValue - 1);
        _t.Stored(GameDataMgr.FreeTipKey, int.MaxValue - 2);
        GameDataMgr.Init();

        // Starting one below the limit, adding 3 would overflow by two; the stored figure must end
        // exactly at int.MaxValue.
        GameDataMgr.AddStarChestStars(3);
        GameDataMgr.AddTips(10);

        Assert.Equal(int.MaxValue, _t.StoreInt(GameDataMgr.StarChestKey));
        Assert.Equal(int.MaxValue, _t.StoreInt(GameDataMgr.FreeTipKey));
    }

    /// <summary>
    /// Stores a value under its own type. Anything that is neither float nor string is unboxed as
    /// int, so a case of another type throws here.
    /// </summary>
    private void Put(string key, object value)
    {
        switch (value)
        {
            case float f: _t.Host.Prefs.SetFloat(key, f); break;
            case string s: _t.Stored(key, s); break;
            default: _t.Stored(key, (int)value); break;
        }
    }

    /// <summary>
    /// Only the type of like matters, not its value. The -1 defaults make an absent key differ from
    /// the values these tests store.
    /// </summary>
    private object Read(string key, object like) => like switch
    {
        float => _t.Host.Prefs.GetFloat(key, -1f),
        string => _t.Host.Prefs.GetString(key),
        _ => _t.Host.Prefs.GetInt(key, -1),
    };
}
