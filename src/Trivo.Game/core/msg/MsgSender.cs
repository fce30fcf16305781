using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The send functions the game calls: each builds its record and sends it, keeping the answer.
/// An answer must be read at once; it is recycled at the next dispatcher tick.
/// </summary>
public static class MsgSender
{
    public static MsgRst? SendMsg(MsgBase msg) => MsgDispatcher.Send(msg, true);

    public static MsgRst? SendNil(MsgId id) => MsgDispatcher.Send(MsgNil.Create(id), true);

    public static MsgRst? SendInt(MsgId id, int value) => MsgDispatcher.Send(MsgInt.Create(id, value), true);

    public static MsgRst? SendInt2(MsgId id, int first, int second) => MsgDispatcher.Send(MsgInt2.Create(id, first, second), true);

    public static MsgRst? SendString(MsgId id, string text) => MsgDispatcher.Send(MsgString.Create(id, text), true);

    public static MsgRst? SendString2(MsgId id, string first, string second) =>
        MsgDispatcher.Send(MsgString2.Create(id, first, second), true);

    public static MsgRst? SendCallBackBool(MsgId id, Action<bool>? callback) =>
        MsgDispatcher.Send(MsgCallBackBool.Create(id, callback), true);

    public static MsgRst? SendTaskData(MsgId id, TaskData? task) => MsgDispatcher.Send(MsgTaskData.Create(id, task), true);

    public static MsgRst? SendTaskType(MsgId id, int taskType, int amount, bool accumulate) =>
        MsgDispatcher.Send(MsgTaskType.Create(id, taskType, amount, accumulate), true);

    /// <summary>Reports a count of a task type to the task manager.</summary>
    public static MsgRst? SendTaskType(MsgId id, TaskType taskType, int amount, bool accumulate) =>
        SendTaskType(id, (int)taskType, amount, accumulate);

    public static MsgRst? SendCbVec2Img(MsgId id, Vector2 start, Vector2 end, Action? callback, UiObject? target, float scale, string icon, int count, int bend) =>
        MsgDispatcher.Send(MsgCbVec2Img.Create(id, start, end, callback, target, scale, icon, count, bend), true);

    public static MsgRst? SendStringLong(MsgId id, string text, long value) =>
        MsgDispatcher.Send(MsgStringLong.Create(id, text, value), true);

    /// <summary>The coin balance; 0 when nothing answers.</summary>
    public static int GetCoin() => SendNil(MsgId.GetCoin)?.AsInt() ?? 0;

    /// <summary>Spends coins without reading the outcome; callers that need it send <see cref="MsgId.UseCoin"/> with <see cref="SendInt"/> and read AsBool.</summary>
    public static void UseCoin(int amount) => SendInt(MsgId.UseCoin, amount);

    /// <summary>Pays coins in; a non-empty source is also reported to analytics as an "InCome" event.</summary>
    public static void InCome(int amount, string? source)
    {
        SendInt(MsgId.InCome, amount);
        if (!string.IsNullOrEmpty(source))
            UmengLog("InCome", source);
    }

    /// <summary>Opens the piggy bank window in a mode (1 from the game and the home screen); <paramref name="onClosed"/> runs when it closes.</summary>
    public static void OpenPigWnd(int mode, Action? onClosed) => SendMsg(MsgInt2Cb.Create(MsgId.OpenPigWnd, mode, 0, onClosed));

    public static void PlayClipSound(string name) => SendString(MsgId.PlayClipSound, name);

    /// <summary>Asks for a rewarded video; with nobody to show one the callback hears "not watched" at once.</summary>
    public static void ShowVideo(Action<bool>? callback) => SendOrRefuse(MsgId.ShowVideo, callback);

    /// <summary>Asks for an interstitial; with nobody to show one the callback hears "not shown" at once, so flows waiting on it go on.</summary>
    public static void ShowInterstitial(Action<bool>? callback) => SendOrRefuse(MsgId.ShowInterstitial, callback);

    /// <summary>Whether a rewarded video is ready; false when nothing answers.</summary>
    public static bool HasVideo() => SendNil(MsgId.HasVideo)?.AsBool() ?? false;

    public static void UmengLog(string eventName, string label) => SendString2(MsgId.UmengLog, eventName, label);

    /// <summary>Whether some receiver has bound a handler for the id.</summary>
    public static bool IsHandled(MsgId id)
    {
        var receivers = MsgDispatcher.Instance?.Receivers;
        if (receivers == null)
            return false;
        for (int i = 0; i < receivers.Count; i++)
        {
            if (receivers[i].TryGetHandler(id, out _))
                return true;
        }

        return false;
    }

    private static void SendOrRefuse(MsgId id, Action<bool>? callback)
    {
        if (IsHandled(id))
            SendCallBackBool(id, callback);
        else
            callback?.Invoke(false);
    }

    public static void PlayLoopBeizer(Vector2 start, Vector2 end, Action? callback, UiObject? target, float scale, string icon, int count, int bend) =>
        SendCbVec2Img(MsgId.PlayLoopBeizer, start, end, callback, target, scale, icon, count, bend);
}
