/*
 * Decodes the shipped clips through SoundTableMgr and measures their samples, so a missing,
 * silent, overlong or overdriven sound fails without anyone listening. A ShippedAssets host is
 * built for each case and disposed after it, and its error log must stay empty while the listed
 * names load. The music gets extra checks on its loop point, and the whole sound table is searched
 * for duplicates.
 */
namespace Trivo.Game.Tests;

/// <summary>Every sound the game plays has a table row and a 16-bit PCM clip that is neither silent nor clipped.</summary>
public sealed class ShippedSoundsTests : IDisposable
{
    private readonly ShippedAssets _a = new();

    public void Dispose() => _a.Dispose();

    /// <summary>The names the game plays, with the longest a clip of that kind may last.</summary>
    public static TheoryData<string, double> PlayedSounds => new()
    {
        { "通用-点击（界面）", 0.3 },
        { "通用-金币", 0.8 },
        { "通用-胜利", 3 },
        { "通用-复活", 2 },
        { "通用-成就", 2 },
        { "通用-小金猪合成", 2 },
        { "通用-礼包奖励", 2 },
        { "通用-大转盘", 2 },
        { "通用-转盘停止", 2 },
        { "Tw3_选中方块", 0.3 },
        { "Tw3_消除方块", 1 },
        { "Tw3_开始洗牌", 1 },
        { "Tw3_撤回", 1 },
        { "Tw3_提示", 1 },
        { "Tw3_刷新洗牌", 1 },
        { "Tw3_加1格", 1 },
        { "Tw3_加1格获得", 1 },
        { "tw3_星星1", 1.2 },
        { "tw3_星星2", 1.2 },
        { "tw3_星星3", 1.2 },
        { "PT_获得拼图", 1.5 },
        { "通用-背景音乐", 90 },
    };

    [Theory]
    [MemberData(nameof(PlayedSounds))]
    public void Every_played_sound_loads_as_an_audible_unclipped_clip(string name, double longest)
    {
        var clip = SoundTableMgr.Instance.LoadClip(name);

        Assert.NotNull(clip);
        Assert.Empty(_a.Errors);
        Assert.InRange(clip!.LengthSeconds, 0.05, longest);
        // Widening to int comes first because Math.Abs throws on the smallest 16-bit value,
        // -32768; as an int it becomes 32768 and simply fails the upper limit of 32000.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 8000, 32000);
    }

    [Fact]
    public void The_music_is_a_calm_loop_of_half_a_minute_or_more_that_repeats_without_a_jump()
    {
        var clip = SoundTableMgr.Instance.LoadClip("通用-背景音乐")!;
        var s = clip.Samples;

        Assert.InRange(clip.LengthSeconds, 30, 90);
        // Across the seam the wave moves no more than between two neighbouring samples inside the clip.
        var seam = Math.Abs(s[0] - s[^1]);
        // Sorts the steps between neighbouring samples and takes the one 99 % of the way up, so a
        // few sharp peaks do not loosen the limit. With 100,000 samples there are 99,999 steps and
        // index 99,000 is used.
        var typical = Enumerable.Range(1, s.Length - 1).Select(i => Math.Abs(s[i] - s[i - 1])).OrderBy(d => d).ElementAt(s.Length * 99 / 100);
        Assert.True(seam <= typical, $"seam step {seam} is larger than the 99th percentile step {typical}");
        // SampleRate / 10 samples are a tenth of a second in a mono clip.
        var startLoudness = s.Take(clip.SampleRate / 10).Average(v => Math.Abs((int)v));
        Assert.True(startLoudness > 100, "the loop must not start from silence, or it pauses at every repeat");
    }

    [Fact]
    public void No_two_sounds_share_a_file_or_sound_alike()
    {
        var rows = SoundTableMgr.Instance.GetDatas()!;
        Assert.Equal(rows.Length, rows.Select(r => r.URL).Distinct().Count());
        Assert.Equal(rows.Length, rows.Select(r => r.Name).Distinct().Count());

        // Two clips count as alike when both their length and the energy of their first 4096
        // samples match. The sum is a long because three squares of 32000 already exceed an int.
        var fingerprints = rows.Select(r => SoundTableMgr.Instance.LoadClip(r.Name)!)
            .Select(c => (c.Samples.Length, Energy: c.Samples.Take(4096).Sum(v => (long)v * v)))
            .ToList();
        Assert.Equal(fingerprints.Count, fingerprints.Distinct().Count());
    }
}
