
/*
 * Drives sharing through the same messages the game sends, then reads what reached the fake bridge
 * and the recorded tasks and analytics. A host is built for each case and disposed after it.
 * Settings are written before the game starts, then a message is sent, and time is run on where a
 * window has to open or close.
 */
namespace Trivo.Game.Tests;

/// <summary>Sharing: the share text, the invitation window and the video channel that exists only when set.</summary>
public sealed class ShareMgrTests : IDisposable
{
    private readonly PlayHost _t = MenuGame.Create();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_invitation_copies_the_share_text_counts_the_share_task_and_closes()
    {
        LanguageSetting.Instance.SetLanguage("English");
        _t.Start(12);
        MsgSender.SendNil(MsgId.OpenShareFriend);
        _t.Run(500);
        var wnd = _t.Mgr<ShareMgr>().Window!;
        Assert.Equal("Share now!", wnd.ShareButton!.Title);

        _t.Tap(wnd.ShareButton);
        _t.Run(500);

        Assert.False(wnd.IsOpen());
        // The key is Chinese, so this comparison alone would also pass if no translation were
        // found; the next line rules that out.
        Assert.Equal(LocaleText.Format("据说IQ 130的才能可以达到这个水平！"), MenuGame.Bridge.ClipboardText);
        Assert.NotEqual("据说IQ 130的才能可以达到这个水平！", MenuGame.Bridge.ClipboardText);
        Assert.Equal([(3, 1, true)], _t.Sent.Tasks);
    }

    [Theory]
    [InlineData("", false, null)]
    [InlineData("  ", false, null)]
    [InlineData("@trivogames", true, "https://www.youtube.com/@trivogames")]
    [InlineData("https://video.example/trivo", true, "https://video.example/trivo")]
    public void The_channel_button_exists_only_with_a_channel_setting(string channel, bool shown, string? opened)
    {
        // Whitespace counts as no channel. A handle gets the YouTube address put before it, while
        // a full https address is opened as it stands.
        BridgeSettings.VideoChannel = channel;
        _t.Start(12);

        MsgSender.SendNil(MsgId.OnYoutube);

        Assert.Equal(shown, ShareMgr.HasChannel);
        Assert.Equal(opened, MenuGame.Bridge.LastOpenedUrl);
        // Without a channel the message must leave no trace: no address opened, no task counted
        // and no analytics event.
        Assert.Equal(shown ? [(7, 1, true)] : [], _t.Sent.Tasks);
        Assert.Equal(shown, _t.Sent.Analytics.Contains(("youtube", "任务点击跳转YOUTUBE")));
    }
}
