/*
 * Checks the sound manager by sending it messages and reading what reaches a RecordingAudio in
 * place of a real device. The constructor writes the sound table and its WAV files; a test then
 * calls Start, which puts in a fresh recorder and runs InitMgr, so a stored preference has to be
 * set before that call. Sources are told apart by position: the first is the background music made
 * at start, the second the loop source made by the first PlayLoopSound.
 */
namespace Trivo.Game.Tests;

public sealed class SoundMgrTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private RecordingAudio _audio = new();

    public SoundMgrTests()
    {
        // Two heading lines come before the rows. Row 4 points to sounds/gone, for which no WAV is
        // written below, so it gives a name that is in the table but has no clip.
        _t.WriteAsset("cfg/sound.txt",
            "编号\t音效名\t资源路径\nID\tName\tURL\n" +
            "1\t通用-背景音乐\tsounds/music\n2\tTw3_选中方块\tsounds/tap\n3\t通用-大转盘\tsounds/wheel\n4\tTw3_撤回\tsounds/gone\n");
        _t.WriteWav("sounds/music.wav", 1, 2, 3);
        _t.WriteWav("sounds/tap.wav", 4);
        _t.WriteWav("sounds/wheel.wav", 5, 6);
    }

    public void Dispose() => _t.Dispose();

    private SoundMgr Start()
    {
        // The recorder has to be on the host before InitMgr, because the music source is created
        // during that call.
        _audio = new RecordingAudio();
        _t.Host.Audio = _audio;
        var mgr = new SoundMgr();
        mgr.InitMgr();
        return mgr;
    }

    private static int Status(MsgId id) => MsgSender.SendNil(id)!.AsInt();

    [Fact]
    public void On_first_launch_both_switches_are_on_and_the_music_loops_at_full_volume()
    {
        Start();

        Assert.Equal(1, Status(MsgId.GetSoundStatus));
        Assert.Equal(1, Status(MsgId.GetBgSoundStatus));
        var music = Assert.Single(_audio.Sources);
        Assert.Equal("music", music.Clip!.Name);
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);
    }

    [Fact]
    public void With_music_switched_off_the_music_still_starts_but_silent()
    {
        _t.Host.Prefs.SetInt("_BgSoundValue", 0);

        Start();

        var music = Assert.Single(_audio.Sources);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Volume);
    }

    [Fact]
    public void Music_switched_off_and_on_is_muted_and_restored_without_restarting()
    {
        Start();
        var music = _audio.Sources[0];

        MsgSender.SendInt(MsgId.SwitchBgSoundStatus, 0);
        Assert.Equal(0f, music.Volume);
        MsgSender.SendInt(MsgId.SwitchBgSoundStatus, 1);

        Assert.Equal(1f, music.Volume);
        // One play and no stop show that the switch works through the volume alone.
        Assert.Equal(1, music.Plays);
        Assert.Equal(0, music.Stops);
    }

    [Fact]
    public void Effects_switched_off_leave_a_running_loop_alone_and_silence_what_comes_next()
    {
        Start();
        MsgSender.SendString(MsgId.PlayLoopSound, "通用-大转盘");
        var loop = _audio.Sources[1];

        MsgSender.SendInt(MsgId.SwitchSoundStatus, 0);
        // The effects switch takes hold when a sound is requested: the running loop stays at 1,
        // the one-shot after it is recorded at 0, and asking for the loop again brings the same
        // source down to 0.
        Assert.Equal(1f, loop.Volume);
        MsgSender.PlayClipSound("Tw3_选中方块");
        MsgSender.SendString(MsgId.PlayLoopSound, "通用-大转盘");

        Assert.Equal([("tap", 0f)], _audio.OneShots);
        Assert.Equal(0f, loop.Volume);
        Assert.Equal(2, _audio.Sources.Count);
    }

    /// <summary>
    /// The first name is missing from the table, the second is listed without its file; both take
    /// the same path to the error and the answer 1.
    /// </summary>
    [Theory]
    [InlineData("Tw3_不存在")]
    [InlineData("Tw3_撤回")]
    public void A_sound_without_a_clip_plays_nothing_logs_the_name_and_still_answers_done(string name)
    {
        Start();

        Assert.Equal(1, MsgSender.SendString(MsgId.PlayClipSound, name)!.AsInt());

        Assert.Empty(_audio.OneShots);
        Assert.Contains("缺音效：" + name, _t.Errors);
    }

    [Fact]
    public void A_clip_plays_once_at_the_effects_volume()
    {
        Start();

        MsgSender.PlayClipSound("Tw3_选中方块");
        MsgSender.PlayClipSound("Tw3_选中方块");

        Assert.Equal([("tap", 1f), ("tap", 1f)], _audio.OneShots);
    }

    [Fact]
    public void One_loop_source_plays_the_latest_request_and_stops_on_request()
    {
        Start();
        MsgSender.SendString(MsgId.PlayLoopSound, "通用-大转盘");
        MsgSender.SendString(MsgId.PlayLoopSound, "通用-背景音乐");
        var loop = _audio.Sources[1];
        Assert.Equal("music", loop.Clip!.Name);
        Assert.True(loop.Loop);

        // The string does not match the playing clip, yet the loop stops, so the request does not
        // select by name. Its answer is null, where PlayClipSound answers 1.
        Assert.Null(MsgSender.SendString(MsgId.StopLoopSound, "ignored"));

        Assert.False(loop.IsPlaying);
        Assert.Equal(2, _audio.Sources.Count);
        Assert.True(_audio.Sources[0].IsPlaying);
    }

    [Fact]
    public void Stopping_before_any_loop_does_nothing()
    {
        Start();

        MsgSender.SendString(MsgId.StopLoopSound, "");

        // A single source shows that the stop request does not create the loop source just to stop
        // it.
        Assert.Single(_audio.Sources);
        Assert.Equal(0, _audio.Sources[0].Stops);
    }

    [Fact]
    public void A_loop_or_music_name_without_a_clip_plays_silence_without_a_message()
    {
        Start();

        MsgSender.SendString(MsgId.PlayLoopSound, "通用-没有");
        MsgSender.SendString(MsgId.PlayBgSound, "通用-没有");

        // The failed PlayBgSound also takes the clip off the first source, so the music that was
        // running since Start ends as well.
        Assert.All(_audio.Sources, s => Assert.Null(s.Clip));
        Assert.All(_audio.Sources, s => Assert.False(s.IsPlaying));
        Assert.DoesNotContain(_t.Errors, e => e.StartsWith("缺音效", StringComparison.Ordinal));
    }
}
