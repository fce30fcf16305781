using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Sharing: the share text copied for the player, the maker's video channel, and the window that
/// invites friends to play.
/// </summary>
public sealed class ShareMgr : BaseMgr, IMgr
{
    private ShareFriendWnd? _wnd;

    /// <summary>The invitation window; null until first opened.</summary>
    public ShareFriendWnd? Window => _wnd;

    /// <summary>Whether the game has a video channel to send players to; without one its button is hidden.</summary>
    public static bool HasChannel => BridgeUrls.YoutubeChannel(BridgeSettings.VideoChannel) != null;

    public void InitMgr()
    {
        RegisterMsg(MsgId.OnShare, OnShare);
        RegisterMsg(MsgId.OnYoutube, OnYoutube);
        RegisterMsg(MsgId.OpenShareFriend, OnOpenShareFriend);
    }

    private MsgRst? OnShare(MsgBase msg)
    {
        SDKUtils._inst?.Clipboard(LocaleText.Format("分享"), LocaleText.Format("据说IQ 130的才能可以达到这个水平！"));
        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Daily_Share, 1, true);
        return MsgRstInt.Done();
    }

    private MsgRst? OnYoutube(MsgBase msg)
    {
        if (!HasChannel)
        {
            // The button is hidden without a channel; a message from elsewhere still counts nothing.
            Log.Info("no video channel is set; nothing opened");
            return null;
        }

        SDKUtils._inst?.JumpYoutubeURL(BridgeSettings.VideoChannel);
        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Youtube, 1, true);
        MsgSender.UmengLog("youtube", "任务点击跳转YOUTUBE");
        return null;
    }

    private MsgRst? OnOpenShareFriend(MsgBase msg)
    {
        _wnd ??= new ShareFriendWnd();
        _wnd.Open();
        return MsgRstInt.Done();
    }
}
