/*
 * Brings up the managers through the InitMgrCtrl message instead of calling InitMgr by hand, and
 * checks that this alone starts the music and makes the vibration status answer 1. The table, the
 * WAV and the recorder must be in place before the message is sent.
 */
namespace Trivo.Game.Tests;

public sealed class SoundStartupTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_music_starts_when_the_feature_managers_are_created_and_vibration_answers()
    {
        _t.WriteAsset("cfg/sound.txt", "t\nID\tName\tURL\n1\t通用-背景音乐\tsounds/music\n");
        _t.WriteWav("sounds/music.wav", 1, 2);
        var audio = new RecordingAudio();
        _t.Host.Audio = audio;
        var ctrl = new MgrCtrl();

        MsgSender.SendNil(MsgId.InitMgrCtrl);

        Assert.Contains(ctrl.FeatureMgrs, m => m is SoundMgr);
        Assert.Contains(ctrl.FeatureMgrs, m => m is VibratorMgr);
        var music = Assert.Single(audio.Sources);
        Assert.Equal("music", music.Clip!.Name);
        Assert.True(music.IsPlaying);
        Assert.Equal(1, MsgSender.SendNil(MsgId.VibratorStatus)!.AsInt());
    }
}
